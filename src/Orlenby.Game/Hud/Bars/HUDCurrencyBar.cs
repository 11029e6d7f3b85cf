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
public sealed class HUDCurrencyBar(CurrencyType currencyType) : HUDCurrencyTweenHelper
{
    private TRVText _label = null!;
    private SaleBannerView _saleBanner = null!;
    private ShopManager? _shopManager;
    private PopupManager _popupManager = null!;
    private GameState? _gameState;
    private long _endValue;

    public decimal ShownValue { get; private set; }

    public static Box Build(out HUDCurrencyBar view, CurrencyType type)
    {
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
        (_popupManager, _gameState, _shopManager) = (popupManager, gameState, shopManager);
        ShowBalance();
        UpdateSalesBanner();
    }

    public void Setup()
    {
        _gameState!.BalanceChangedEvent += OnBalanceChanged;
        _shopManager?.EventStateChangedEvent += UpdateSalesBanner;
        _shopManager?.FreeOfferAvailabilityChangedEvent += UpdateSalesBanner;
    }

    public void Release()
    {
        _gameState?.BalanceChangedEvent -= OnBalanceChanged;
        _shopManager?.EventStateChangedEvent -= UpdateSalesBanner;
        _shopManager?.FreeOfferAvailabilityChangedEvent -= UpdateSalesBanner;
    }

    public void OnPlusButtonClicked() => _popupManager.RequestInActiveSequence(new CurrencyIAPShopPopupRequest(currencyType));

    public override void FlyingCurrencyFinishedPlaying(FlyingCurrency? flyingCurrency, Currency earnedCurrency, bool animateHudElement)
    {
        _endValue += earnedCurrency.Value;
        TweenTo(ShownValue, _endValue, animateHudElement ? TweenTime : 0);
        base.FlyingCurrencyFinishedPlaying(flyingCurrency, earnedCurrency, animateHudElement);
    }

    protected override void UpdateValue(decimal value)
    {
        ShownValue = value;
        _label.LocalizedString = Localization.Integer((long)value);
    }

    protected override void FinishedTweening()
    {
        base.FinishedTweening();
        SettleOnBalance();
    }

    protected override void OnEnabled()
    {
        SettleOnBalance();
        UpdateSalesBanner();
    }

    protected override void OnDestroyed() => Release();

    private void UpdateSalesBanner()
    {
        IRoutineAction? sale = null;
        var isOnSale = _shopManager?.TryGetAnyActiveSaleEventProcess(currencyType, out sale) == true;
        var isFree = _shopManager?.HasFreeOfferOf(currencyType) == true;
        _saleBanner.Node.SetActive(isOnSale || isFree);
        if (isOnSale)
        {
            _saleBanner.Initialize(sale!, SaleBannerType.Sale);
        }
        else if (isFree)
        {
            _saleBanner.Initialize(_shopManager!.FreeOfferProcess!, SaleBannerType.Free);
        }
    }

    private void SettleOnBalance()
    {
        if (_gameState != null && !FlyingCurrencyIsPlaying)
        {
            StopTweening();
            ShowBalance();
        }
    }

    private void ShowBalance() => UpdateValue(_endValue = _gameState!.GetBalance(currencyType));

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flight)
    {
        if (newBalance.GetValue(currencyType) - oldBalance.GetValue(currencyType) is < 0 and var change)
        {
            _endValue += change;
            TweenTo(ShownValue, _endValue, TweenTime);
        }
    }
}
