/*
 * Registers the event's action rewards with a spawner under the event's identifier, and keeps that
 * registration in step with whether the event currency can still be earned. Activate makes the
 * first registration, and each milestone change checks it again. Release only stops listening,
 * while Clear takes the rewards out of the spawner.
 */
using Orlenby.Events;
using Orlenby.Events.ActionRewards;
using Orlenby.Milestones.Balancing;
using Orlenby.Milestones.Track;

namespace Orlenby.Milestones.Modules;

/// <summary>Lets everyday actions in the zoo drop the event's currency for as long as the event takes it.</summary>
public sealed class MilestonesEventActionBasedEventRewardsModule(
    StorageDictionary storage, IMilestonesEvent milestonesEvent, MilestonesEventProperties properties, EventDependencies dependencies)
    : MilestonesEventModule(storage, milestonesEvent, properties, dependencies)
{
    /// <summary>
    /// May be null, in which case registering, removing and the milestone check do nothing.
    /// </summary>
    private readonly ActionBasedEventRewardSpawner? _spawner = dependencies.ActionBasedEventRewardSpawner;

    public IReadOnlyList<ActionBasedEventRewardProperties> ActionBasedEventRewards => MilestonesEventProperties.ActionBasedRewards;

    public bool ActionBasedEventRewardsAvailable => MilestonesEvent.CanEarnEventCurrency;

    public override void Activate()
    {
        if (ActionBasedEventRewardsAvailable)
        {
            Register();
        }

        MilestonesEvent.MilestoneStateChangedEvent += OnMilestoneStateChanged;
    }

    public override void Clear() => _spawner?.RemoveEventProperties(Identifier);

    /// <summary>The drops stay registered until the event is cleared.</summary>
    public override void Release() => MilestonesEvent.MilestoneStateChangedEvent -= OnMilestoneStateChanged;

    private void Register() => _spawner?.AddEventProperties(Identifier, ActionBasedEventRewards);

    private void OnMilestoneStateChanged(IMilestonesEvent changed, MilestonesEventMilestone milestone)
    {
        if (MilestonesEvent.State != EventState.Active || _spawner is not { } spawner)
        {
            return;
        }

        // Comparing what is registered with what should be makes repeated milestone changes
        // harmless: the spawner is touched only when the two differ, so the same rewards are not
        // added twice here.
        var registered = spawner.IsSubscribed(Identifier);
        if (registered && !ActionBasedEventRewardsAvailable)
        {
            spawner.RemoveEventProperties(Identifier);
        }
        else if (!registered && ActionBasedEventRewardsAvailable)
        {
            Register();
        }
    }
}
