using Orlenby.Events.Announcers;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Organizers;

/// <summary>
/// The organizer of a sale whose start is announced by its own popup, such as the shop that it puts on sale, rather than by a
/// pack's announcement; the event's button opens the same popup.
/// </summary>
public abstract class SelfAnnouncingEventOrganizer<TSpecs> : RequestableAssetEventOrganizer<TSpecs>
    where TSpecs : class, IRequestableAssetEventOrganizerSpecs
{
    protected SelfAnnouncingEventOrganizer(TSpecs specs)
        : base(specs)
    {
    }

    protected SelfAnnouncingEventOrganizer(StorageDictionary storage, Func<StorageDictionary, TSpecs> readSpecs)
        : base(storage, readSpecs)
    {
    }

    /// <summary>The sale's popup for the running event; none when there is nothing to show or it is on its way already.</summary>
    protected abstract PopupRequest? GetSalePopupRequest(EventBase runningEvent);

    protected override PopupRequest? GetEventStartedPopupRequest(EventBase runningEvent, EventPopupRequestData? data) =>
        GetSalePopupRequest(runningEvent);

    protected override PopupRequest? GetEventPopupRequest(EventBase runningEvent, EventPopupRequestData? data) =>
        GetSalePopupRequest(runningEvent);

    protected override EventAnnouncer? ConstructStartEventAnnouncer(StorageDictionary? storage, EventOrganizerDependencies dependencies) =>
        ConstructRunningEventStartAnnouncer(storage, dependencies);
}
