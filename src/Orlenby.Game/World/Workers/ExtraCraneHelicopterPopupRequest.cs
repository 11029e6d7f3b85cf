using Orlenby.Ui.Popups.Queue;

namespace Orlenby.World.Workers;

/// <summary>Offers one more crane and one more helicopter from the store.</summary>
public sealed class ExtraCraneHelicopterPopupRequest(Action<bool>? onBuyExtraCallback = null, Action? onCancel = null)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    /// <summary>Learns whether a helicopter was bought.</summary>
    public Action<bool>? OnBuyExtraCallback { get; } = onBuyExtraCallback;

    public Action? OnCancel { get; } = onCancel;
}
