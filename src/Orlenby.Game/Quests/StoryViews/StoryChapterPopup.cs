/*
 * Presents the active story task and drives its payout. Opening binds the popup to the current
 * chapter and task, and each change reported by the chapter goes through OnTaskStateChanged, which
 * starts ProgressRoutine. That routine animates the bars, offers the task's reward and, after the
 * last task, the chapter's gift. While it runs, CanClick blocks closing and the gift. Unbind
 * undoes the binding on closing and before each new opening.
 */
using Orlenby.App;
using Orlenby.Economy.Rewards;
using Orlenby.Foundation.Scheduling;
using Orlenby.Quests.Icons;
using Orlenby.Quests.Story;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Quests.StoryViews;

/// <summary>Shows the active story task, and pays it out, and its chapter after it, once its quests are done.</summary>
[Shows<StoryChapterPopupRequest>]
public sealed partial class StoryChapterPopup : Popup
{
    /// <summary>
    /// In seconds, for one run of Animate. The last task of a chapter takes two runs, one for each
    /// bar.
    /// </summary>
    private const float ProgressAnimationTime = 1;

    private StoryChaptersManager _storyChaptersManager = null!;
    private Properties _properties = null!;
    private StoryChapter? _activeChapter;
    private StoryChapterTask? _activeTask;
    private Routine? _progressRoutine;
    private int _questCount;
    private float _shownChapterProgress;

    // Kept between openings, so that the bar runs on from where the player last saw it.
    private float _shownTaskProgress;

    public override string AnalyticsScreenName => "story_chapter";

    /// <summary>
    /// Closing in the middle of the routine would stop it before the payout, so clicks wait until
    /// it has ended.
    /// </summary>
    public bool CanClick => _progressRoutine is not { IsRunning: true };

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _storyChaptersManager = model.Game!.StoryChaptersManager;
        _properties = model.Game.Properties;
    }

    public override void OnCloseClicked()
    {
        if (CanClick)
        {
            base.OnCloseClicked();
        }
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        Unbind();
        if (_storyChaptersManager.ActiveChapter is not { ActiveTask: { } task } chapter)
        {
            // Without an active task there is nothing to show. Closing waits for the next frame
            // instead of happening inside the opening call.
            this.InvokeNextFrame(ResetAndClose);
            return;
        }

        (_activeChapter, _activeTask) = (chapter, task);
        ShowChapter(chapter);
        ShowTask(task, GetRequest<StoryChapterPopupRequest>().ResetScrollView);
        chapter.TaskStateChangedEvent += OnTaskStateChanged;
        // Called once by hand to show the present state, since quests may have advanced or
        // finished while the popup was closed. It needs _activeTask and _questCount to be set
        // already.
        OnTaskStateChanged();
    }

    protected override void OnPopupClosed()
    {
        Unbind();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        // The chapter can outlive this popup and would otherwise keep calling it.
        _activeChapter?.TaskStateChangedEvent -= OnTaskStateChanged;
        base.OnDestroyed();
    }

    private static IEnumerator Animate(Action<float> show)
    {
        // The last call always passes 1: with frames of 0.4 seconds, show gets 0.4, 0.8 and then
        // 1.2 clamped to 1.
        for (var elapsed = 0f; elapsed < ProgressAnimationTime;)
        {
            yield return null;
            elapsed += FrameTime.Delta;
            show(Scalar.Clamp01(elapsed / ProgressAnimationTime));
        }
    }

    private void ShowChapter(StoryChapter chapter)
    {
        _headerText.LocalizedString = _storyChaptersManager.GetStoryChapterHeaderTitle(chapter);
        _titleText.LocalizedString = chapter.Title;
        _giftImage.Sprite = GiftBoxSettingsAssetCollection.GetAsset(chapter.GiftBoxType)?.SmallSprite;
        _chapterRewardView.Initialize(chapter.Reward, _properties);
        // Leaves out the active task even if its quests are done, so the bar has somewhere to run
        // from: with one of four tasks completed it starts at 1/4, and ProgressRoutine takes it to
        // 2/4.
        _shownChapterProgress = chapter.GetCompletionStatus(includeQuestsCompleted: false).Progress;
        ShowChapterProgress(_shownChapterProgress);
    }

    private void ShowTask(StoryChapterTask task, bool resetScrollView)
    {
        _giverImage.Sprite = DialogCharacterAssetCollection.GetAsset(task.TaskGiver)?.RingSprite;
        _descriptionText.LocalizedString = task.Description;
        RewardItemView.Fill(_taskRewards, task.Reward, _properties);
        _questsView.Initialize(task, resetScrollView, () => CanClick);
        _questCount = task.Quests.Count;
    }

    private void ShowTaskProgress(float progress)
    {
        _taskBar.Fraction = progress;
        // The cast cuts off decimals, so the small addition keeps a product such as 3 * 2/3 from
        // showing 1 if it lands just below 2.
        _taskBar.Label.LocalizedString = Localization.FormatKey(
            "teams.x_out_of_y", Localization.Integer((int)((_questCount * progress) + 0.001f)), Localization.Integer(_questCount));
    }

    private void ShowChapterProgress(float progress)
    {
        _chapterBar.Fraction = progress;
        _chapterBar.Label.LocalizedString = Localization.Percentage(progress, 0);
    }

    private void OnTaskStateChanged()
    {
        // The chapter has moved on to another task or to none, so this page is out of date.
        if (_activeChapter is not { ActiveTask: { } task } chapter || task != _activeTask)
        {
            ResetAndClose();
            return;
        }

        if (task.QuestsCompleted)
        {
            // The payout changes the active task and raises this event again. Still subscribed,
            // the popup would close itself and stop the routine before the gift.
            chapter.TaskStateChangedEvent -= OnTaskStateChanged;
        }

        ShowTaskProgress(_shownTaskProgress);
        // A finished task needs the routine even if its bar is already full, because the routine
        // also does the payout.
        if (task.QuestsCompleted || !Scalar.Approximately(task.CompletionPercentage, _shownTaskProgress))
        {
            _progressRoutine?.Stop();
            _progressRoutine = StartRoutine(ProgressRoutine(chapter, task));
        }
    }

    private IEnumerator ProgressRoutine(StoryChapter chapter, StoryChapterTask task)
    {
        _chapterRewardView.HideTooltip();
        // Counts the active task as done once its quests are, although it is marked completed only
        // after the reward.
        var (chapterProgress, endsChapter) = chapter.GetCompletionStatus(includeQuestsCompleted: true);
        var taskProgress = task.CompletionPercentage;
        yield return Animate(share =>
        {
            ShowTaskProgress(Scalar.Lerp(_shownTaskProgress, taskProgress, share));
            // For the last task the chapter bar stands still here and fills only after the reward
            // popup has gone.
            ShowChapterProgress(Scalar.Lerp(_shownChapterProgress, chapterProgress, endsChapter ? 0 : share));
        });

        _shownTaskProgress = taskProgress;
        // Does nothing while quests are open, so the routine also serves plain progress. After the
        // last task the popup stays open for the gift and only the remembered task progress is
        // cleared; otherwise it closes.
        chapter.TryCompleteActiveTask(endsChapter ? () => _shownTaskProgress = 0 : ResetAndClose);
        if (!endsChapter)
        {
            yield break;
        }

        yield return Wait.While(() => PopupManager.TopPopupRequest is ReceiveRewardPopupRequest);
        yield return Animate(share => ShowChapterProgress(Scalar.Lerp(_shownChapterProgress, chapterProgress, share)));
        _giftIconTweener.PlayFromStart();
        // Offers the gift when three quarters of the icon's animation have passed.
        yield return Wait.Seconds(0.75f * _giftIconTweener.AnimationTime);

        // The gift cannot be dismissed and covers this popup; should the chapter refuse it, the close button works again.
        chapter.TryCompleteChapter(ResetAndClose);
    }

    private void OnGiftClicked()
    {
        if (CanClick)
        {
            _chapterRewardView.Toggle();
        }
    }

    private void ResetAndClose()
    {
        // Clears the remembered progress so that the next task starts with an empty bar. Closing
        // by the button does not come through here and keeps the task's value.
        _activeChapter?.TaskStateChangedEvent -= OnTaskStateChanged;
        _progressRoutine?.Stop();
        (_shownTaskProgress, _shownChapterProgress) = (0, 0);
        if (IsOpen)
        {
            ClosePopup();
        }
    }

    private void Unbind()
    {
        // Has to happen before the reference is cleared. On the first opening nothing is bound
        // yet, hence the null checks.
        _activeChapter?.TaskStateChangedEvent -= OnTaskStateChanged;
        (_activeChapter, _activeTask) = (null, null);
        _progressRoutine?.Stop();
        _chapterRewardView.ResetView();
        _questsView.Deinitialize();
    }
}
