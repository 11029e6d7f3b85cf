using Orlenby.Events;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Milestones.Organizers;

/// <summary>How the event popup is queued, and the tab it opens on.</summary>
public sealed record MilestonesEventPopupRequestData(PopupSequence? PopupSequence, MilestonesEventTab? Tab, bool Enqueue, bool FirstInQueue)
    : EventPopupRequestData(PopupSequence, Enqueue, FirstInQueue);

/// <summary>How the info popup is queued, and the page it opens on.</summary>
public sealed record MilestonesEventInfoPopupRequestData(
    PopupSequence? PopupSequence, MilestonesEventInfoPopupContentType? ContentType, bool Enqueue, bool FirstInQueue)
    : EventPopupRequestData(PopupSequence, Enqueue, FirstInQueue);
