using Orlenby.Buildings.Placement;
using Orlenby.Economy;

namespace Orlenby.Views.Effects.Flights;

/// <summary>Knows where some currencies are shown; of the active finders, the one with the highest priority gets the flight.</summary>
public interface ICurrencyAnimatorTargetFinder
{
    int Priority { get; }

    bool IsActive { get; }

    CurrencyAnimationTarget? FindCurrencyAnimationTarget(Currency currency);
}

/// <summary>Knows the button to which a building flies back when its placement is cancelled.</summary>
public interface IBuildingCurrencyAnimatorTargetFinder
{
    CurrencyAnimationTarget? FindCurrencyAnimationTarget(BuildingAnimationSource buildingSource);
}
