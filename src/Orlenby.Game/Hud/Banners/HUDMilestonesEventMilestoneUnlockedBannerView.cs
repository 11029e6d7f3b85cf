/*
 * Listens to the milestones of the events that the base class follows and asks for a banner when
 * one changes state with rewards left to claim. The request carries two closures: Show fills in
 * picture, text and colours once the queue reaches the banner, and the click opens the event's
 * popup on its Rewards tab. The reward picture is released whenever the banner is hidden or reset.
 */
using Orlenby.App;
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.Milestones.Track;
using Orlenby.Milestones.TrackViews;
using Orlenby.Ui;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Hud.Banners;

/// <summary>Tells that a milestone of a running event has been reached, and shows the best reward that waits there.</summary>
public sealed class HUDMilestonesEventMilestoneUnlockedBannerView : BaseMilestonesEventHUDBannerView
{
    private MilestonesEventPopupRewardsContentMilestoneRewardItemView _rewardItemView = null!;
    private Properties _properties = null!;

    public static Box Build(out HUDMilestonesEventMilestoneUnlockedBannerView view)
    {
        view = new HUDMilestonesEventMilestoneUnlockedBannerView();
        return view.MountMilestonesBanner(
            "MilestoneBanner", PictureBox(MilestonesEventPopupRewardsContentMilestoneRewardItemView.Build(out view._rewardItemView, 68)), null);
    }

    public void Initialize(PopupManager popupManager, Func<bool> isPlayerGuided, EventDirector eventDirector, Properties properties)
    {
        // Set before the base call, because that call subscribes to the events whose banners need
        // it.
        _properties = properties;
        Initialize(popupManager, isPlayerGuided, eventDirector);
    }

    protected override void Subscribe(IMilestonesEvent milestonesEvent) =>
        milestonesEvent.MilestoneStateChangedEvent += OnMilestoneStateChanged;

    protected override void Unsubscribe(IMilestonesEvent milestonesEvent) =>
        milestonesEvent.MilestoneStateChangedEvent -= OnMilestoneStateChanged;

    /// <summary>
    /// Also runs for a banner that is reset without having been shown, as when the queue is
    /// disabled.
    /// </summary>
    protected override void OnBannerHidden() => _rewardItemView.Deinitialize();

    private void OnMilestoneStateChanged(IMilestonesEvent milestonesEvent, MilestonesEventMilestone milestone)
    {
        // A state change that leaves nothing to claim brings no banner.
        if (milestonesEvent.State == EventState.Active && milestone.UnclaimedRewards > 0)
        {
            // While an earlier banner of this view is still scheduled the request is refused, and
            // that milestone is not announced later.
            TryShowBanner(() => Show(milestonesEvent, milestone), () => OnBannerClicked(milestonesEvent, MilestonesEventTab.Rewards));
        }
    }

    private void Show(IMilestonesEvent milestonesEvent, MilestonesEventMilestone milestone)
    {
        // Read at display time, so it reflects what is collectable then, not when the milestone
        // changed.
        var reward = milestone.BestCollectableReward;
        var look = reward?.VisualRarity ?? VisualRarity.Common;
        if (reward?.Reward is { } granted)
        {
            // A building takes precedence and only the first entry is pictured: one building and
            // two currencies show just the building.
            if (granted.Buildings.Count > 0)
            {
                _rewardItemView.Initialize(granted.Buildings[0]);
            }
            else if (!granted.Currencies.IsEmpty())
            {
                _rewardItemView.Initialize(granted.Currencies[0], _properties, milestonesEvent.IsEventCurrency, showAmount: true);
            }
        }

        var what = Localization.Key(look == VisualRarity.Rare ? "rewards" : "reward_singular");
        Text.LocalizedString = Localization.FormatKey("new_x_unlocked!", what);
        UpdateVisualState(milestonesEvent, look);
    }
}
