/*
 * Schedules zoo fair events through the shared milestones organizer, supplying the event type, the
 * earning reason and the info popup's entries. After construction, ResolveDependencies has to run
 * to add the start condition.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.Organizers;
using Orlenby.Milestones.Organizers;
using OrganizerSpecs = Orlenby.Events.Organizers.RequestableAssetEventOrganizerSpecs<Orlenby.Milestones.Kinds.ZooFairEventSpecs>;

namespace Orlenby.Milestones.Kinds;

/// <summary>Schedules the zoo fair: never beside another active one.</summary>
public sealed class ZooFairEventOrganizer : MilestonesEventOrganizer<OrganizerSpecs>
{
    public ZooFairEventOrganizer(OrganizerSpecs specs)
        : base(specs)
    {
    }

    /// <summary>
    /// The outer lambda rebuilds the organizer's specs from storage, and the inner one the event
    /// specs nested in them.
    /// </summary>
    public ZooFairEventOrganizer(StorageDictionary storage)
        : base(storage, node => new OrganizerSpecs(node, eventSpecs => new ZooFairEventSpecs(eventSpecs)))
    {
    }

    public override EventType EventType => EventType.ZooFair;

    public override CurrenciesEarnedReason EarnedReason => CurrenciesEarnedReason.ZooFairEvent;

    /// <summary>
    /// Managing the zoo and collecting the event currency open the same page; only the rewards
    /// entry leads elsewhere.
    /// </summary>
    public override IReadOnlyDictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType> InfoItems { get; } =
        new Dictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType>
        {
            [MilestonesEventInfoItemType.ManageYourZoo] = MilestonesEventInfoActionType.ShowCollectEventCurrency,
            [MilestonesEventInfoItemType.CollectEventCurrency] = MilestonesEventInfoActionType.ShowCollectEventCurrency,
            [MilestonesEventInfoItemType.EarnRewards] = MilestonesEventInfoActionType.ShowRewards,
        };

    public override void ResolveDependencies(EventOrganizerDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        // Added after the base has resolved its own dependencies; until then this condition does
        // not hold back a start.
        AddNoMatchingActiveEventCondition(TryStartConditions, dependencies, this);
    }
}
