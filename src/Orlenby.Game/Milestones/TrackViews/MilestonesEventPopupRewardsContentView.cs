/*
 * Shows the rewards page by building the strip of passes beside the track and passing each
 * lifecycle call on to those two child views. Initialize hands over the callbacks that animations
 * report to, and Setup binds the event before Show refreshes the page. The celebration of a bought
 * gold pass is a routine held in one field; Show or an outside caller starts it, and Hide and
 * Release stop it.
 */
using Orlenby.Milestones.Art;
using Orlenby.Milestones.EventScreen;
using Orlenby.Tutorials;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.TrackViews;

/// <summary>The rewards page of the event popup: the strip of the two passes, the track and the grand prize.</summary>
public sealed class MilestonesEventPopupRewardsContentView : MilestonesEventPopupContentView
{
    private MilestonesEventPopupRewardsContentPassesContainerView _passesContainerView = null!;
    private MilestonesEventPopupRewardsContentRewardsContainerView _rewardsContainerView = null!;
    private Action? _animationStartedEvent;
    private Action? _animationCompletedEvent;
    private Routine? _goldPassPurchasedRoutine;

    /// <summary>
    /// The second half also catches an animation of the track view that the celebration routine did
    /// not start.
    /// </summary>
    public bool IsAnimating => _goldPassPurchasedRoutine is { IsRunning: true } || _rewardsContainerView.IsAnimating;

    public MilestonesEventPopupRewardsContentPassesContainerView PassesContainerView => _passesContainerView;

    public MilestonesEventPopupRewardsContentRewardsContainerView RewardsContainerView => _rewardsContainerView;

    public static Box Build(out MilestonesEventPopupRewardsContentView view, float width)
    {
        view = new MilestonesEventPopupRewardsContentView();
        var strip = MilestonesEventPopupRewardsContentPassesContainerView.Build(out view._passesContainerView);
        // The track gets what the strip, the grand prize and two gaps leave over: with a width of
        // 1000, a strip of 120, a prize of 200 and gaps of 10, that is 660.
        var trackWidth = width - MilestonesEventPopupRewardsContentPassesContainerView.Width
            - MilestonesEventPopupRewardsContentFinalMilestoneItemView.Width - (2 * Gap.Small);
        return Kit.Row(strip, MilestonesEventPopupRewardsContentRewardsContainerView.Build(out view._rewardsContainerView, trackWidth))
            .Spaced(Gap.Small).Aligned(TextAnchor.MiddleCenter).Named("RewardsPage").With(view);
    }

    public void Initialize(
        PopupManager popupManager, TutorialManager? tutorialManager, Action animationStartedEvent, Action animationCompletedEvent)
    {
        (_animationStartedEvent, _animationCompletedEvent) = (animationStartedEvent, animationCompletedEvent);
        _rewardsContainerView.Initialize(tutorialManager, animationStartedEvent, animationCompletedEvent);
        Initialize(popupManager);
    }

    public void Setup(IMilestonesEvent milestonesEvent, Properties properties, MilestonesEventAssetContentData? contentVisualsData)
    {
        Setup(milestonesEvent);
        _passesContainerView.Setup(milestonesEvent);
        _rewardsContainerView.Setup(milestonesEvent, properties, contentVisualsData?.MilestoneVisualsData);
    }

    public override void Show(bool shouldShowGoldPassAnimation)
    {
        base.Show(shouldShowGoldPassAnimation);
        _passesContainerView.UpdateVisuals();
        _rewardsContainerView.Show(shouldShowGoldPassAnimation);
        if (shouldShowGoldPassAnimation)
        {
            StartGoldPassPurchasedRoutine();
        }
    }

    public override void Hide()
    {
        _rewardsContainerView.Hide();
        StopCelebration();
        base.Hide();
    }

    public override void Release()
    {
        _passesContainerView.Release();
        _rewardsContainerView.Release();
        StopCelebration();
        base.Release();
    }

    public override void UpdateSortingOrder(int popupSortingOrder) => _rewardsContainerView.UpdateSortingOrder(popupSortingOrder);

    public void StartGoldPassPurchasedRoutine()
    {
        // A new start replaces a running celebration, so two routines never wait on the same track
        // animation.
        StopCelebration();
        _goldPassPurchasedRoutine = StartRoutine(GoldPassPurchasedRoutine());
    }

    public Box? GetFirstCollectableRewardMaskTransform() => _rewardsContainerView.GetFirstCollectableRewardMaskTransform();

    public Box? GetFirstGoldPassRewardMaskTransform() => _rewardsContainerView.GetFirstGoldPassRewardMaskTransform();

    protected override void OnDestroyed() => Release();

    private void StopCelebration()
    {
        // Hide, Release and OnDestroyed may follow one another, and clearing the field turns a
        // repeated call into a no-op. A stopped routine does not get to its completion callback.
        _goldPassPurchasedRoutine?.Stop();
        _goldPassPurchasedRoutine = null;
    }

    private IEnumerator GoldPassPurchasedRoutine()
    {
        _animationStartedEvent?.Invoke();
        // Show has already refreshed the strip, but a celebration started on an open page has not,
        // and the strip would keep its look from before the purchase.
        _passesContainerView.UpdateVisuals();
        _rewardsContainerView.StartGoldPassPurchasedAnimation();
        yield return Wait.While(() => _rewardsContainerView.IsAnimating);
        // Cleared before the callback, so that a listener does not find this routine still running
        // in IsAnimating, and a celebration it starts is not wiped from the field.
        _goldPassPurchasedRoutine = null;
        _animationCompletedEvent?.Invoke();
    }
}
