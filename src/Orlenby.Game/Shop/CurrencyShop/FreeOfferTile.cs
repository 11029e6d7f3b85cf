/*
 * Shows the reward for watching a video as a card with its picture, amount, timer and button.
 * Initialize reads the offer from the shop manager and shows the timer and the button;
 * Deinitialize hides both before the base class stops the pop-in, so it has to run before the card
 * is used again.
 */
using Orlenby.Ads.Views;
using Orlenby.App;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.CurrencyShop;

/// <summary>The card of the reward that a video pays for.</summary>
public sealed class FreeOfferTile : ShopTile
{
    private Image _picture = null!;
    private CurrencyView _amount = null!;
    private RoutineActionView _timer = null!;
    private WatchVideoButton _videoButton = null!;

    public static Template<FreeOfferTile> Template { get; } = new(tile => Kit.Card(
            Kit.Picture(Kit.Icon(out tile._picture, 150)).Sized(180, 184),
            Kit.Spacer(),
            Kit.Amount(out tile._amount, 38, TextLook.Heading),
            Kit.ActionTimer(out tile._timer, TextLook.Small with { Wraps = false }, 24),
            Kit.Spacer(),
            WatchVideoButton.Build(out tile._videoButton, textKey: "free").Wide(180))
        .Spaced(0).High(TileHeight).Named("FreeOffer"));

    public void Initialize(Game game, int index)
    {
        var offer = game.ShopManager.VideoRewardProperties;
        _picture.Sprite = BundleTile.PileOf(offer.RewardCurrency, offer.VisualisationType);
        _amount.Initialize(offer.RewardCurrency);
        _timer.Show(game.ShopManager.FreeVideoOfferProcess);
        // Claiming is left to the shop manager: the card only hands over TryClaimFreeOffer for the
        // button to call.
        _videoButton.Initialize(game.VideoAds1Manager, game.PopupManager, game.ShopManager.TryClaimFreeOffer);
        _videoButton.Show();
        Appear(index);
    }

    public override void Deinitialize()
    {
        _timer.Hide();
        _videoButton.Hide();
        base.Deinitialize();
    }
}
