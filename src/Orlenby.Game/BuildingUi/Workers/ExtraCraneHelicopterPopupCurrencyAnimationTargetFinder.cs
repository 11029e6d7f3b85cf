using Orlenby.Economy;
using Orlenby.Ui.Balances;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.BuildingUi.Workers;

/// <summary>Sends bought cranes and helicopters to the bars of the popup that sold them.</summary>
public sealed class ExtraCraneHelicopterPopupCurrencyAnimationTargetFinder(
    PopupCurrencyBarsTweenHelper cranes, PopupCurrencyBarsTweenHelper helicopters) : CurrencyAnimatorTargetFinderBase
{
    public override int Priority => 4;

    public override CurrencyAnimationTarget? FindCurrencyAnimationTarget(Currency currency) => currency.ToCurrencyType() switch
    {
        CurrencyType.Crane => cranes.CurrencyAnimationTarget,
        CurrencyType.Helicopter => helicopters.CurrencyAnimationTarget,
        _ => null,
    };
}
