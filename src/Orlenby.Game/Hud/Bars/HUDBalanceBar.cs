using Orlenby.Economy;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Hud.Bars;

/// <summary>
/// A balance on the HUD: it counts down at once when the currency is spent, and up as the flights land, and it settles on the
/// real balance whenever nothing is on its way.
/// </summary>
public abstract class HUDBalanceBar(CurrencyType currencyType) : HUDCurrencyTweenHelper
{
    private long _endValue;

    public decimal ShownValue { get; private set; }

    protected CurrencyType CurrencyType => currencyType;

    protected GameState? GameState { get; private set; }

    public override void FlyingCurrencyFinishedPlaying(FlyingCurrency? flyingCurrency, Currency earnedCurrency, bool animateHudElement)
    {
        _endValue += earnedCurrency.Value;
        TweenTo(ShownValue, _endValue, animateHudElement ? TweenTime : 0);
        base.FlyingCurrencyFinishedPlaying(flyingCurrency, earnedCurrency, animateHudElement);
    }

    protected void Watch(GameState gameState)
    {
        GameState = gameState;
        ShowBalance();
    }

    protected void Subscribe() => GameState!.BalanceChangedEvent += OnBalanceChanged;

    protected void Unsubscribe() => GameState?.BalanceChangedEvent -= OnBalanceChanged;

    /// <summary>Shows the number that the bar has reached.</summary>
    protected abstract void Show(long value);

    protected sealed override void UpdateValue(decimal value)
    {
        ShownValue = value;
        Show((long)value);
    }

    protected override void FinishedTweening()
    {
        base.FinishedTweening();
        SettleOnBalance();
    }

    protected void SettleOnBalance()
    {
        if (GameState != null && !FlyingCurrencyIsPlaying)
        {
            StopTweening();
            ShowBalance();
        }
    }

    private void ShowBalance() => UpdateValue(_endValue = GameState!.GetBalance(currencyType));

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flight)
    {
        if (newBalance.GetValue(currencyType) - oldBalance.GetValue(currencyType) is < 0 and var change)
        {
            _endValue += change;
            TweenTo(ShownValue, _endValue, TweenTime);
        }
    }
}
