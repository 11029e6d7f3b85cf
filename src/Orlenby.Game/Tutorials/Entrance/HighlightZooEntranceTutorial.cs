/*
 * Points at the gate until its buttons show, then at the info button, and finishes when the zoo
 * entrance popup opens. The story task is looked up once, in the constructor, and has to be active
 * for the tutorial to begin.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Quests.Story;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Tutorials.Entrance;

/// <summary>Shows where the zoo's own card is, once the first appeal has been collected.</summary>
public sealed class HighlightZooEntranceTutorial : ZooEntranceTutorial
{
    private readonly StoryChapterTask? _storyChapterTask;

    public HighlightZooEntranceTutorial(TutorialManager manager) : base(manager, TutorialType.HighlightZooEntrance) =>
        _storyChapterTask = FindStoryTarget()?.Task;

    public enum TutorialState
    {
        None = 0,
        HighlightZooEntrance = 1,
        HighlightInfoButton = 2,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    /// <summary>
    /// Without a story target the task is null, the pattern fails and the tutorial cannot begin.
    /// </summary>
    public override bool CanBegin => _storyChapterTask is { Active: true } && base.CanBegin;

    protected override void TakeFirstStep() => State = TutorialState.HighlightZooEntrance;

    /// <summary>
    /// Hiding the buttons steps back to the gate, so State can swing between the two.
    /// </summary>
    protected override void OnZooEntranceButtonOverlayVisibilityChanged(bool buttonsActive) =>
        State = buttonsActive ? TutorialState.HighlightInfoButton : TutorialState.HighlightZooEntrance;

    protected override void OnPopupOpened(PopupRequest request)
    {
        if (request is ZooEntrancePopupRequest)
        {
            Finish();
        }
    }
}
