/*
 * Lays out the calendar window as a scrolling list layered with a text for the empty calendar,
 * which the other half of the class switches on and off.
 */
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Events.CalendarScreen;

partial class EventCalendarPopup
{
    private Box _eventCalendarPopupItemViewParent = null!;
    private Box _noEventsTextObject = null!;
    private Box _scrollMaskTransform = null!;
    private ScrollView _scroll = null!;

    public static Template<EventCalendarPopup> Template { get; } = new(popup =>
    {
        var window = Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon("event_calendar"),
            Kit.Layers(
                Kit.List(out popup._scroll).As(out popup._scrollMaskTransform).Sized(EventCalendarPopupItemView.Width + 32, 430),
                Kit.Text("event_calendar_empty", TextLook.Hint).Wide(EventCalendarPopupItemView.Width)
                    .As(out popup._noEventsTextObject)));
        // Items are added to the scroll view's content, which can be read only after Kit.List has
        // filled _scroll.
        popup._eventCalendarPopupItemViewParent = popup._scroll.Content;
        return window;
    });
}
