/*
 * Sets up the grand safari on the shared milestones event, from new specs or from storage, with
 * the tasks tab as its default; the behaviour itself comes from the base class.
 */
using Orlenby.Economy;

namespace Orlenby.Milestones.Kinds;

/// <summary>The grand safari: a milestones event of its own wallet and currencies.</summary>
public sealed class GrandSafariEvent : MilestonesEvent<GrandSafariEventSpecs, GrandSafariEventProperties>
{
    public GrandSafariEvent(double durationInSeconds, GrandSafariEventSpecs specs)
        : base(durationInSeconds, specs)
    {
    }

    public GrandSafariEvent(StorageDictionary storage)
        : base(storage, node => new GrandSafariEventSpecs(node))
    {
    }

    public override Events.EventType EventType => Events.EventType.GrandSafari;

    public override MilestonesEventTab DefaultTab => MilestonesEventTab.Tasks;
}
