using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Events;

/// <summary>How the popup of an event is to be queued.</summary>
public record EventPopupRequestData(PopupSequence? PopupSequence, bool Enqueue, bool FirstInQueue);
