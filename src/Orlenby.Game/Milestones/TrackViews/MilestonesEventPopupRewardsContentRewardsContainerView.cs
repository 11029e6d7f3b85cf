/*
 * Builds, scrolls and animates the row of milestones and the grand prize beside it. Initialize has
 * to come first, as Setup hands its animation callbacks to the items; Setup fills the row from a
 * pool, and Show staggers the items in and picks the opening scroll. The intro and the gold-pass
 * unlocking are routines that move the same scroll position, and Clear stops both. Hide ends a
 * showing but keeps the items, while Release returns them to the pool and has to precede another
 * Setup, which adds to the list without emptying it.
 */
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Engine.Animation;
using Orlenby.Foundation.Scheduling;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Track;
using Orlenby.Tutorials;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.TrackViews;

/// <summary>
/// The scrolling track of milestones, lowest on the left, with the grand prize beside it. It opens on the furthest milestone
/// reached, after a sweep along the whole track the first time, and unlocks the gold-pass rewards one by one once the pass is bought.
/// </summary>
public sealed class MilestonesEventPopupRewardsContentRewardsContainerView : BoxComponent
{
    public const string NotEnoughMilestonesError =
        "There are not enough milestones to create this IMilestonesEvent, it needs at least two milestones.";

    private static readonly Curve ScrollCurve = Curve.EaseInOut;

    private readonly MilestonesEventPopupRewardsContentMilestoneItemViewObjectPool _milestoneItemViewObjectPool = new();
    /// <summary>
    /// Ordered from the lowest milestone to the highest and without the grand prize. Index 0 is the
    /// left end of the track, and the scroll and stagger sums rely on that order.
    /// </summary>
    private readonly List<MilestonesEventPopupRewardsContentMilestoneItemView> _milestoneItems = [];
    private MilestonesEventPopupRewardsContentFinalMilestoneItemView _finalMilestoneView = null!;
    private Box _milestoneItemViewParent = null!;
    private ScrollView _scrollRect = null!;
    private MilestonesEventRewardTooltipView _tooltipView = null!;
    private TutorialManager? _tutorialManager;
    private Action? _animationStartedEvent;
    private Action? _animationCompletedEvent;
    private IMilestonesEvent? _milestonesEvent;
    /// <summary>
    /// Looked up at each Show; null if no tutorial for this event is active.
    /// </summary>
    private IMilestonesEventTutorial? _milestonesEventTutorial;
    private Routine? _introAnimationRoutine;
    private Routine? _goldPassPurchasedRoutine;

    // Short, so that the sweep past the grand prize lands soon on where the player stands: at four seconds it was taken for the
    // place where the track had opened.
    public float IntroAnimationScrollTime { get; set; } = 2;

    public float IntroAnimationScrollWaitTime { get; set; } = 0.5f;

    public float GoldPassPurchasedScrollTime { get; set; } = 3;

    public float GoldPassPurchasedScrollWaitTime { get; set; } = 0.5f;

    public IReadOnlyList<MilestonesEventPopupRewardsContentMilestoneItemView> MilestoneItems => _milestoneItems;

    public MilestonesEventPopupRewardsContentFinalMilestoneItemView FinalMilestoneView => _finalMilestoneView;

    public MilestonesEventRewardTooltipView TooltipView => _tooltipView;

    public ScrollView ScrollRect => _scrollRect;

    public bool IsAnimating => _introAnimationRoutine is { IsRunning: true } || _goldPassPurchasedRoutine is { IsRunning: true }
        || _milestoneItems.Exists(item => item.IsAnimating);

    /// <summary>
    /// Pending milestones are held back only while a tutorial says so; without one they are shown.
    /// </summary>
    public bool ShowPendingMilestones => _milestonesEventTutorial?.CanShowPendingMilestones ?? true;

    public static Box Build(out MilestonesEventPopupRewardsContentRewardsContainerView view, float trackWidth)
    {
        view = new MilestonesEventPopupRewardsContentRewardsContainerView();
        var row = Kit.Row().Spaced(0).Aligned(TextAnchor.MiddleLeft).Padded(new Insets(24, 0, 40, 0)).Named("Milestones")
            .As(out view._milestoneItemViewParent);
        var track = Kit.Scroll(out view._scrollRect, Axis.Horizontal, row).Named("Track").Wide(trackWidth).FillHeight();
        return Kit.Row(
            Kit.Layers(track, MilestonesEventRewardTooltipView.Build(out view._tooltipView).Pinned(TextAnchor.MiddleCenter)),
            MilestonesEventPopupRewardsContentFinalMilestoneItemView.Build(out view._finalMilestoneView))
            .Spaced(Gap.Small).Aligned(TextAnchor.MiddleCenter).Named("Rewards").With(view);
    }

    public void Initialize(TutorialManager? tutorialManager, Action? animationStartedEvent, Action? animationCompletedEvent)
    {
        (_tutorialManager, _animationStartedEvent, _animationCompletedEvent) = (tutorialManager, animationStartedEvent, animationCompletedEvent);
        _tooltipView.Initialize();
    }

    /// <summary>Builds a row for every milestone but the last, which is the grand prize; with fewer than two there is no track.</summary>
    public void Setup(IMilestonesEvent milestonesEvent, Properties properties, MilestonesEventAssetMilestoneItemData? milestoneItemVisualData)
    {
        _milestonesEvent = milestonesEvent;
        _tooltipView.Initialize();
        // Highest first from here on, so the grand prize is at index 0 and the loop below runs
        // downwards.
        var milestones = milestonesEvent.Milestones.Reverse();
        if (milestones.Count < 2)
        {
            Log.Error(NotEnoughMilestonesError);
            _finalMilestoneView.Node.SetActive(false);
            return;
        }

        var final = milestones[0];
        // The grand prize has its own view, so it must leave the list before the row is built. Of
        // five milestones, four remain for the row.
        milestones.RemoveAt(0);
        _finalMilestoneView.Node.SetActive(true);
        _finalMilestoneView.Initialize(
            milestonesEvent, milestonesEvent.EventAsset?.LoadAsset(null), final, milestones, milestoneItemVisualData);
        var premium = milestonesEvent.MilestonesEventPremiumUnlockCurrency.Name;
        foreach (var milestone in milestones)
        {
            var item = _milestoneItemViewObjectPool.Pop(_milestoneItemViewParent);
            item.Node.MoveToBack();
            // The pending check is passed as a lambda because the tutorial is only looked up in
            // Show, after the items have been set up.
            item.Initialize(
                milestone, properties, OnMilestoneRewardClicked, () => ShowPendingMilestones, _animationStartedEvent,
                _animationCompletedEvent, milestoneItemVisualData, milestonesEvent.IsEventCurrency, ShowsAmount);
            // Inserting at the front undoes the reversal: visiting 4, 3, 2, 1 leaves the list as
            // 1, 2, 3, 4.
            _milestoneItems.Insert(0, item);
        }

        // Safe to index, as at least two milestones were required and only one was removed.
        _milestoneItems[0].ProgressBarView.SetEventImage(milestonesEvent.MilestonesEventCurrency, milestonesEvent.EventAsset);

        // Hides the amount for the premium unlock currency. The empty check comes first because a
        // reward may hold only buildings, and the first currency is the one that the slot
        // pictures.
        bool ShowsAmount(Reward reward) => reward.Currencies.IsEmpty() || reward.Currencies[0].Name != premium;
    }

    public void Show(bool shouldShowGoldPassAnimation)
    {
        if (_milestonesEvent is not { } milestonesEvent)
        {
            return;
        }

        _milestonesEventTutorial = _tutorialManager?.GetActiveTutorial<IMilestonesEventTutorial>(tutorial => tutorial.MilestonesEvent == milestonesEvent);
        var opened = milestonesEvent.IsRewardsTabOpened;
        var count = _milestoneItems.Count;
        // Is -1 if no milestone has been reached; the stagger below then counts from the first
        // one.
        var lastReached = _milestoneItems.FindLastIndex(item => item.IsPending || item.IsCompleted);
        // True for an ordinary reopening, which skips the sweep and goes straight to the player's
        // place.
        var replay = opened && !shouldShowGoldPassAnimation;
        for (var i = 0; i < count; i++)
        {
            // On a replay everything up to the last reached milestone appears at once: with
            // lastReached 3, items 3, 4 and 5 get steps 0, 1 and 2. Otherwise the stagger runs
            // from the right end, where the sweep starts, so of six items the last gets step 0 and
            // the first step 5.
            var step = replay ? Math.Max(0, i - Math.Max(lastReached, 0)) : count - 1 - i;
            _milestoneItems[i].Show(2 * step, shouldShowGoldPassAnimation);
        }

        if (count > 0)
        {
            _finalMilestoneView.Show();
        }

        // Subscribes only while pending milestones are held back; Clear removes the handler again.
        if (!ShowPendingMilestones && _milestonesEventTutorial != null)
        {
            _milestonesEventTutorial.ShowPendingMilestonesEvent += OnShowPendingMilestones;
        }

        if (replay)
        {
            // The target depends on node positions and the hidden width, so it is worked out a
            // frame later from the values they have by then.
            this.InvokeNextFrame(() => UpdateScrollPosition(CalculateTargetNormalizedPosition()));
            return;
        }

        // For the gold-pass animation the caller starts StartGoldPassPurchasedAnimation itself,
        // and a sweep started here would fight it over the scroll position.
        if (!shouldShowGoldPassAnimation)
        {
            _introAnimationRoutine = StartRoutine(IntroRoutine());
        }

        // Comes after the flag was read into opened at the top; set earlier, it would make the
        // first showing look like a replay.
        milestonesEvent.SetRewardsTabOpened();
    }

    public void Hide()
    {
        _milestoneItems.ForEach(item => item.Hide());
        _finalMilestoneView.Hide();
        _tooltipView.HideTooltip();
        Clear();
    }

    public void Release()
    {
        _milestoneItemViewObjectPool.PushAll();
        _milestoneItems.Clear();
        _finalMilestoneView.Deinitialize();
        _tooltipView.ResetView();
        Clear();
        _milestonesEvent = null;
    }

    public void Clear()
    {
        _introAnimationRoutine?.Stop();
        _goldPassPurchasedRoutine?.Stop();
        (_introAnimationRoutine, _goldPassPurchasedRoutine) = (null, null);
        _milestonesEventTutorial?.ShowPendingMilestonesEvent -= OnShowPendingMilestones;
    }

    public void StartGoldPassPurchasedAnimation()
    {
        _goldPassPurchasedRoutine?.Stop();
        _goldPassPurchasedRoutine = StartRoutine(GoldPassPurchasedRoutine());
    }

    public void UpdateSortingOrder(int popupSortingOrder)
    {
    }

    /// <summary>
    /// Takes the lowest milestone whatever its state, and gives null while the track is empty.
    /// </summary>
    public Box? GetFirstCollectableRewardMaskTransform() =>
        _milestoneItems is [var first, ..] ? first.FreePassRewardCollectButtonMaskTransform : null;

    public Box? GetFirstGoldPassRewardMaskTransform() => _milestoneItems is [var first, ..] ? first.GoldPassRewardMaskTransform : null;

    /// <summary>Where the furthest milestone reached lies along the track: 0 at its left end, 1 at its right.</summary>
    public float CalculateTargetNormalizedPosition()
    {
        var furthest = _milestoneItems.FindLast(item => item.IsPending || item.IsCompleted);
        var hidden = _scrollRect.HiddenSize.X;
        // With a tutorial the track stays at its start. A hidden size of zero means that
        // everything fits, and returning here also avoids dividing by it.
        if (_milestonesEventTutorial != null || furthest == null || hidden <= 0)
        {
            return 0;
        }

        // Measured from the first item, so the row's left padding drops out. A furthest item 600
        // to the right of the first, with 1200 hidden, gives 0.5; items near the right end can
        // exceed 1 and are clamped.
        return Math.Clamp((furthest.Node.LocalPosition.X - _milestoneItems[0].Node.LocalPosition.X) / hidden, 0, 1);
    }

    public void UpdateScrollPosition(float horizontalNormalizedPosition) =>
        _scrollRect.HorizontalPosition = Math.Clamp(horizontalNormalizedPosition, 0, 1);

    public void OnShowPendingMilestones() => _milestoneItems.ForEach(item => item.ShowPendingState());

    public void OnMilestoneRewardClicked(Box targetTransform, MilestonesEventMilestoneReward milestoneReward, bool isUnlocked)
    {
        // No tooltip opens for a collected reward, nor for any reward while this event's tutorial
        // is unfinished.
        if ((_milestonesEventTutorial != null && _milestonesEvent?.IsTutorialFinished == false) || milestoneReward.IsCollected)
        {
            return;
        }

        var (name, description) = milestoneReward.GetNameAndDescription();
        _tooltipView.Toggle(targetTransform, milestoneReward.VisualRarity, name, description, isUnlocked);
    }

    private IEnumerator IntroRoutine()
    {
        _animationStartedEvent?.Invoke();
        yield return null;
        // The sweep starts at the right end, beside the grand prize, and runs left to the target.
        UpdateScrollPosition(1);
        yield return Wait.Seconds(IntroAnimationScrollWaitTime);
        var target = CalculateTargetNormalizedPosition();
        // A shorter way takes less time: at the default of 2 seconds, a target of 0 takes 2
        // seconds, 0.5 takes 1.5 and 1 takes 1.
        var duration = IntroAnimationScrollTime * (1 - (0.5f * target));
        for (var elapsed = 0f; elapsed < duration; elapsed += FrameTime.Delta)
        {
            // Blends from 1 to the target: with a target of 0.5, a curve value of 0.5 gives 0.75.
            UpdateScrollPosition(1 + ((target - 1) * Math.Clamp(ScrollCurve.Evaluate(elapsed / duration), 0, 1)));
            yield return null;
        }

        // The loop ends once the time is up, usually short of the curve's end, so the exact target
        // is set here.
        UpdateScrollPosition(target);
        // Cleared before the callback, so that IsAnimating no longer counts the intro when the
        // callback reads it.
        _introAnimationRoutine = null;
        _animationCompletedEvent?.Invoke();
    }

    /// <summary>One gold-pass reward after the other unlocks, from the highest milestone down, while the track scrolls back.</summary>
    private IEnumerator GoldPassPurchasedRoutine()
    {
        UpdateScrollPosition(1);
        yield return Wait.Seconds(GoldPassPurchasedScrollWaitTime);
        // The unlocking holds until the popup has focus, so that it does not play unseen beneath
        // something else.
        yield return Wait.Until(() => _milestonesEvent?.IsMilestonesEventPopupFocused == true);
        var count = _milestoneItems.Count;
        if (count == 0)
        {
            UpdateScrollPosition(0);
            _goldPassPurchasedRoutine = null;
            yield break;
        }

        var index = count - 1;
        // Spreads the items evenly over the scroll: four items at 3 seconds give 0.75 each. The
        // grand prize takes one such step beforehand, outside the scroll time.
        var step = GoldPassPurchasedScrollTime / count;
        _finalMilestoneView.StartGoldPassPurchasedAnimation();
        yield return Wait.Seconds(step);
        var elapsed = 0f;
        _milestoneItems[index].StartGoldPassPurchasedAnimation();
        while (true)
        {
            // With four items, item 3 starts at 0 and items 2, 1 and 0 at 0.75, 1.5 and 2.25
            // seconds; at 3 seconds the index drops below 0 and the routine ends. It is a loop
            // rather than a single test so that a long frame spanning several steps skips no item.
            while (elapsed >= step * (count - index))
            {
                if (--index < 0)
                {
                    UpdateScrollPosition(0);
                    _goldPassPurchasedRoutine = null;
                    yield break;
                }

                _milestoneItems[index].StartGoldPassPurchasedAnimation();
            }

            // Runs from 1 down to 0, so the track ends at the lowest milestone and not at the
            // furthest one reached.
            UpdateScrollPosition(1 - Math.Clamp(ScrollCurve.Evaluate(elapsed / GoldPassPurchasedScrollTime), 0, 1));
            elapsed += FrameTime.Delta;
            yield return null;
        }
    }
}
