/*
 * Builds one bar for each requested currency, in the order given, and lets a popup show a subset
 * of them. Initialize comes before Show or GetAnimationTarget, since both match on the currency
 * name that each bar takes on there.
 */
using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Ui.Balances;

/// <summary>A fixed row of currency bars, of which a popup shows all or some.</summary>
public sealed class StaticPopupCurrencyBarsView : BoxComponent
{
    private readonly List<StaticPopupCurrencyBarsCurrencyBarView> _bars = [];

    public static Box Build(out StaticPopupCurrencyBarsView view, params ReadOnlySpan<CurrencyType> currencies) =>
        Build(out view, withPlus: true, currencies);

    /// <summary>For the popups that the plus buttons lead to.</summary>
    public static Box BuildWithoutPlus(out StaticPopupCurrencyBarsView view, params ReadOnlySpan<CurrencyType> currencies) =>
        Build(out view, withPlus: false, currencies);

    private static Box Build(out StaticPopupCurrencyBarsView view, bool withPlus, ReadOnlySpan<CurrencyType> currencies)
    {
        var row = Kit.Row().Named("CurrencyBars").With(new StaticPopupCurrencyBarsView(), out view);
        foreach (var currency in currencies)
        {
            // A plus needs both the caller's wish and a currency on this list: Cash gets one from
            // Build but not from BuildWithoutPlus, and Bubble gets one from neither.
            var isForSale = currency is CurrencyType.Cash or CurrencyType.Gold or CurrencyType.Shovel or CurrencyType.Water or
                CurrencyType.Ticket or CurrencyType.FoodVegetables or CurrencyType.FoodMeat or CurrencyType.FoodFish;
            row.AddChild(StaticPopupCurrencyBarsCurrencyBarView.Build(out var bar, currency, withPlus && isForSale));
            view._bars.Add(bar);
        }

        return row;
    }

    public void Initialize(PopupManager popupManager, GameState gameState) =>
        _bars.ForEach(bar => bar.Initialize(popupManager, gameState));

    public void Show() => Show(_bars.Select(bar => bar.Currency));

    public void Show(IReadOnlyCollection<string> availableCurrencies, int? maximum = null)
    {
        // No maximum means no practical limit.
        var room = maximum ?? int.MaxValue;
        foreach (var bar in _bars)
        {
            // Must precede SetActive, because showing an inactive bar switches its node on. A bar
            // left out is therefore hidden but still active, and keeps following the game until
            // Hide.
            bar.Show();
            // Room is used up only by available currencies, in row order. With bars Cash, Gold and
            // Water, Gold and Water available and a maximum of 1, Cash leaves room at 1, Gold
            // takes it, and Water finds 0 and stays hidden.
            bar.Node.SetActive(availableCurrencies.Any(name => name == bar.Currency) && room-- > 0);
        }
    }

    public void Hide() => _bars.ForEach(bar => bar.Hide());

    /// <summary>
    /// Finds bars whose node is hidden as well; null means that the row has no bar for the
    /// currency.
    /// </summary>
    public CurrencyAnimationTarget? GetAnimationTarget(string currency) =>
        _bars.Find(bar => bar.Currency == currency)?.CurrencyAnimationTarget;
}
