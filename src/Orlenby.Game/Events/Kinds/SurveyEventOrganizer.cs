using Orlenby.Events.Announcers;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Services.Notifications;
using Orlenby.Ui.Popups.Queue;
using OrganizerSpecs = Orlenby.Events.Organizers.TimeBasedEventOrganizerSpecs<Orlenby.Events.Specs.SurveyEventSpecs>;

namespace Orlenby.Events.Kinds;

/// <summary>Runs a survey by its dates; its invitation is the announcement of its start.</summary>
public sealed class SurveyEventOrganizer : TimeBasedEventOrganizer<OrganizerSpecs>
{
    public SurveyEventOrganizer(OrganizerSpecs specs)
        : base(specs)
    {
    }

    public SurveyEventOrganizer(StorageDictionary storage)
        : base(storage, node => new OrganizerSpecs(node, eventSpecs => new SurveyEventSpecs(eventSpecs)))
    {
    }

    public override EventType EventType => EventType.Survey;

    public override (ILocalizedString? Text, NotificationId? Id) EventStartNotification => (null, null);

    protected override EventAnnouncer? ConstructPreStartEventAnnouncer(StorageDictionary? storage, EventOrganizerDependencies dependencies) => null;

    protected override EventAnnouncer? ConstructStartEventAnnouncer(StorageDictionary? storage, EventOrganizerDependencies dependencies) =>
        ConstructRunningEventStartAnnouncer(storage, dependencies);

    protected override EventAnnouncer? ConstructEndEventAnnouncer(StorageDictionary? storage, EventOrganizerDependencies dependencies) => null;

    protected override PopupRequest? GetEventStartedPopupRequest(EventBase runningEvent, EventPopupRequestData? data) => Invitation(runningEvent);

    protected override PopupRequest? GetEventPopupRequest(EventBase runningEvent, EventPopupRequestData? data) => Invitation(runningEvent);

    // The feed gives the survey's address on the server as the game reached it, and the game's own server listens on another
    // port at every start: the address kept with a survey from an earlier session would lead nowhere. The running survey takes
    // the new one whether or not the rest of its specs changed, which, its address left out, compare equal.
    protected override void OnEqualSpecsReceived(OrganizerSpecs newSpecs)
    {
        Specs.EventSpecs.Url = newSpecs.EventSpecs.Url;
        (Event as SurveyEvent)?.MoveTo(Specs.EventSpecs.Url);
    }

    protected override void OnSpecsUpdated(OrganizerSpecs oldSpecs)
    {
        base.OnSpecsUpdated(oldSpecs);
        (Event as SurveyEvent)?.MoveTo(Specs.EventSpecs.Url);
    }

    private static SurveyEventPopupRequest? Invitation(EventBase runningEvent) =>
        runningEvent is SurveyEvent survey ? new SurveyEventPopupRequest(survey) : null;
}
