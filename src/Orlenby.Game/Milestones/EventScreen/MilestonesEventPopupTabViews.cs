/*
 * Supplies two tabs of the event popup, each with the number it highlights: the rewards tab sums
 * the unclaimed rewards of the milestones, the mining tab reads the total from the event's mining
 * module. Both give 0 while there is no event. The rewards tab also redraws itself on the event's
 * notifications, from a Setup that finds it available until Release or destruction.
 */
using Orlenby.Milestones.Track;

namespace Orlenby.Milestones.EventScreen;

/// <summary>The rewards tab, counting the rewards that wait to be collected.</summary>
public sealed class MilestonesEventPopupRewardsContentTabView() : MilestonesEventPopupContentTabView(MilestonesEventTab.Rewards)
{
    /// <summary>
    /// The event that the handlers are attached to now, remembered so that they are removed from
    /// the same object they were added to.
    /// </summary>
    private IMilestonesEvent? _subscribed;

    public override int HighlightedAmount => MilestonesEvent?.Milestones.Sum(milestone => milestone.UnclaimedRewards) ?? 0;

    public static Box Build(out MilestonesEventPopupRewardsContentTabView view)
    {
        view = new MilestonesEventPopupRewardsContentTabView();
        return Build(view, "rewards", "icons/gifts/white-red/closed");
    }

    public override void Setup(IMilestonesEvent? milestonesEvent, bool isAvailable, TabOrientationType tabOrientationType)
    {
        base.Setup(milestonesEvent, isAvailable, tabOrientationType);
        if (isAvailable && milestonesEvent != null)
        {
            Subscribe(milestonesEvent);
        }
    }

    public override void Release()
    {
        Subscribe(null);
        base.Release();
    }

    protected override void OnDestroyed() => Subscribe(null);

    /// <summary>
    /// Moves the handlers from the previous event to the given one; null only detaches. Because
    /// detaching comes first, a repeated Setup with the same event leaves one set of handlers and
    /// not two.
    /// </summary>
    private void Subscribe(IMilestonesEvent? milestonesEvent)
    {
        if (_subscribed != null)
        {
            _subscribed.MilestoneStateChangedEvent -= OnMilestoneStateChanged;
            _subscribed.MilestoneStateRefreshedEvent -= UpdateVisuals;
            _subscribed.GoldPassPurchasedEvent -= UpdateVisuals;
        }

        _subscribed = milestonesEvent;
        if (milestonesEvent != null)
        {
            milestonesEvent.MilestoneStateChangedEvent += OnMilestoneStateChanged;
            milestonesEvent.MilestoneStateRefreshedEvent += UpdateVisuals;
            milestonesEvent.GoldPassPurchasedEvent += UpdateVisuals;
        }
    }

    /// <summary>
    /// Fits the event's delegate, whose two arguments UpdateVisuals does not take. As a named
    /// method it can also be removed again with -=, which a fresh lambda could not.
    /// </summary>
    private void OnMilestoneStateChanged(IMilestonesEvent milestonesEvent, MilestonesEventMilestone milestone) => UpdateVisuals();
}

/// <summary>The mining tab of the fossil hunt, counting the materials that the mine can be worked with.</summary>
public sealed class MilestonesEventPopupMiningContentTabView() : MilestonesEventPopupContentTabView(MilestonesEventTab.Mining)
{
    /// <summary>
    /// Gives 0 for an event without a mining module as well.
    /// </summary>
    public override int HighlightedAmount => MilestonesEvent?.MiningModule?.TotalMiningCurrencies ?? 0;

    public static Box Build(out MilestonesEventPopupMiningContentTabView view)
    {
        view = new MilestonesEventPopupMiningContentTabView();
        return Build(view, "mining", "icons/currency/shovel");
    }
}
