/*
 * Draws one milestone as a pooled row and follows it while shown. The template builds the boxes
 * and two tweeners, one for the reached look and one for the lock that opens with the gold pass;
 * Initialize binds a milestone, Show draws it and subscribes, Hide and Deinitialize unsubscribe.
 * Milestone events end in UpdateVisuals, which sets the reached tweener to its start or end
 * without playing it and redraws both rewards and the bar. ShowPendingState plays that tweener and
 * reports its start and end through the two callbacks.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Track;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Milestones.TrackViews;

/// <summary>
/// One milestone of the track: its gold-pass reward above the bar, its free reward below, and the piece of bar that leads to it.
/// A reached milestone glows; the tutorials may hold that back until they have explained it.
/// </summary>
public sealed class MilestonesEventPopupRewardsContentMilestoneItemView : BoxComponent, IObjectPoolElement
{
    public const float Width = 136;
    private const float SkipSlotHeight = 54;

    private MilestonesEventPopupRewardsContentMilestoneRewardView _goldPassRewardItemView = null!;
    private MilestonesEventPopupRewardsContentMilestoneRewardView _freePassRewardItemView = null!;
    private MilestonesEventPopupRewardsContentMilestoneProgressBarView _progressBarView = null!;
    private Tweener _pendingStateTweener = null!;
    private Tweener _goldPassPurchasedTweener = null!;
    private MilestonesEventMilestone? _milestone;
    private Action? _animationStartedEvent;
    private Action? _animationCompletedEvent;
    private Func<bool> _showPendingState = () => true;
    private bool _subscribedToMilestone;

    public static Template<MilestonesEventPopupRewardsContentMilestoneItemView> Template { get; } = new(view =>
    {
        var glow = Kit.Image("ui/highlight").Named("Reached").Stretched(-4).Tinted(Palette.Sunlight);
        var gold = MilestonesEventPopupRewardsContentMilestoneRewardView.Build(out view._goldPassRewardItemView, goldPass: true);
        var free = MilestonesEventPopupRewardsContentMilestoneRewardView.Build(out view._freePassRewardItemView, goldPass: false);
        var bar = MilestonesEventPopupRewardsContentMilestoneProgressBarView.Build(out view._progressBarView, Width, out var skip);

        // Under the rewards it would reach, since the bar has no room for it beside the knobs of this and the last milestone; the
        // slot keeps its height while the button is hidden, so that every row's bar lies on one line.
        var skipSlot = Kit.Layers(skip.Pinned(TextAnchor.MiddleCenter)).Named("SkipSlot").Sized(Width, SkipSlotHeight);
        var column = Kit.Column(gold, bar, free, skipSlot).Spaced(Gap.Small).Aligned(TextAnchor.MiddleCenter);
        var root = Kit.Layers(glow, column).Named("Milestone").Wide(Width);
        // The tweener's end is the reached look, with the glow at 1, so a row can also be put
        // there without playing. The glow runs from 0 to 0.35, the gold reward from 0 to 0.5 and
        // the free one from 0.1 to 0.6.
        view._pendingStateTweener = root.AddTweener(
            Tween.Fade(glow, 0, 1).Over(0.35f),
            Tween.Scale(gold, 1, 1.12f).Over(0.5f, Tween.Swing),
            Tween.Scale(free, 1, 1.12f).Over(0.5f, Tween.Swing).After(0.1f));
        var lockIcon = view._goldPassRewardItemView.LockIcon;
        // The lock swells until 0.15 and shrinks to nothing by 0.35, while the gold reward swings
        // from 0.15 to 0.6. At the end the lock has scale 0, so it stays out of sight until a
        // reset to the start.
        view._goldPassPurchasedTweener = root.AddTweener(
            Tween.Scale(lockIcon, 1, 1.4f).Over(0.15f),
            Tween.Scale(lockIcon, 1.4f, 0).Over(0.2f).After(0.15f),
            Tween.Scale(gold, 1, 1.15f).Over(0.45f, Tween.Swing).After(0.15f));
        return root;
    });

    public bool IsAnimating => _pendingStateTweener.IsPlaying;

    public bool IsPending => _milestone?.State == MilestonesEventMilestoneState.Pending;

    public bool IsCompleted => _milestone?.State == MilestonesEventMilestoneState.Completed;

    /// <summary>
    /// Differs from IsPending while a tutorial holds the glow back, and can also be true for a
    /// completed milestone.
    /// </summary>
    public bool LooksReached => _pendingStateTweener.IsAtEnd;

    public MilestonesEventMilestone? Milestone => _milestone;

    public MilestonesEventPopupRewardsContentMilestoneRewardView GoldPassRewardView => _goldPassRewardItemView;

    public MilestonesEventPopupRewardsContentMilestoneRewardView FreePassRewardView => _freePassRewardItemView;

    public MilestonesEventPopupRewardsContentMilestoneProgressBarView ProgressBarView => _progressBarView;

    public Box FreePassRewardCollectButtonMaskTransform => _freePassRewardItemView.CollectButtonMaskTransform;

    public Box GoldPassRewardMaskTransform => _goldPassRewardItemView.MaskTransform;

    /// <summary>
    /// Expects a row that is new or hidden: the handlers are taken off through _milestone, so it
    /// must not be replaced while they are attached.
    /// </summary>
    public void Initialize(
        MilestonesEventMilestone milestone,
        Properties properties,
        Action<Box, MilestonesEventMilestoneReward, bool>? onMilestoneRewardClicked,
        Func<bool> showPendingState,
        Action? animationStartedEvent,
        Action? animationCompletedEvent,
        MilestonesEventAssetMilestoneItemData? visualsData,
        Func<CurrencyType, (bool IsEventCurrency, RequestableAsset? Asset)>? eventCurrencyCheck,
        Func<Reward, bool>? showAmount)
    {
        (_milestone, _showPendingState, _animationStartedEvent, _animationCompletedEvent) =
            (milestone, showPendingState, animationStartedEvent, animationCompletedEvent);
        SetUp(_goldPassRewardItemView, milestone.GoldPassReward, milestone.HasPurchasedGoldPassCheck, null);
        SetUp(_freePassRewardItemView, milestone.FreePassReward, null, visualsData?.RewardVisualsData);
        _progressBarView.Initialize(milestone, visualsData?.ProgressBarFillSprite, visualsData?.ProgressBarFillCircleSprite);

        void SetUp(
            MilestonesEventPopupRewardsContentMilestoneRewardView slot, MilestonesEventMilestoneReward reward, Func<bool>? isUnlocked,
            MilestonesEventAssetMilestoneItemRewardData? rewardVisuals)
        {
            // Set both ways, since a pooled row may have served a milestone whose reward was
            // empty. An empty reward leaves its slot hidden and without a new setup.
            slot.Node.SetActive(reward.IsValid);
            if (reward.IsValid)
            {
                slot.Initialize(
                    reward, properties, onMilestoneRewardClicked, eventCurrencyCheck, isUnlocked, showAmount?.Invoke(reward.Reward) ?? false,
                    rewardVisuals);
            }
        }
    }

    public void Show(int index, bool shouldShowGoldPassAnimation)
    {
        // With the animation still to come, the lock starts at full size although the pass is
        // owned; with the pass and no animation, the end state leaves it at scale 0; without the
        // pass, the start state gives it full size.
        _goldPassPurchasedTweener.StopAndReset(resetToEnd: !shouldShowGoldPassAnimation && _milestone?.HasPurchasedGoldPassCheck() == true);
        UpdateVisuals(forceShowLock: shouldShowGoldPassAnimation);
        _goldPassRewardItemView.Show(index);
        _freePassRewardItemView.Show(index + 1);
        SubscribeToMilestone(true);
    }

    public void Hide()
    {
        _goldPassPurchasedTweener.StopAndReset();
        _goldPassRewardItemView.Clear();
        _freePassRewardItemView.Clear();
        SubscribeToMilestone(false);
    }

    public void UpdateVisuals(bool forceShowLock)
    {
        var reached = _milestone?.State is MilestonesEventMilestoneState.Pending or MilestonesEventMilestoneState.Completed;
        _pendingStateTweener.StopAndReset(resetToEnd: reached && _showPendingState());
        _goldPassRewardItemView.UpdateVisuals(forceShowLock);
        _freePassRewardItemView.UpdateVisuals(false);
        _progressBarView.UpdateVisuals();
    }

    /// <summary>Plays the reached look of a milestone that the tutorial held back.</summary>
    public void ShowPendingState()
    {
        // For a milestone that is not pending neither callback comes, so a caller must not wait
        // for the completed one.
        if (_milestone?.State != MilestonesEventMilestoneState.Pending)
        {
            return;
        }

        // Attached for this one play, and before it starts, so that the end cannot be missed;
        // OnPendingStateShown takes it off again.
        _pendingStateTweener.FinishedPlaying += OnPendingStateShown;
        _pendingStateTweener.PlayFromStart();
        _animationStartedEvent?.Invoke();
    }

    public void StartGoldPassPurchasedAnimation()
    {
        _goldPassPurchasedTweener.PlayFromStart();
        // The pass is owned by now, so the lock has to be forced into view for the tween to shrink
        // it. UpdateVisuals resets only the other tweener, so this one goes on playing.
        UpdateVisuals(forceShowLock: true);
    }

    public void Deinitialize()
    {
        _goldPassRewardItemView.Deinitialize();
        _freePassRewardItemView.Deinitialize();
        _progressBarView.Deinitialize();
        // Takes off a handler that is still waiting when the row is given back in the middle of
        // its animation; removing one that is not attached does nothing.
        _pendingStateTweener.FinishedPlaying -= OnPendingStateShown;
        // Has to come before _milestone is cleared, since the handlers are taken off through that
        // field.
        SubscribeToMilestone(false);
        _milestone = null;
    }

    protected override void OnDestroyed() => Deinitialize();

    private void OnPendingStateShown(Tweener tweener)
    {
        tweener.FinishedPlaying -= OnPendingStateShown;
        _animationCompletedEvent?.Invoke();
    }

    private void OnMilestoneChanged() => UpdateVisuals(false);

    private void OnMilestoneChanged(MilestonesEventMilestone milestone) => UpdateVisuals(false);

    /// <summary>
    /// Each row listens to balance changes as well as to the state, since its bar shows the way to
    /// its own target. The flag keeps a second Show from attaching the handlers twice.
    /// </summary>
    private void SubscribeToMilestone(bool on)
    {
        if (_milestone == null || on == _subscribedToMilestone)
        {
            return;
        }

        _subscribedToMilestone = on;
        if (on)
        {
            _milestone.StateChangedEvent += OnMilestoneChanged;
            _milestone.ProgressChangedEvent += OnMilestoneChanged;
            _milestone.StateRefreshedEvent += OnMilestoneChanged;
        }
        else
        {
            _milestone.StateChangedEvent -= OnMilestoneChanged;
            _milestone.ProgressChangedEvent -= OnMilestoneChanged;
            _milestone.StateRefreshedEvent -= OnMilestoneChanged;
        }
    }
}

/// <summary>The rows of the track, kept between openings of the popup.</summary>
public sealed class MilestonesEventPopupRewardsContentMilestoneItemViewObjectPool()
    : ObjectPool<MilestonesEventPopupRewardsContentMilestoneItemView>(MilestonesEventPopupRewardsContentMilestoneItemView.Template);
