/*
 * A one-step tutorial that begins when the active chapter's active task asks for the highlight,
 * and finishes when that same task is completed. Being repeatable, it is never stored as completed
 * and can begin again for a later task.
 */
using Orlenby.Quests.Story;

namespace Orlenby.Tutorials.Story;

/// <summary>Points at the story button whenever a task that asks for it is ready to be paid.</summary>
public sealed class HighlightStoryChapterTaskCompletedTutorial(TutorialManager manager)
    : Tutorial(manager, TutorialType.HighlightStoryChapterTaskCompleted)
{
    private StoryChapter? _activeChapter;
    private StoryChapterTask? _activeTask;

    public enum TutorialState
    {
        None = 0,
        HighlightStoryChapterButton = 1,
    }

    public TutorialState State { get; private set => SetState(ref field, value); }

    public override bool CanBegin =>
        Dependencies.StoryChaptersManager.ActiveChapter is { ActiveTask.ShouldHighlightStoryChapterButton: true }
        && Manager.InitialTutorialFinished
        && base.CanBegin;

    protected override bool IsRepeatable => true;

    public override void Begin()
    {
        base.Begin();
        // Remembered so that Deinitialize unsubscribes from this very chapter, even if another has
        // become active meanwhile.
        _activeChapter = Dependencies.StoryChaptersManager.ActiveChapter;
        _activeTask = _activeChapter?.ActiveTask;
        _activeChapter?.TaskStateChangedEvent += OnTaskStateChanged;
        State = TutorialState.HighlightStoryChapterButton;
    }

    protected override void Deinitialize()
    {
        _activeChapter?.TaskStateChangedEvent -= OnTaskStateChanged;
        (_activeChapter, _activeTask) = (null, null);
        base.Deinitialize();
    }

    private void OnTaskStateChanged()
    {
        // The event does not say which task changed, so the remembered one is checked and other
        // changes are ignored.
        if (_activeTask is { Completed: true })
        {
            Finish();
        }
    }
}
