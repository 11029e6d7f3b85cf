using Orlenby.Buildings.Placement;
using Orlenby.Economy;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Hud.Bars;

/// <summary>Where on the HUD each currency lands when no popup claims it, and where a cancelled building returns to.</summary>
public sealed class HUDCurrencyAnimatorTargetFinder : Component, ICurrencyAnimatorTargetFinder, IBuildingCurrencyAnimatorTargetFinder
{
    private readonly Dictionary<CurrencyType, CurrencyAnimationTarget> _byCurrency = [];
    private readonly Dictionary<BuildingAnimationSource, CurrencyAnimationTarget> _bySource = [];

    public int Priority => 0;

    /// <summary>A display that is not shown, such as the zoo's while the aquarium is, catches nothing.</summary>
    public bool IsActive => Node is { ActiveInHierarchy: true };

    public void Route(CurrencyAnimationTarget target, params CurrencyType[] currencies) =>
        Array.ForEach(currencies, currency => _byCurrency[currency] = target);

    public void Route(CurrencyAnimationTarget target, params BuildingAnimationSource[] sources) =>
        Array.ForEach(sources, source => _bySource[source] = target);

    public void Initialize()
    {
        CurrencyAnimator.Instance?.RegisterCurrencyAnimationTargetFinder(this);
        BuildingCurrencyAnimator.Instance?.RegisterBuilderCurrencyAnimationTargetFinder(this);
    }

    public CurrencyAnimationTarget? FindCurrencyAnimationTarget(Currency currency) =>
        _byCurrency.GetValueOrDefault(currency.ToCurrencyType());

    public CurrencyAnimationTarget? FindCurrencyAnimationTarget(BuildingAnimationSource buildingSource) =>
        _bySource.GetValueOrDefault(buildingSource);
}
