using Orlenby.Economy;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Shop.Storefront;

/// <summary>Sends flying currencies to the bars of a shop popup while it is open.</summary>
public sealed class PopupTargetFinder(int priority, Func<Currency, CurrencyAnimationTarget?> find) : CurrencyAnimatorTargetFinderBase
{
    public override int Priority => priority;

    public override CurrencyAnimationTarget? FindCurrencyAnimationTarget(Currency currency) => find(currency);
}
