using Orlenby.Economy;
using Orlenby.Shop;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Hud.Bars;

/// <summary>Cash or gold on the HUD: it counts down at once when spent, and up as the coins arrive.</summary>
public sealed class HUDCurrencyBar(CurrencyType currencyType) : HUDCurrencyTweenHelper
{
    private TRVText _label = null!;
    private PopupManager _popupManager = null!;
    private GameState? _gameState;
    private long _endValue;

    public decimal ShownValue { get; private set; }

    public static Box Build(out HUDCurrencyBar view, CurrencyType type)
    {
        view = new HUDCurrencyBar(type);
        var bar = BalanceBar.Of(type, view.OnPlusButtonClicked);
        view._label = bar.Amount;
        return view.Mount(bar.Box, bar.Pulse, bar.Target);
    }

    public void Initialize(PopupManager popupManager, GameState gameState)
    {
        (_popupManager, _gameState) = (popupManager, gameState);
        ShowBalance();
    }

    public void Setup() => _gameState!.BalanceChangedEvent += OnBalanceChanged;

    public void Release() => _gameState?.BalanceChangedEvent -= OnBalanceChanged;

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

    protected override void OnEnabled() => SettleOnBalance();

    protected override void OnDestroyed() => Release();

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
