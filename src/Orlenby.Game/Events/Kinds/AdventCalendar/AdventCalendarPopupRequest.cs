using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events.Kinds.AdventCalendar;

/// <summary>The calendar of gifts; it may be closed only if the calendar allowed that when it was asked for.</summary>
public sealed class AdventCalendarPopupRequest(AdventCalendarEvent? adventCalendarEvent, ILocalizedString titleText)
    : PopupRequest(
        enqueue: false,
        dismissable: adventCalendarEvent?.CanClosePopup ?? true,
        showModalBackground: true,
        hiddenRegions: HUDRegionFlags.All)
{
    public AdventCalendarEvent? AdventCalendarEvent { get; } = adventCalendarEvent;

    public ILocalizedString TitleText { get; set; } = titleText;
}
