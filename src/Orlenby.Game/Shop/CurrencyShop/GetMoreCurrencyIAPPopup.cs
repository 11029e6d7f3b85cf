/*
 * Offers packs to a player who cannot pay a price, and completes that payment once a pack is
 * bought. OnPopupOpen works out which currency is missing and how much, ChoosePacks picks the
 * packs, and ShowPacks gives each tile a purchase that ends in FinishSpend. The request carries a
 * callback that waits for the outcome, and one of two routes answers it: FinishSpend passes it on
 * to a new attempt at the spend, while OnPopupClose answers false if it is still there.
 */
using Orlenby.App;
using Orlenby.Economy;
using Orlenby.Shop.Bundles;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Shop.CurrencyShop;

/// <summary>Tells a player how much cash or gold they lack, offers packs that cover it, and then finishes the spend.</summary>
[Shows<GetMoreCurrencyIAPPopupRequest>]
public sealed class GetMoreCurrencyIAPPopup : IAPPopup
{
    private const int MaxShownIAPs = 3;

    private readonly ObjectPool<BundleTile> _tiles = new(BundleTile.Template);
    private TRVText _title = null!;
    private TRVText _description = null!;
    private SaleBannerView _saleBanner = null!;
    private Box _packs = null!;
    private GameState _gameState = null!;
    private ShopManager _shop = null!;
    private CurrencyType _missingType;

    public static Template<GetMoreCurrencyIAPPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon(out popup._title, Accent.Orange),
            Kit.Row(Kit.Text(out popup._description), Kit.SaleBanner(out popup._saleBanner)),
            Kit.Row().As(out popup._packs),
            Kit.SmallButton("AllOffers", ButtonLook.Blue, "shop.all_offers", popup.OnViewAllOffersClicked)));

    public override string AnalyticsScreenName => "more_cash_gold";

    /// <summary>The first few packs that cover the amount or, if none does, the last one.</summary>
    public static List<CurrencyShopProductBundle> ChoosePacks(IReadOnlyList<CurrencyShopProductBundle> bundles, long missing)
    {
        // With packs of 100, 500, 1000, 2000 and 5000, in that order, 300 missing gives 500, 1000
        // and 2000, while 9000 missing gives just 5000. The order is the caller's, so the fallback
        // is the largest pack only if the list ascends. An empty list gives an empty list, which
        // keeps [^1] from failing.
        var enough = bundles.Where(bundle => bundle.NormalCurrency.Value >= missing);
        return enough.Count > 0 || bundles.Count == 0 ? enough[..Math.Min(enough.Count, MaxShownIAPs)] : [bundles[^1]];
    }

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_gameState, _shop) = (model.Game!.GameState, model.Game.ShopManager);
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        base.OnPopupOpen(request);
        var spend = GetRequest<GetMoreCurrencyIAPPopupRequest>();
        var missing = _gameState.Balance.MissingCurrencies(spend.PurchasePrice);
        // Gold comes first when both are missing. If neither is, _missingType falls to cash
        // without cash being missing, and the check below closes the popup.
        _missingType = missing.Contains(CurrencyType.Gold) ? CurrencyType.Gold : CurrencyType.Cash;
        if (!missing.Contains(_missingType))
        {
            Log.Error($"GetMoreCurrencyIAPPopup does not support currencies={missing}");
            ClosePopup();
            return;
        }

        var amount = missing.GetValue(_missingType);
        var name = _missingType.ToLocalization(amount != 1);
        _title.LocalizedString = Localization.FormatKey("not_enough_0", name);
        _description.LocalizedString = Localization.FormatKey("need_more_currency", Localization.Integer(amount), name);
        ShowPacks(spend, ChoosePacks(_shop.GetShopBundles(_missingType), amount));
        ShowSaleBanner();
    }

    protected override void OnPopupClose(bool instant)
    {
        base.OnPopupClose(instant);
        // Tells the waiting caller that nothing was spent, unless FinishSpend has already taken
        // the callback.
        GetRequest<GetMoreCurrencyIAPPopupRequest>().TakeCallback()?.Invoke(false, Currencies.Empty, null);
    }

    protected override void OnPopupClosed()
    {
        _tiles.PushAll();
        base.OnPopupClosed();
    }

    private void ShowPacks(GetMoreCurrencyIAPPopupRequest spend, List<CurrencyShopProductBundle> packs)
    {
        for (var place = 0; place < packs.Count; place++)
        {
            // Places run opposite to the list: of 3 packs, packs[2] takes place 0 and packs[0]
            // place 2. packs[0] is also what each tile is compared with, and with no packs the
            // loop never reads it.
            _tiles.Pop(_packs).Initialize(_shop, packs[^(place + 1)], place, Buy, comparison: packs[0]);
        }

        void Buy(TRVStoreProduct product) => PurchaseHandler.InitiatePurchase(product, purchase => FinishSpend(spend, purchase));
    }

    private void ShowSaleBanner()
    {
        var isOnSale = _shop.TryGetAnyActiveSaleEventProcess(CurrencyType.Cash, out var process)
            || _shop.TryGetAnyActiveSaleEventProcess(CurrencyType.Gold, out process);
        _saleBanner.Node.SetActive(isOnSale);
        if (process != null)
        {
            _saleBanner.Initialize(process, SaleBannerType.Sale);
        }
    }

    // Closing comes first: a player who is still short is offered more in this same window.
    private void FinishSpend(GetMoreCurrencyIAPPopupRequest spend, Purchase purchase)
    {
        // Taken before ClosePopup, because OnPopupClose would otherwise take it and answer false.
        // If the popup was closed while the purchase was still running, the callback is already
        // gone and nothing is spent here.
        var callback = spend.TakeCallback();
        if (Request == spend)
        {
            ClosePopup();
        }

        if (callback != null)
        {
            _gameState.SpendCurrencies(spend.PurchasePrice, CurrenciesSpentReason.CashExchange, callback, purchase);
        }
    }

    private void OnViewAllOffersClicked()
    {
        PopupManager.RequestInActiveSequence(new CurrencyIAPShopPopupRequest(_missingType));
        OnCloseClicked();
    }
}
