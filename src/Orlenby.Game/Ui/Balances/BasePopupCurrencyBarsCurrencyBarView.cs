/*
 * Keeps a popup's balance in step with the game state while letting gains wait for their flights.
 * Spending arrives through OnBalanceChanged and gains through OnLanded; both move _endValue and
 * count towards it from ShownValue. When a count finishes with no flight left, ShowBalance reads
 * the true balance again. Initialize must come before UpdateCurrency, which reads GameState.
 */
using Orlenby.Economy;
using Orlenby.Shop;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ui.Balances;

/// <summary>One balance inside a popup: it counts down at once when spent, and up when a flight lands.</summary>
public abstract class BasePopupCurrencyBarsCurrencyBarView : PopupCurrencyBarsTweenHelper
{
    private PopupManager _popupManager = null!;
    /// <summary>
    /// Where the running count will end; ShownValue is where it has got to.
    /// </summary>
    private long _endValue;

    /// <summary>The name of the currency shown.</summary>
    public string Currency { get; private set; } = Economy.Currency.InvalidCurrency;

    public decimal ShownValue { get; private set; }

    protected BalanceBar Bar { get; private set; } = null!;

    protected GameState GameState { get; private set; } = null!;

    public virtual void Initialize(PopupManager popupManager, GameState gameState) =>
        (_popupManager, GameState) = (popupManager, gameState);

    public override void Deinitialize()
    {
        // Null-conditional because Initialize may not have run yet.
        GameState?.BalanceChangedEvent -= OnBalanceChanged;
        base.Deinitialize();
    }

    public void UpdateCurrency(string currency)
    {
        Currency = currency;
        ShowBalance();
    }

    public virtual void OnPlusButtonClicked() => _popupManager.RequestInActiveSequence(Currency.ToCurrencyType() switch
    {
        CurrencyType.Cash or CurrencyType.Gold => new CurrencyIAPShopPopupRequest(Currency.ToCurrencyType()),
        CurrencyType.FoodVegetables or CurrencyType.FoodMeat or CurrencyType.FoodFish or
            CurrencyType.Shovel or CurrencyType.Water or CurrencyType.Ticket => new GetMorePopupRequest(
                new GetMorePopupRequest.CurrencyDealsRequestData(Currency), GetMorePopupRequest.OpenReason.GetMoreGenericCurrency),
        _ => GenericPopupRequest.CreateWIPRequest(),
    });

    protected Box Mount(BalanceBar bar)
    {
        // UpdateValue writes to Bar, so a subclass must mount one before any balance is shown.
        Bar = bar;
        return Mount(bar.Box, bar.Pulse, bar.Target);
    }

    protected override void OnShown()
    {
        ShowBalance();
        GameState.BalanceChangedEvent += OnBalanceChanged;
    }

    protected override void OnLanded(Currency earned, bool animate)
    {
        // Added to the goal, not to the number on screen, so overlapping flights add up: from 100,
        // a landing of 50 aims at 150, and another 50 landing while 120 is shown counts from 120
        // to 200.
        _endValue += earned.Value;
        TweenTo(ShownValue, _endValue, animate ? TweenTime : 0);
    }

    protected override void UpdateValue(decimal value)
    {
        ShownValue = value;
        // The text drops the fraction of a value in mid-count, while ShownValue keeps it for the
        // next start.
        Bar.Amount.LocalizedString = Localization.Integer((long)value);
    }

    protected override void FinishedTweening()
    {
        base.FinishedTweening();
        // With a flight still in the air, the real balance could show its gain before it lands.
        if (FlyingCurrenciesPlaying < 1)
        {
            ShowBalance();
        }
    }

    private void ShowBalance() => UpdateValue(_endValue = GameState.GetBalance(Currency));

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flight)
    {
        // Matches a fall and nothing else: 500 to 380 gives a change of -120, while a rise is left
        // to OnLanded.
        if (newBalance.GetValue(Currency) - oldBalance.GetValue(Currency) is < 0 and var change)
        {
            _endValue += change;
            TweenTo(ShownValue, _endValue, TweenTime);
        }
    }
}
