/*
 * Schedules grand safari events through the shared milestones organizer, supplying the event type,
 * the earning reason and the info popup's entries. After construction, ResolveDependencies has to
 * run to add the start condition.
 */
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.Organizers;
using Orlenby.Milestones.Organizers;
using OrganizerSpecs = Orlenby.Events.Organizers.RequestableAssetEventOrganizerSpecs<Orlenby.Milestones.Kinds.GrandSafariEventSpecs>;

namespace Orlenby.Milestones.Kinds;

/// <summary>Schedules the grand safari: never beside another active one.</summary>
public sealed class GrandSafariEventOrganizer : MilestonesEventOrganizer<OrganizerSpecs>
{
    public GrandSafariEventOrganizer(OrganizerSpecs specs)
        : base(specs)
    {
    }

    /// <summary>
    /// The outer lambda rebuilds the organizer's specs from storage, and the inner one the event
    /// specs nested in them.
    /// </summary>
    public GrandSafariEventOrganizer(StorageDictionary storage)
        : base(storage, node => new OrganizerSpecs(node, eventSpecs => new GrandSafariEventSpecs(eventSpecs)))
    {
    }

    public override EventType EventType => EventType.GrandSafari;

    public override CurrenciesEarnedReason EarnedReason => CurrenciesEarnedReason.GrandSafariEvent;

    /// <summary>
    /// Two entries lead to the tasks: completing tasks and collecting the event currency open the
    /// same page.
    /// </summary>
    public override IReadOnlyDictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType> InfoItems { get; } =
        new Dictionary<MilestonesEventInfoItemType, MilestonesEventInfoActionType>
        {
            [MilestonesEventInfoItemType.CompleteTasks] = MilestonesEventInfoActionType.ShowTasks,
            [MilestonesEventInfoItemType.CollectEventCurrency] = MilestonesEventInfoActionType.ShowTasks,
            [MilestonesEventInfoItemType.EarnRewards] = MilestonesEventInfoActionType.ShowRewards,
        };

    public override void ResolveDependencies(EventOrganizerDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        // Added after the base has resolved its own dependencies; passing this organizer tells the
        // condition which event to match.
        AddNoMatchingActiveEventCondition(TryStartConditions, dependencies, this);
    }
}
