/*
 * Opens on a GetMorePopupRequest and picks one of three fillings by the type of its data: prices
 * for missing cards, trade options for a currency, or a building for sale. Initialize wires the
 * balance bars and the flight target finder once; OnPopupOpen then resets the bars, takes views
 * from the pools into the offers row, sets the texts and activates the finder. OnPopupClosed
 * returns the views and deactivates the finder, so the popup can be opened again with another
 * request.
 */
using Orlenby.Animals.Cards;
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Shop.Deals;
using Orlenby.Shop.Storefront;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Effects.Flights;
using static Orlenby.Shop.GetMorePopupRequest;

namespace Orlenby.Shop.DealViews;

/// <summary>Offers the ways to get what the player lacks: trades for a currency or for cards, or an extra building.</summary>
[Shows<GetMorePopupRequest>]
public sealed partial class GetMorePopup : Popup
{
    private const int MaxShownDealOptions = 3;
    private const int MaxShownCurrencies = 3;

    private readonly ObjectPool<GetMoreItemView> _itemViews = new(GetMoreItemView.Template);
    private readonly ObjectPool<ExtraBuildingItemView> _buildingViews = new(ExtraBuildingItemView.Template);
    private Game _game = null!;
    private PopupTargetFinder _targetFinder = null!;

    public override string AnalyticsScreenName => "currency_deals";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _game = model.Game!;
        _currencyBars.Initialize(PopupManager, _game.GameState);
        _cardBar.Initialize(PopupManager, _game.GameState);
        _eventBar.Initialize(PopupManager, _game.GameState);
        // Created once and kept inactive between openings: OnPopupOpen activates it and
        // OnPopupClosed deactivates it, so FindTarget takes part in flights while the popup is
        // open.
        _targetFinder = Node.Add(new PopupTargetFinder(priority: 5, FindTarget));
        _targetFinder.Initialize();
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.CurrencyDealsPopup);
        var wanted = GetRequest<GetMorePopupRequest>();
        // Comes before the switch because the Show methods turn on just the bars they need and
        // don't turn off the others.
        HideBars();
        switch (wanted.GetMoreData)
        {
            // A card request is also a CurrencyDealsRequestData, so this narrower case must stay
            // above the general one. Cards are priced by the amount still missing, not by the
            // configured deal options.
            case CurrencyDealsRequestData { CurrencyType: CurrencyType.Card } cards:
                ShowCardDeal(cards.CurrencyName, cards.AmountNeededForLevel);
                break;
            case CurrencyDealsRequestData currency:
                ShowCurrencyDeal(currency);
                break;
            case BuildingRequestData building:
                ShowBuilding(building.BuildingProperties, wanted.Reason);
                break;
            default:
                Log.Error("IGetMoreData not supported!");
                break;
        }

        (_title.LocalizedString, _subtitle.LocalizedString) = TextsFor(wanted);
        _targetFinder.Activate();
    }

    protected override void OnPopupClosed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.CurrencyDealsPopup);
        // The views go back to their pools, from which the next opening pops them into the row
        // again; without this, old offers would stand beside the new ones.
        _itemViews.PushAll();
        _buildingViews.PushAll();
        HideBars();
        _targetFinder.Deactivate();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.CurrencyDealsPopup);
        base.OnDestroyed();
    }

    private static (ILocalizedString Title, ILocalizedString Subtitle) TextsFor(GetMorePopupRequest request)
    {
        var cards = CurrencyType.Card.ToLocalization(true);
        var buyCards = Localization.FormatKey("buy_0_for_this_animal_get_1", cards, CurrencyType.CardDust.ToLocalization(true));
        // The arms are tried from the top, so a reason that names its own texts wins over the
        // currency type. A currency request for Gold with a reason other than the two above and
        // BuyCards gets "get_more_0" with the name of gold; with BuyCards it falls through to the
        // card texts at the end.
        return (request.Reason, request.GetMoreData) switch
        {
            (OpenReason.GetExtraBuilding, _) => (
                Localization.Key("get_extra"), Localization.Key("building_limit_reached_buy_extra")),
            (OpenReason.NotEnoughCards, _) => (Localization.FormatKey("not_enough_0", cards), buyCards),
            (not OpenReason.BuyCards, CurrencyDealsRequestData { CurrencyType: var type }) => (
                Localization.FormatKey("get_more_0", type.ToLocalization(true)),
                Localization.FormatKey("collect_more_0_in_the_game", type.ToLocalization(true))),
            _ => (Localization.FormatKey("get_0", cards), buyCards),
        };
    }

    private void ShowCurrencyDeal(CurrencyDealsRequestData data)
    {
        // The deal is looked up by currency name, not by type. When none is configured, the popup
        // still opens with its texts, but without offers or bars.
        if (_game.Properties.AllCurrencyDealProperties.Find(deal => deal.CurrencyName == data.CurrencyName) is not { } deal)
        {
            return;
        }

        // Takes at most the first three options in their configured order: five options give three
        // views, two give two. The bars below are chosen from this shortened list, so a cut option
        // has no effect on them.
        var options = deal.DealOptions.ToList()[..Math.Min(deal.DealOptions.Count, MaxShownDealOptions)];
        foreach (var option in options)
        {
            // The limit and the callback are passed on just for a video option in a request that
            // carries video data. For other options both are null, so a purchase doesn't run
            // OnVideoWatched.
            var video = option.DealType == CurrencyDealOptionType.Video ? data as CurrencyDealsVideoRequestData : null;
            _itemViews.Pop(_items).Initialize(
                _game,
                new GetMoreOffer(option.Cost, option.Profit, option.DealType, video?.OnVideoWatched, video, data.RequestableAsset));
        }

        // Cards have a bar of their own, so a trade paid in cards needs it turned on separately.
        // The first such option decides which card it shows.
        var cardOption = options.Find(option => option.Cost.ToCurrencyType() == CurrencyType.Card);
        if (cardOption != null)
        {
            ShowCardBar(cardOption.Cost);
        }

        // A pack on the request marks a currency whose picture comes from an event, which the
        // event bar draws from that pack.
        if (data.RequestableAsset != null)
        {
            _eventBar.Node.SetActive(true);
            _eventBar.UpdateCurrency(new Currency(data.CurrencyName, 0), data.RequestableAsset);
            _eventBar.Show();
        }

        // Costs come before profits in the list, and a currency on both sides is listed twice. The
        // limit passed is three, or two when the card bar already takes a place in the row.
        _currencyBars.Show(
            [.. options.Select(option => option.Cost.Name), .. options.Select(option => option.Profit.Name)],
            cardOption == null ? MaxShownCurrencies : MaxShownCurrencies - 1);
    }

    private void ShowCardDeal(string currencyName, long amountNeeded)
    {
        // The shortfall, but at least 1, so that there is an amount to price: with 10 needed and 4
        // owned it is 6, with 10 needed and 12 owned it is 1.
        var missing = new Currency(currencyName, Math.Max(1, amountNeeded - _game.GameState.GetBalance(currencyName)));
        // An unknown card or one without prices gives an empty list, and so no offers. Each cost
        // becomes its own offer for the whole missing amount.
        var costs = _game.Properties.AllCardProperties.FindCard(missing)?.GetPurchaseCosts(missing.Value) ?? [];
        // Remembered for the callback below: a purchase may finish after the popup has moved on to
        // another request, and must not close that one.
        var request = Request;
        foreach (var cost in costs)
        {
            _itemViews.Pop(_items).Initialize(_game, new GetMoreOffer(cost, missing, CurrencyDealOptionType.Buy, OnPurchaseSuccess));
        }

        ShowCardBar(missing);
        _currencyBars.Show(costs.Select(cost => cost.Name));

        void OnPurchaseSuccess()
        {
            if (Request == request)
            {
                ClosePopup();
            }
        }
    }

    private void ShowBuilding(BuildingProperties building, OpenReason reason)
    {
        // GetExtraBuilding is the one reason with a source here. Other reasons log an error, and
        // the building is then offered with the source Unknown.
        var source = reason == OpenReason.GetExtraBuilding ? BuildingObtainSource.GoldPurchaseExtra : BuildingObtainSource.Unknown;
        if (source == BuildingObtainSource.Unknown)
        {
            Log.Error("No BuildingObtainSource has been specified for the OpenReason of the GetMorePopup");
        }

        _buildingViews.Pop(_items).ShowForSale(_game, building, source);
        // int.MaxValue stands for no further unlock level. With any other value a second, locked
        // view follows the one for sale and shows that level.
        if (building.GetNextUnlockLevel(_game.GameState.Level) is not int.MaxValue and var level)
        {
            _buildingViews.Pop(_items).ShowLocked(building, level);
        }

        _currencyBars.Show([nameof(CurrencyType.Gold)]);
    }

    /// <summary>
    /// Turns the card bar on for the animal the card belongs to, with that animal's rarity. A card
    /// that isn't found in the card properties leaves the bar hidden.
    /// </summary>
    private void ShowCardBar(Currency cards)
    {
        if (_game.Properties.AllCardProperties.FindCard(cards) is { AnimalType: var type })
        {
            _cardBar.Node.SetActive(true);
            _cardBar.UpdateCardCurrency(cards.Name, type, _game.Properties.AllAnimalProperties.RarityOf(type));
            _cardBar.Show();
        }
    }

    /// <summary>
    /// Runs on opening as well as on closing, so a card or event bar from one request doesn't stay
    /// active in the next. The nodes are switched off as well as hidden, which is why the Show
    /// methods have to reactivate them.
    /// </summary>
    private void HideBars()
    {
        _currencyBars.Show([]);
        _currencyBars.Hide();
        foreach (var bar in (ReadOnlySpan<BasePopupCurrencyBarsCurrencyBarView>)[_cardBar, _eventBar])
        {
            bar.Hide();
            bar.Node.SetActive(false);
        }
    }

    /// <summary>
    /// Tells a currency flight where to land. The card and event bars are asked first, by the name
    /// they currently hold; other names go to the static bars.
    /// </summary>
    private CurrencyAnimationTarget? FindTarget(Currency currency)
    {
        var target = currency.Name == _cardBar.Currency ? _cardBar.CurrencyAnimationTarget
            : currency.Name == _eventBar.Currency ? _eventBar.CurrencyAnimationTarget
            : _currencyBars.GetAnimationTarget(currency.Name);
        // A bar can still hold a currency name while its node is off, so a target that isn't
        // active in the hierarchy is turned down.
        return target is { Node.ActiveInHierarchy: true } ? target : null;
    }
}
