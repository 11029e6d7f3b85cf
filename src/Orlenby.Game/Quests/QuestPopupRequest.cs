using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Quests;

/// <summary>Asks for the list of daily or of ongoing quests.</summary>
public sealed class QuestPopupRequest(bool openDailyQuests)
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: true)
{
    public bool OpenDailyQuests { get; } = openDailyQuests;
}
