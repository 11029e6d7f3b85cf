/*
 * Builds the card of a trade once, with all the controls it may need, since a pooled card can show
 * a different kind of offer each time. The reward picture and the event image share one place, and
 * the two trade buttons, the video button and the timer share another; ShowProfit and ShowCost
 * activate what fits the offer.
 */
using Orlenby.Ads.Views;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Shop.DealViews;

partial class GetMoreItemView
{
    private const float InnerWidth = 190;

    private TRVText _name = null!;
    private TRVText _amount = null!;
    private RewardPicture _picture = null!;
    private EventImage _eventImage = null!;
    private CurrencyAnimationSource _flightSource = null!;
    private CurrencyButton _tradeButton = null!;
    private TRVButton _cardTradeButton = null!;
    private CardCurrencyView _cardCost = null!;
    private WatchVideoButton _videoButton = null!;
    private DateTimeTimerView _resetTimer = null!;

    /// <summary>
    /// Both trade buttons call OnPurchasePressed, which reads the current offer at the press, so
    /// the handlers bound here stay valid when the card is reused.
    /// </summary>
    public static Template<GetMoreItemView> Template { get; } = new(view => Kit.Card(
            Kit.Text(out view._name, TextLook.Strong).Sized(InnerWidth, 30),
            Kit.Picture(
                    RewardPicture.Build(out view._picture, 124),
                    Kit.EventImage(out view._eventImage, 124, 124, "icons/currency/event-point"),
                    Kit.Text(out view._amount, TextLook.Big).Docked(TextAnchor.LowerRight, -12, 4))
                .Sized(InnerWidth, 176).With(new CurrencyAnimationSource(), out view._flightSource),
            Kit.Layers(
                Kit.CurrencyButton("Trade", out view._tradeButton, view.OnPurchasePressed).Wide(InnerWidth),
                Kit.Button("TradeCards", ButtonLook.Green, view.OnPurchasePressed, CardCurrencyView.Build(out view._cardCost))
                    .Wide(InnerWidth).Out(out view._cardTradeButton),
                WatchVideoButton.Build(out view._videoButton).Wide(InnerWidth),
                Kit.Timer(out view._resetTimer)).High(72))
        .Named("Offer"));
}
