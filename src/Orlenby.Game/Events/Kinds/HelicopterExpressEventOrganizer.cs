/*
 * Sets the conditions for lending the extra helicopter: the festival terrain must be open before
 * the event is prepared, and no matching event may be active when it starts.
 */
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using OrganizerSpecs = Orlenby.Events.Organizers.RequestableAssetEventOrganizerSpecs<Orlenby.Events.Specs.HelicopterExpressEventSpecs>;

namespace Orlenby.Events.Kinds;

/// <summary>Lends one more helicopter for a while, once the festival terrain is open; one express runs at a time.</summary>
public sealed class HelicopterExpressEventOrganizer : RequestableAssetEventOrganizer<OrganizerSpecs>
{
    public HelicopterExpressEventOrganizer(OrganizerSpecs specs)
        : base(specs)
    {
    }

    public HelicopterExpressEventOrganizer(StorageDictionary storage)
        : base(storage, node => new OrganizerSpecs(node, eventSpecs => new HelicopterExpressEventSpecs(eventSpecs)))
    {
    }

    public override EventType EventType => EventType.HelicopterExpress;

    public override AnnouncementButtonType AnnouncementButtonType => AnnouncementButtonType.PlayNow;

    public override void ResolveDependencies(EventOrganizerDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        AddFestivalTerrainCondition(TryPreStartConditions, dependencies);
        // Belongs to the start conditions, not the earlier ones, so an express can be prepared
        // while another still runs and waits just for its start.
        AddNoMatchingActiveEventCondition(TryStartConditions, dependencies, this);
    }
}
