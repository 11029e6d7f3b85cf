/*
 * Runs the shop window for gold and cash, from the request that opens it to the start of a
 * purchase. OnPopupOpen subscribes to the shop's events, picks the tab and any product named by
 * the request, and leaves the drawing to ShowContent, which also runs on a tab change, a change of
 * bundles or free offer, and a press on the last card. ShowContent rebuilds the whole shelf from
 * pooled tiles and ends with the sale banners. Which tabs show all their offers is remembered
 * until the popup closes, when the subscriptions and tiles are released too.
 */
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Economy;
using Orlenby.Shop.Bundles;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Shop.PurchaseViews;
using Orlenby.Shop.Storefront;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.CurrencyShop;

/// <summary>The shop that sells cash and gold: a tab for each, with a few offers at first and all of them on request.</summary>
[Shows<CurrencyIAPShopPopupRequest>]
public sealed partial class CurrencyIAPShopPopup : IAPPopup
{
    private readonly ObjectPool<CombiDealTile> _dealTiles = new(CombiDealTile.Template);
    private readonly ObjectPool<FreeOfferTile> _freeOfferTiles = new(FreeOfferTile.Template);
    private readonly ObjectPool<BundleTile> _bundleTiles = new(BundleTile.Template);
    private readonly ObjectPool<MoreOffersTile> _moreOffersTiles = new(MoreOffersTile.Template);
    private readonly HashSet<CurrencyType> _showingAllOffers = [];
    private Game _game = null!;
    private PopupTargetFinder _targetFinder = null!;
    /// <summary>
    /// Null when the request names no product or the tab has no such bundle, in which case
    /// ShowContent leaves the shelf at its start.
    /// </summary>
    private CurrencyShopProductBundle? _namedBundle;

    public override string AnalyticsScreenName => "currency_iap_shop";

    private ShopManager Shop => _game.ShopManager;

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _game = model.Game!;
        _currencyBars.Initialize(PopupManager, _game.GameState);
        _tabs.Initialize();
        _tabs.TabChangedEvent += _ => ShowContent();
        _targetFinder = Node.Add(new PopupTargetFinder(priority: 99, currency => _currencyBars.GetAnimationTarget(currency.Name)));
        _targetFinder.Initialize();
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        base.OnPopupOpen(request);
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.CurrencyIAPShopPopup);
        Shop.EventStateChangedEvent += UpdateSaleBanners;
        Shop.FreeOfferAvailabilityChangedEvent += ShowContent;
        Shop.ShopProductBundlesChangedEvent += ShowContent;
        _currencyBars.Show();
        _targetFinder.Activate();

        var wanted = GetRequest<CurrencyIAPShopPopupRequest>();
        // The named product's own currency wins over the requested tab: a cash product asked for
        // with the gold tab opens cash. Whatever is not cash opens gold.
        var tab = (Shop.GetCurrencyType(wanted.GameProductName) ?? wanted.Tab) == CurrencyType.Cash
            ? CurrencyType.Cash
            : CurrencyType.Gold;

        // A request for one product, as a sale of it makes, shows that product even when it is not among the first offers.
        _namedBundle = wanted.GameProductName is { } named
            ? Shop.GetShopBundles(tab).Find(bundle => bundle.CurrencyIapProperties.Identifier == named)
            : null;
        if (_namedBundle is { CurrencyIapProperties.IsDefaultOffer: false })
        {
            _showingAllOffers.Add(tab);
        }

        // _namedBundle and _showingAllOffers have to be set by now, since both branches lead to a
        // draw that reads them. On a tab that is already selected there is no change to raise
        // TabChangedEvent, so the content is drawn directly.
        if (_tabs.SelectedTabId == tab)
        {
            ShowContent();
        }
        else
        {
            _tabs.SelectTab(tab);
        }
    }

    protected override void OnPopupClosed()
    {
        Release();
        ClearTiles();
        _showingAllOffers.Clear();
        _namedBundle = null;
        _currencyBars.Hide();
        _targetFinder.Deactivate();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        Release();
        base.OnDestroyed();
    }

    /// <summary>
    /// Undoes the frame rate request and the subscriptions of OnPopupOpen. OnDestroyed calls it as
    /// well, possibly without Initialize having run, hence the null checks on _game.
    /// </summary>
    private void Release()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.CurrencyIAPShopPopup);
        _game?.ShopManager.EventStateChangedEvent -= UpdateSaleBanners;
        _game?.ShopManager.FreeOfferAvailabilityChangedEvent -= ShowContent;
        _game?.ShopManager.ShopProductBundlesChangedEvent -= ShowContent;
    }

    private void ShowContent()
    {
        var currency = _tabs.SelectedTabId ?? CurrencyType.Gold;
        var showsAll = _showingAllOffers.Contains(currency);
        var isOnSale = Shop.HasAnyActiveSaleEvent(currency);
        // One counter runs through all kinds of card, so they pop in one after another in shelf
        // order: with 2 deals and 3 bundles the deals get 0 and 1, the bundles 2 to 4, and the
        // card for more offers 5.
        var index = 0;
        ClearTiles();
        foreach (var deal in Shop.CombiDealBundles)
        {
            _dealTiles.Pop(_shelf.Content).Initialize(deal, index++, isOnSale ? 0 : Shop.FindDealAmount(deal), Buy);
        }

        if (showsAll && Shop.HasFreeOfferOf(currency))
        {
            _freeOfferTiles.Pop(_shelf.Content).Initialize(_game, index++);
        }

        BundleTile? named = null;
        foreach (var bundle in Shop.GetShopBundles(currency).Where(bundle => showsAll || bundle.CurrencyIapProperties.IsDefaultOffer))
        {
            var tile = _bundleTiles.Pop(_shelf.Content);
            tile.Initialize(Shop, bundle, index++, Buy);
            named = bundle == _namedBundle ? tile : named;
        }

        if (!showsAll)
        {
            _moreOffersTiles.Pop(_shelf.Content)
                .Initialize(() => ShowAllOffers(currency), index, isOnSale, Shop.HasFreeOfferOf(currency));
        }

        // Each redraw goes back to the start, and then on to the named product's tile if this tab
        // shows it.
        _shelf.ScrollToStart();
        if (named != null)
        {
            _shelf.ScrollTo(named.Box);
        }

        UpdateSaleBanners();
    }

    private void ShowAllOffers(CurrencyType currency)
    {
        _showingAllOffers.Add(currency);
        ShowContent();
    }

    private void Buy(TRVStoreProduct product) => PurchaseHandler.InitiatePurchase(product);

    private void ClearTiles()
    {
        _dealTiles.PushAll();
        _freeOfferTiles.PushAll();
        _bundleTiles.PushAll();
        _moreOffersTiles.PushAll();
    }

    private void UpdateSaleBanners()
    {
        foreach (var (currency, banner) in _banners)
        {
            var isOnSale = Shop.TryGetAnyActiveSaleEventProcess(currency, out var process);
            // A sale outranks the free offer: the free offer's process is looked up only when no
            // sale gave one, and isOnSale then tells which of the two labels fits. With neither,
            // the banner is hidden.
            process ??= Shop.HasFreeOfferOf(currency) ? Shop.FreeVideoOfferProcess : null;
            banner.Node.SetActive(process != null);
            if (process != null)
            {
                banner.Initialize(process, isOnSale ? SaleBannerType.Sale : SaleBannerType.Free);
            }
        }
    }
}
