using Orlenby.Hud.Hiding;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Services.Rating;

/// <summary>Asks the player to rate the game; exactly one of the two actions runs for each opening.</summary>
public sealed class RateUsPopupRequest(Action? rateAgreedAction, Action? rateDeniedAction)
    : PopupRequest(enqueue: true, dismissable: false, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public Action? RateAgreedAction { get; } = rateAgreedAction;

    public Action? RateDeniedAction { get; } = rateDeniedAction;
}

/// <summary>A sequence for the rating prompt that is let go, once empty, only after it was told it may be.</summary>
public sealed class RatingRequestPopupSequence : PopupSequence
{
    private bool _canBeDisposed;

    public override bool MayDisposeWhenEmpty => base.MayDisposeWhenEmpty && _canBeDisposed;

    public void SetCanBeDisposed() => _canBeDisposed = true;
}
