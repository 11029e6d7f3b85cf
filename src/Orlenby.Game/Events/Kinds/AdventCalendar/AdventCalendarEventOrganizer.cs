using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Ui.Popups.Queue;
using OrganizerSpecs = Orlenby.Events.Organizers.RequestableAssetEventOrganizerSpecs<Orlenby.Events.Specs.AdventCalendarEventSpecs>;

namespace Orlenby.Events.Kinds.AdventCalendar;

/// <summary>Prepares the calendar once the festival terrain is open, and opens it from its buttons.</summary>
public sealed class AdventCalendarEventOrganizer : RequestableAssetEventOrganizer<OrganizerSpecs>
{
    public AdventCalendarEventOrganizer(OrganizerSpecs specs)
        : base(specs)
    {
    }

    public AdventCalendarEventOrganizer(StorageDictionary storage)
        : base(storage, node => new OrganizerSpecs(node, eventSpecs => new AdventCalendarEventSpecs(eventSpecs)))
    {
    }

    public override EventType EventType => EventType.AdventCalendar;

    public override void ResolveDependencies(EventOrganizerDependencies dependencies)
    {
        base.ResolveDependencies(dependencies);
        AddFestivalTerrainCondition(TryPreStartConditions, dependencies);
    }

    public override void OnStartButtonClicked() =>
        RequestEventPopupInSequence();

    /// <summary>
    /// A calendar that starts asks for itself before anybody follows it; without a start announcement whose button leads
    /// to it, it is opened here.
    /// </summary>
    protected override void OnEventStarted()
    {
        base.OnEventStarted();
        if (EventStartAnnouncer is not { AnnouncementSeen: true } && Event is AdventCalendarEvent calendar
            && !(Dependencies.PopupManager?.IsPopupRequested<SimpleAnnouncementPopupRequest>() ?? false))
        {
            calendar.TryShowPopup();
        }
    }

    private void RequestEventPopupInSequence() =>
        RequestEventPopup(new EventPopupRequestData(Dependencies.PopupManager?.ActivePopupSequence, Enqueue: true, FirstInQueue: true));

    protected override PopupRequest? GetEventPopupRequest(EventBase runningEvent, EventPopupRequestData? data) =>
        new AdventCalendarPopupRequest(runningEvent as AdventCalendarEvent, EventUtils.GetEventTitle(this));
}
