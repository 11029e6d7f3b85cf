using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Quests.DailyBonus;

/// <summary>Asks for the week of daily rewards.</summary>
public sealed class DailyBonusPopupRequest(Action? onPopupClosed = null)
    : PopupRequest(enqueue: true, dismissable: false, showModalBackground: true)
{
    public Action? OnPopupClosed { get; } = onPopupClosed;
}
