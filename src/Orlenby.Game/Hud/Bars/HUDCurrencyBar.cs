/*
 * Shows one currency's balance with a plus button that opens its shop popup, and a banner for a
 * sale or a free offer. Build creates the view, Initialize hands it the managers and shows the
 * balance, and Setup and Release then attach and detach the balance and shop events. The counting
 * itself is inherited; this class writes the number and keeps the banner current.
 */
using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;
using Orlenby.Shop;
using Orlenby.Shop.Bundles;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Timers;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Hud.Bars;

/// <summary>Cash or gold on the HUD: it counts down at once when spent, and up as the coins arrive.</summary>
public sealed class HUDCurrencyBar(CurrencyType currencyType) : HUDBalanceBar(currencyType)
{
    private TRVText _label = null!;
    private SaleBannerView _saleBanner = null!;
    private ShopManager? _shopManager;
    private PopupManager _popupManager = null!;

    public static Box Build(out HUDCurrencyBar view, CurrencyType type)
    {
        // The view has to exist before the bar is built, because the plus button is bound to its
        // method.
        view = new HUDCurrencyBar(type);
        var bar = BalanceBar.Of(type, view.OnPlusButtonClicked);
        view._label = bar.Amount;
        var banner = Kit.SaleBanner(out view._saleBanner).Pinned(TextAnchor.LowerCenter, 8, -6).Hidden();
        banner.SetScale(0.8f);
        return view.Mount(bar.Box, bar.Pulse, bar.Target).WithChildren(banner);
    }

    /// <summary>Without a shop the bar advertises nothing.</summary>
    public void Initialize(PopupManager popupManager, GameState gameState, ShopManager? shopManager = null)
    {
        (_popupManager, _shopManager) = (popupManager, shopManager);
        Watch(gameState);
        UpdateSalesBanner();
    }

    public void Setup()
    {
        // Needs Initialize first, as Subscribe dereferences the game state that Watch stores.
        Subscribe();
        _shopManager?.EventStateChangedEvent += UpdateSalesBanner;
        _shopManager?.FreeOfferAvailabilityChangedEvent += UpdateSalesBanner;
    }

    public void Release()
    {
        Unsubscribe();
        _shopManager?.EventStateChangedEvent -= UpdateSalesBanner;
        _shopManager?.FreeOfferAvailabilityChangedEvent -= UpdateSalesBanner;
    }

    public void OnPlusButtonClicked() => _popupManager.RequestInActiveSequence(new CurrencyIAPShopPopupRequest(CurrencyType));

    protected override void Show(long value) => _label.LocalizedString = Localization.Integer(value);

    protected override void OnEnabled()
    {
        // Leaves the number alone while flights are still counted, so that their landings can
        // finish the count.
        SettleOnBalance();
        UpdateSalesBanner();
    }

    /// <summary>
    /// Running Release a second time does no harm, since removing a handler that is not attached
    /// has no effect.
    /// </summary>
    protected override void OnDestroyed() => Release();

    private void UpdateSalesBanner()
    {
        IRoutineAction? sale = null;
        // Without a shop the comparison with true yields false, and sale keeps its null.
        var isOnSale = _shopManager?.TryGetAnyActiveSaleEventProcess(CurrencyType, out sale) == true;
        var isFree = _shopManager?.HasFreeOfferOf(CurrencyType) == true;
        _saleBanner.Node.SetActive(isOnSale || isFree);
        // A sale wins over a free offer when both are on.
        if (isOnSale)
        {
            _saleBanner.Initialize(sale!, SaleBannerType.Sale);
        }
        else if (isFree)
        {
            _saleBanner.Initialize(_shopManager!.FreeVideoOfferProcess!, SaleBannerType.Free);
        }
    }
}
