/*
 * Schedules sunken treasures events through the shared milestones organizer, supplying the event
 * type, the earning reason and the info popup's entries. After construction, ResolveDependencies
 * has to run to add the start condition.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.Organizers;
using Orlenby.Milestones.Organizers;
using OrganizerSpecs = Orlenby.Events.Organizers.RequestableAssetEventOrganizerSpecs<Orlenby.Milestones.Kinds.SunkenTreasuresEventSpecs>;

namespace Orlenby.Milestones.Kinds;

/// <summary>Schedules the sunken treasures: never beside another active one.</summary>
public sealed class SunkenTreasuresEventOrganizer : MilestonesEventOrganizer<OrganizerSpecs>
{
    public SunkenTreasuresEventOrganizer(OrganizerSpecs specs)
        : base(specs)
    {
    }

    /// <summary>
    /// Storage holds the event specs inside the organizer's specs, hence one lambda within the
    /// other.
    /// </summary>
    public SunkenTreasuresEventOrganizer(StorageDictionary storage)
        : base(storage, node => new OrganizerSpecs(node, eventSpecs => new SunkenTreasuresEventSpecs(eventSpecs)))
    {
    }

    public override EventType EventType => EventType.SunkenTreasures;

    public override CurrenciesEarnedReason EarnedReason => CurrenciesEarnedReason.SunkenTreasuresEvent;

    /// <summary>
    /// Only two entries here: the minigame one opens the page on collecting the event currency, the
    /// other the rewards.
    /// </summary>
    public override IReadOnlyDictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType> InfoItems { get; } =
        new Dictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType>
        {
            [MilestonesEventInfoItemType.ManageYourZooMinigame] = MilestonesEventInfoActionType.ShowCollectEventCurrency,
            [MilestonesEventInfoItemType.EarnRewards] = MilestonesEventInfoActionType.ShowRewards,
        };

    public override void ResolveDependencies(EventOrganizerDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        // The condition goes into the inherited start conditions, after the base has resolved its
        // own dependencies.
        AddNoMatchingActiveEventCondition(TryStartConditions, dependencies, this);
    }
}
