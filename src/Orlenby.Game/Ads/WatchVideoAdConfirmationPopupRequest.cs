using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ads;

/// <summary>Asks whether the player wants to watch a video for a reward.</summary>
public sealed class WatchVideoAdConfirmationPopupRequest(Currency reward, Action callback, bool enqueue)
    : PopupRequest(enqueue, dismissable: true, showModalBackground: true)
{
    public Currency Reward { get; } = reward;

    /// <summary>Runs only if they do.</summary>
    public Action Callback { get; } = callback;
}
