using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Quests.Story;

/// <summary>Asks for the page of the active story task.</summary>
public sealed class StoryChapterPopupRequest(bool resetScrollView)
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: true)
{
    public bool ResetScrollView { get; } = resetScrollView;
}
