/*
 * Schedules fossil hunt events through the shared milestones organizer, supplying the event type,
 * the earning reason, the info popup's entries and the name key of its materials. It is made from
 * fresh specs or restored from storage, and ResolveDependencies then adds its own start condition.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.Organizers;
using Orlenby.Milestones.Organizers;
using OrganizerSpecs = Orlenby.Events.Organizers.RequestableAssetEventOrganizerSpecs<Orlenby.Milestones.Kinds.FossilHuntEventSpecs>;

namespace Orlenby.Milestones.Kinds;

/// <summary>Schedules the fossil hunt: never beside another active one.</summary>
public sealed class FossilHuntEventOrganizer : MilestonesEventOrganizer<OrganizerSpecs>
{
    public FossilHuntEventOrganizer(OrganizerSpecs specs)
        : base(specs)
    {
    }

    /// <summary>
    /// Restores in two layers: the outer lambda rebuilds the organizer's specs, and the inner one
    /// the event specs nested in them.
    /// </summary>
    public FossilHuntEventOrganizer(StorageDictionary storage)
        : base(storage, node => new OrganizerSpecs(node, eventSpecs => new FossilHuntEventSpecs(eventSpecs)))
    {
    }

    public override EventType EventType => EventType.FossilHunt;

    public override CurrenciesEarnedReason EarnedReason => CurrenciesEarnedReason.FossilHuntEvent;

    /// <summary>
    /// Says what each info entry opens. The initializer runs before the base constructor, so the
    /// map is already there if base code reads it.
    /// </summary>
    public override IReadOnlyDictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType> InfoItems { get; } =
        new Dictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType>
        {
            [MilestonesEventInfoItemType.GetMaterials] = MilestonesEventInfoActionType.ShowCollectEventCurrencyGroup,
            [MilestonesEventInfoItemType.ChopAwayBlocks] = MilestonesEventInfoActionType.ShowMiningBlocks,
            [MilestonesEventInfoItemType.EarnRewards] = MilestonesEventInfoActionType.ShowRewards,
        };

    /// <summary>
    /// Must be a key that FossilHuntEvent registers a text for.
    /// </summary>
    public override string CurrencyGroupKey => FossilHuntEvent.MaterialsNameKey;

    public override void ResolveDependencies(EventOrganizerDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        // The condition enters TryStartConditions only here, so it plays no part in start checks
        // made before dependencies are resolved.
        AddNoMatchingActiveEventCondition(TryStartConditions, dependencies, this);
    }
}
