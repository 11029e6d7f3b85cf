/*
 * Shows one ongoing task as either its quest or its cooldown, in a shared frame. Initialize stores
 * the task list and the popup manager, Show attaches to the list's discard event, and Clear
 * detaches from it. UpdateTaskVisuals picks between the two contents and refreshes the discard
 * controls; UpdateQuestVisuals sets the title and decides whether go-to and discard appear.
 * Discards are counted by the list, so a change made through one item reaches the other shown
 * items through that event. Clear has to come before an Initialize with another list, since it
 * detaches from the list currently held.
 */
using Orlenby.Ads.Views;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Tasks;
using Orlenby.Quests.Goals;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.TaskViews;

/// <summary>
/// An ongoing task: a quest that a new one follows once its reward is taken or it is discarded, after a cooldown that a video
/// or the gold pass cuts short.
/// </summary>
public sealed class MilestonesEventPopupTasksContentOngoingTaskItemView : MilestonesEventPopupTasksContentTaskItemView
{
    private Box _activeContent = null!;
    private TRVText _titleText = null!;
    private Box _startOrDiscardButtonContainer = null!;
    private Box _cooldownContent = null!;
    private RoutineActionView _cooldownTimerView = null!;
    private WatchVideoButton _cooldownWatchVideoButton = null!;
    private TRVText _discardTaskAmountText = null!;
    private Box _discardTaskButton = null!;
    private RoutineActionView _discardTaskResetRoutineActionView = null!;
    private MilestonesEventOngoingTasks? _milestonesEventOngoingTasks;
    private PopupManager? _popupManager;
    /// <summary>
    /// True while UpdateTaskVisuals is attached to the list's event, so that repeated Shows attach
    /// it once.
    /// </summary>
    private bool _followsDiscards;

    public static Template<MilestonesEventPopupTasksContentOngoingTaskItemView> Template { get; } = new(view =>
    {
        var parts = view.BuildParts(160);
        var discard = Kit.Column(
            Kit.SmallButton("Discard", ButtonLook.Red, "discard", view.OnDiscardClicked).As(out view._discardTaskButton),
            Kit.Text(out view._discardTaskAmountText, TextLook.Hint),
            Kit.ActionTimer(out view._discardTaskResetRoutineActionView, TextLook.Hint, iconSize: 18)).Spaced(0);
        // The collect button stands outside the container of go-to and discard, so hiding that
        // container for an achieved quest does not take it away.
        var active = Kit.Row(
            parts.Icon,
            Kit.Column(Kit.Text(out view._titleText, TextLook.Small).Wide(160), parts.ProgressBar).Spaced(Gap.Tiny),
            parts.Reward,
            parts.Collect,
            Kit.Row(parts.GoTo, discard).Spaced(Gap.Small).As(out view._startOrDiscardButtonContainer))
            .Spaced(Gap.Small).Aligned(TextAnchor.MiddleLeft).FillWidth().As(out view._activeContent);
        // Shares its place with the active content and starts hidden; UpdateTaskVisuals then shows
        // exactly one of the two.
        var cooldown = Kit.Row(
            Kit.Icon("icons/misc/hourglass", 56),
            Kit.Column(Kit.Text("new_task_soon", TextLook.Strong), Kit.ActionTimer(out view._cooldownTimerView, TextLook.Strong)).Spaced(0),
            Kit.Spacer(),
            WatchVideoButton.Build(out view._cooldownWatchVideoButton, "SkipCooldownVideo", "skip"),
            Kit.SmallButton("SkipCooldown", ButtonLook.Gold, view.OnSkipClicked,
                Kit.Icon("ui/milestones/gold-pass/ticket", 30), Kit.ButtonText(out _).Saying("skip")))
            .Spaced(Gap.Small).Aligned(TextAnchor.MiddleLeft).FillWidth().As(out view._cooldownContent).Hidden();
        return view.Frame(Kit.Layers(active, cooldown), parts.GoTo).Named("OngoingTask").Wide(580);
    });

    public bool IsCooldownShown => _cooldownContent.ActiveSelf;

    public bool IsDiscardInteractable => _discardTaskButton.Get<Ui.Buttons.TRVButton>().Interactable;

    /// <summary>
    /// The hidden label keeps its last text, so its visibility is checked first.
    /// </summary>
    public string DiscardCounter => _discardTaskAmountText.Node.ActiveSelf ? _discardTaskAmountText.Text : "";

    public Box DiscardTaskButtonMaskTransform => _discardTaskButton;

    /// <summary>The task is under way rather than cooling down, and has a way to go to, beside which its discard button stands.</summary>
    public bool IsDiscardShown => _activeContent.ActiveSelf && _startOrDiscardButtonContainer.ActiveSelf;

    /// <summary>
    /// Null when there is no task or it is of another kind; each use checks for that.
    /// </summary>
    private MilestonesEventOngoingTask? OngoingTask => Task as MilestonesEventOngoingTask;

    public void Initialize(
        MilestonesEventOngoingTask task, MilestonesEventOngoingTasks ongoingTasks, RequestableAsset? eventAsset,
        MilestonesEventAssetTasksData? visuals, MilestonesEventButtonStyleData? buttonStyle, Action<MilestonesEventTab>? switchTab,
        PopupManager popupManager)
    {
        (_milestonesEventOngoingTasks, _popupManager) = (ongoingTasks, popupManager);
        // Comes after the fields are stored, because UpdateTaskVisuals does nothing while the list
        // is null.
        Initialize(task, eventAsset, visuals, buttonStyle, switchTab);
    }

    public override void Show(int index)
    {
        if (_milestonesEventOngoingTasks != null && !_followsDiscards)
        {
            _followsDiscards = true;
            _milestonesEventOngoingTasks.TaskDiscardingChangedEvent += UpdateTaskVisuals;
        }

        base.Show(index);
    }

    public override void Clear()
    {
        if (_followsDiscards)
        {
            _followsDiscards = false;
            _milestonesEventOngoingTasks!.TaskDiscardingChangedEvent -= UpdateTaskVisuals;
        }

        _cooldownTimerView.Hide();
        _cooldownWatchVideoButton.Hide();
        base.Clear();
    }

    protected override void UpdateTaskVisuals()
    {
        if (OngoingTask is not { } task || _milestonesEventOngoingTasks is not { } list)
        {
            return;
        }

        // A missing cooldown, or one that is not running, counts as not cooling and shows the
        // quest.
        var cooling = task.CooldownProcess is { IsRunning: true };
        _cooldownContent.SetActive(cooling);
        _activeContent.SetActive(!cooling);
        if (cooling)
        {
            _cooldownTimerView.Show(task.CooldownProcess);
            // The video is offered only without the gold pass and with both managers at hand; the
            // skip button beside it stays in either case.
            if (!task.IsGoldPassPurchased && task.VideoAdsManager is { } ads && _popupManager != null)
            {
                _cooldownWatchVideoButton.Initialize(ads, _popupManager, task.WatchVideo);
                _cooldownWatchVideoButton.Show();
            }
            else
            {
                // Hidden explicitly, since an earlier update may have shown it, for instance
                // before the gold pass was bought.
                _cooldownWatchVideoButton.Hide();
            }
        }
        else
        {
            _cooldownTimerView.Hide();
            _cooldownWatchVideoButton.Hide();
        }

        // Updated during a cooldown as well. While discarding is allowed, the label gets, for
        // example, 2 and 3 for two of three left, and the reset timer is hidden; otherwise the
        // label goes and the button is disabled.
        var canDiscard = list.CanDiscardTask;
        _discardTaskButton.Get<Ui.Buttons.TRVButton>().Interactable = canDiscard;
        _discardTaskAmountText.Node.SetActive(canDiscard);
        if (canDiscard)
        {
            _discardTaskAmountText.LocalizedString = Localization.FormatKey(
                "teams.x_out_of_y", Localization.Integer(list.RemainingDiscardTaskAmount), Localization.Integer(list.MaxTasksDiscardedAmount));
            _discardTaskResetRoutineActionView.Hide();
        }
        else if (list.ResetProcess is { EndTime: not null } reset)
        {
            // Reached only when the reset has an end time to count down to.
            _discardTaskResetRoutineActionView.Show(reset);
        }
    }

    protected override void UpdateQuestVisuals(MilestonesEventTaskQuest quest)
    {
        base.UpdateQuestVisuals(quest);
        _titleText.LocalizedString = quest.Description;
        // Both buttons share this container, so a quest without actions shows neither, even while
        // in progress.
        _startOrDiscardButtonContainer.SetActive(quest.State == QuestState.InProgress && quest.QuestActions != null);
    }

    private void OnDiscardClicked() => OngoingTask?.DiscardTask();

    /// <summary>With the gold pass a new task would have come at once, so the rewards are what is left to look at.</summary>
    private void OnSkipClicked()
    {
        if (OngoingTask is not { } task)
        {
            return;
        }

        if (task.IsGoldPassPurchased)
        {
            // SwitchTab may be null, in which case the press does nothing.
            SwitchTab?.Invoke(MilestonesEventTab.Rewards);
        }
        else
        {
            task.OpenGoldPassPopup();
        }
    }
}
