/*
 * Shows one offer of the get-more popup and carries out its trade. Initialize draws the profit
 * once, while the cost is drawn again on each balance change, as what the player can afford may
 * have changed. A press either spends the cost or shows a video; both answers arrive at Settle,
 * which on success pays out the profit and tells the offer, and then redraws the cost.
 * Deinitialize clears the offer and the subscription, and it must run before the next Initialize,
 * or balance changes would reach the card twice.
 */
using Orlenby.Animals.Cards;
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Shop.Deals;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.DealViews;

/// <summary>The card of one trade in the get-more popup.</summary>
public sealed partial class GetMoreItemView : BoxComponent, IObjectPoolElement
{
    private Game _game = null!;
    private GetMoreOffer? _offer;

    public void Initialize(Game game, GetMoreOffer offer)
    {
        (_game, _offer) = (game, offer);
        _flightSource.Initialize(this);
        game.GameState.BalanceChangedEvent += OnBalanceChanged;
        ShowProfit(offer);
        ShowCost();
    }

    public void Deinitialize()
    {
        // OnDestroyed also leads here, possibly before Initialize has set _game, hence the null
        // check.
        _game?.GameState.BalanceChangedEvent -= OnBalanceChanged;
        _offer = null;
        _flightSource.Deinitialize();
        _eventImage.Deinitialize();
        _videoButton.Hide();
        _resetTimer.StopTimer();
    }

    protected override void OnDestroyed() => Deinitialize();

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flight) => ShowCost();

    private void ShowProfit(GetMoreOffer offer)
    {
        var card = _game.Properties.AllCardProperties.FindCard(offer.Profit);
        // Event art is used only for a profit that is no card and comes with an asset; otherwise
        // the reward picture shows it.
        var hasEventArt = card == null && offer.Asset != null;
        _picture.Node.SetActive(!hasEventArt);
        _picture.Show(offer.Profit, _game.Properties);
        _eventImage.Node.SetActive(hasEventArt);
        if (hasEventArt)
        {
            _eventImage.Initialize(
                offer.Asset, RequestableAssetEventUtilities.GetCurrencyIconKey(offer.Profit.Name, CurrencySpriteSize.Large));
        }

        _name.LocalizedString = card == null
            ? offer.Profit.ToCurrencyType().ToLocalization(false)
            : Localization.Key(card.StringReference);
        _amount.LocalizedString = Localization.FormatKey("Xtimes", Localization.Integer(offer.Profit.Value));
    }

    private void ShowCost()
    {
        // No offer is left once the card is back in its pool, and a late Settle still calls this
        // method.
        if (_offer is not { Cost: var cost } offer)
        {
            return;
        }

        var card = _game.Properties.AllCardProperties.FindCard(cost);
        // A cost in cards outranks the deal type, so at most one of the card button, the trade
        // button and the video controls is active. Only a video deal passes its video on; null
        // hides both the video button and the timer.
        var isVideo = card == null && offer.DealType == CurrencyDealOptionType.Video;
        var canAfford = _game.GameState.CanAfford(cost);
        ButtonStyleType? style = offer.DealType == CurrencyDealOptionType.Sell ? ButtonLook.Red : null;
        _cardTradeButton.Node.SetActive(card != null);
        _tradeButton.Node.SetActive(card == null && !isVideo);
        ShowVideo(isVideo ? offer.Video : null);
        if (card != null)
        {
            _cardCost.Initialize(cost, card.AnimalType, _game.Properties.AllAnimalProperties.RarityOf(card.AnimalType));
            _cardTradeButton.SetInteractableStyle(style ?? ButtonLook.Green);
            _cardTradeButton.Interactable = canAfford;
        }
        else if (!isVideo)
        {
            // A shortage of cash or gold leads on to the packs that cover it.
            _tradeButton.Initialize(cost, style, canAfford || cost.ToCurrencyType() is CurrencyType.Cash or CurrencyType.Gold);
        }
    }

    private void ShowVideo(GetMorePopupRequest.CurrencyDealsVideoRequestData? video)
    {
        // A null video gives false here, which leaves three cases: no video shows nothing, one
        // that can be watched shows the button, and one that cannot shows the timer until
        // ResetTime.
        var canWatch = video?.CanWatchVideo() == true;
        _videoButton.Node.SetActive(canWatch);
        _resetTimer.Node.SetActive(video != null && !canWatch);
        if (canWatch)
        {
            _videoButton.Initialize(_game.VideoAds1Manager, _game.PopupManager, OnVideoPressed);
            _videoButton.Show();
        }
        else if (video != null)
        {
            _resetTimer.StartTimer(video.ResetTime);
        }
    }

    // The answers below may come after this view has gone back to its pool, so they hold on to their own offer.
    private void OnPurchasePressed()
    {
        if (_offer is { } offer)
        {
            _game.GameState.SpendCurrencies(
                offer.Cost, CurrencyDealReasons.SpentFor(offer.Profit), (paid, _, _) => Settle(offer, paid));
        }
    }

    private void OnVideoPressed()
    {
        if (_offer is { } offer)
        {
            _game.VideoAds1Manager.ShowAd(watched => Settle(offer, watched), CurrencyDealReasons.VideoFor(offer.Profit));
        }
    }

    private void Settle(GetMoreOffer offer, bool success)
    {
        if (success)
        {
            _game.GameState.EarnCurrencies(offer.Profit, CurrenciesEarnedReason.CurrencyDeal, new FlyingCurrenciesData(this));
            offer.OnPurchased?.Invoke();
        }

        // Comes last, so that it sees whatever EarnCurrencies and OnPurchased have changed. It
        // draws the card's current offer, which may no longer be the one settled above.
        ShowCost();
    }
}
