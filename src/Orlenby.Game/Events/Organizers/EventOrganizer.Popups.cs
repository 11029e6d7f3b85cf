/*
 * Turns requests for an organizer's popups into requests to the popup manager. The request methods
 * get a popup from an overridable factory, which gives null by default, and pass it to Request.
 * The running event's own popup events, subscribed in Follow, reach the same methods through the
 * two private handlers.
 */
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Organizers;

partial class EventOrganizer
{
    /// <summary>
    /// Bypasses RequestForEvent, whose null check would drop the announcement, as Event is not set
    /// before the start.
    /// </summary>
    public void RequestPreStartEventPopup(EventPopupRequestData? data) => Request(GetEventPreStartPopupRequest(data), data);

    public void RequestEventStartedPopup(EventPopupRequestData? data) => RequestForEvent(GetEventStartedPopupRequest, data);

    public void RequestEventPopup(EventPopupRequestData? data) => RequestForEvent(GetEventPopupRequest, data);

    public void RequestEventInfoPopup(EventPopupRequestData? data) => RequestForEvent(GetEventInfoPopupRequest, data);

    public virtual void HandleEventCalendarPlayAction() => RequestEventPopup(null);

    protected virtual PopupRequest? GetEventPreStartPopupRequest(EventPopupRequestData? data) => null;

    protected virtual PopupRequest? GetEventStartedPopupRequest(EventBase runningEvent, EventPopupRequestData? data) => null;

    protected virtual PopupRequest? GetEventPopupRequest(EventBase runningEvent, EventPopupRequestData? data) => null;

    protected virtual PopupRequest? GetEventInfoPopupRequest(EventBase runningEvent, EventPopupRequestData? data) => null;

    private void OnEventPopupRequested(EventBase sender, EventPopupRequestData? data) => RequestEventPopup(data);

    private void OnEventInfoPopupRequested(EventBase sender, EventPopupRequestData? data) => RequestEventInfoPopup(data);

    /// <summary>
    /// The factory runs only while Event is set, so overrides get a non-null event; otherwise the
    /// request is silently dropped.
    /// </summary>
    private void RequestForEvent(Func<EventBase, EventPopupRequestData?, PopupRequest?> create, EventPopupRequestData? data)
    {
        if (Event != null)
        {
            Request(create(Event, data), data);
        }
    }

    /// <summary>
    /// Null data gives a null sequence, and a null request is still passed on.
    /// </summary>
    private void Request(PopupRequest? request, EventPopupRequestData? data) =>
        Dependencies.PopupManager?.RequestInSequence(data?.PopupSequence, request);
}
