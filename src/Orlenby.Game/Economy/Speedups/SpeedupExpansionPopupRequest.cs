using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Economy.Speedups;

/// <summary>Offers to finish the wait for an expansion.</summary>
public sealed class SpeedupExpansionPopupRequest(UpspeedableProcessBase upspeedableProcess)
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: true)
{
    public UpspeedableProcessBase UpspeedableProcess { get; } = upspeedableProcess;
}
