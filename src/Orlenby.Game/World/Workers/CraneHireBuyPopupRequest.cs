using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.World.Workers;

/// <summary>Offers to hire or buy a crane when all are busy.</summary>
public sealed class CraneHireBuyPopupRequest(Action<Currency> onSuccess, Action onCancel)
    : PopupRequest(enqueue: false, dismissable: true, showModalBackground: true)
{
    /// <summary>Gets the hire cost, which it goes on to charge, or an invalid currency when a crane was bought.</summary>
    public Action<Currency> OnSuccess { get; } = onSuccess;

    public Action OnCancel { get; } = onCancel;
}
