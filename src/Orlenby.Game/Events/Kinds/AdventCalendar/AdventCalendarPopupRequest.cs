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

    /// <summary>
    /// A calendar that ended, or was withdrawn, while this waited in the queue opens nothing: its gifts would be handed out
    /// and never kept, and the calendar that replaces it would seem to want another.
    /// </summary>
    public override bool IsValid => AdventCalendarEvent is not { State: EventState.Ended or EventState.Cancelled };
}
