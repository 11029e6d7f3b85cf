/*
 * Decides which chapter of the story is active and saves the state of all enabled chapters. The
 * constructor picks up a chapter that was under way; a new one begins only when the initial
 * tutorial is finished, which two tutorial events announce. When the active chapter turns out to
 * be completed, it is released and the next one starts, until none is left. Other changes inside
 * the chapter are passed on through ChapterStateChangedEvent.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Shop;
using Orlenby.Tutorials;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Quests.Story;

/// <summary>Plays the chapters of the story one after another, once the introduction is over.</summary>
public sealed class StoryChaptersManager
{
    private readonly StorageDictionary _storage;
    private readonly TutorialIntermediary _tutorials;
    private readonly PopupManager _popupManager;
    private readonly List<StoryChapter> _storyChapters;

    public StoryChaptersManager(
        StorageDictionary storage, StoryChaptersProperties properties, StoryDependencies dependencies, TutorialIntermediary tutorials)
    {
        (_storage, _tutorials, _popupManager) = (storage, tutorials, dependencies.PopupManager);
        var saved = storage.GetStorageDict("StoryChapters");
        _storyChapters = properties.Chapters
            .Where(chapter => chapter.Enabled)
            .Select(chapter => new StoryChapter(saved.GetStorageDict(chapter.Identifier), chapter, dependencies));
        // A chapter that finished while being restored is no longer active here, so the search
        // passes over it and TryStartChapter continues after it.
        SetActiveChapter(_storyChapters.Find(chapter => chapter.Active));

        tutorials.DependencySetEvent += OnTutorialsChanged;
        tutorials.TutorialFinishedEvent += OnTutorialFinished;
    }

    public event Action? ChapterStateChangedEvent;

    public IReadOnlyList<StoryChapter> StoryChapters => _storyChapters;

    public StoryChapter? ActiveChapter { get; private set; }

    public bool TutorialRequirementMet => _tutorials.InitialTutorialFinished;

    public void TryStartChapter()
    {
        if (TutorialRequirementMet && ActiveChapter == null)
        {
            // Continues after the last completed chapter: if the first two are completed, the
            // index is 1 + 1 = 2, and if none is, it is -1 + 1 = 0. Past the end the chapter is
            // null, and only the event is raised.
            SetActiveChapter(GetStoryChapterAtIndex(_storyChapters.FindLastIndex(chapter => chapter.Completed) + 1));
            ActiveChapter?.Activate();
            ChapterStateChangedEvent?.Invoke();
        }
    }

    public void OpenStoryChapterPopup()
    {
        // Does nothing between the last task and the gift, since no task is active then.
        ActiveChapter?.ActiveTask?.OpenStoryChapterPopup(forceOpen: false, resetScrollView: false);

        // The popup may have been closed from outside between the last task and the gift.
        if (!_popupManager.IsShowingPopup && !_popupManager.IsPopupRequested<GiftBoxRewardPopupRequest>())
        {
            ActiveChapter?.TryCompleteChapter(null);
        }
    }

    /// <summary>
    /// Numbers the enabled chapters from 1, so a disabled chapter leaves no gap.
    /// </summary>
    public ILocalizedString GetStoryChapterHeaderTitle(StoryChapter chapter) =>
        Localization.FormatKey("chapter_x", Localization.Integer(_storyChapters.IndexOf(chapter) + 1));

    /// <summary>
    /// The index must not be negative. Past the end the result is null, which is how
    /// TryStartChapter meets the end of the story.
    /// </summary>
    public StoryChapter? GetStoryChapterAtIndex(int index) => index < _storyChapters.Count ? _storyChapters[index] : null;

    /// <summary>Finds the last task of the whole story with a quest that leads into these tutorials.</summary>
    public bool TryGetTutorialTarget(
        TutorialSequenceType sequenceType,
        [NotNullWhen(true)] out StoryChapterTask? task,
        [NotNullWhen(true)] out StoryChapterTaskQuestProperties? questProperties)
    {
        task = _storyChapters
            .SelectMany(chapter => chapter.Tasks)
            .FindLast(candidate => candidate.GetQuestWithTutorialTrigger(sequenceType) != null);
        questProperties = task?.GetQuestWithTutorialTrigger(sequenceType);
        return task != null && questProperties != null;
    }

    public void Serialize() => _storage.Set("StoryChapters", _storyChapters, chapter => chapter.Identifier);

    private void OnTutorialFinished(Tutorial tutorial) => OnTutorialsChanged();

    private void OnTutorialsChanged()
    {
        // Once the requirement is met, neither event is needed any more. If a chapter was
        // restored, TryStartChapter leaves it running.
        if (TutorialRequirementMet)
        {
            _tutorials.DependencySetEvent -= OnTutorialsChanged;
            _tutorials.TutorialFinishedEvent -= OnTutorialFinished;
            TryStartChapter();
        }
    }

    private void OnTaskStateChanged()
    {
        if (ActiveChapter is { Completed: true })
        {
            // The old chapter must be cleared first, because TryStartChapter refuses to run while
            // one is set. It also raises ChapterStateChangedEvent itself, which is why the other
            // branch does so separately.
            ActiveChapter.Release();
            SetActiveChapter(null);
            TryStartChapter();
        }
        else
        {
            ChapterStateChangedEvent?.Invoke();
        }
    }

    private void SetActiveChapter(StoryChapter? chapter)
    {
        ActiveChapter?.TaskStateChangedEvent -= OnTaskStateChanged;
        ActiveChapter = chapter;
        ActiveChapter?.TaskStateChangedEvent += OnTaskStateChanged;
    }
}
