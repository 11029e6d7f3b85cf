using Orlenby.Economy.Boosts;
using Orlenby.Events;
using Orlenby.Milestones;
using Orlenby.World.Roads;

namespace Orlenby.World.Balloons;

/// <summary>
/// Makes the balloons of the milestones events' walker boosts: while such a boost runs, a walker may carry the event's currency.
/// </summary>
public sealed class EventWalkerBalloonSpawner(WalkerBalloonFactory factory, EventRoster? eventRoster, IReadOnlyList<WalkerBalloonProperties> properties)
{
    /// <summary>A balloon of the first running walker boost, in the order of the organizers; none outside such a boost.</summary>
    public EventWalkerBalloon? CreateWalkerBalloon(WalkerType walkerType)
    {
        if (eventRoster == null || properties.Find(kind => kind.BalloonType == WalkerBalloonType.Event) is not { } kind)
        {
            return null;
        }

        foreach (var organizer in eventRoster.EventOrganizers)
        {
            if (organizer.Event is IMilestonesEvent { BoostsModule: { } boosts } milestones
                && boosts.GetActiveBoostOfType<MilestonesEventWalkerEventCurrencyBoost>() is ({ } boost, { Reward.IsValid: true } boostProperties))
            {
                return factory.CreateEventBalloon(kind, walkerType, organizer.EarnedReason, milestones, boost, boostProperties.Reward);
            }
        }

        return null;
    }
}
