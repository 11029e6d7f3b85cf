using Orlenby.Economy;

namespace Orlenby.Buildings.Catalog;

/// <summary>How long something lasts before it withers, and what restoring it pays.</summary>
public interface IDeteriorationModuleProperties
{
    double DeteriorationIntervalSeconds { get; }
    Currency RestoreReward { get; }
}

/// <summary>A decoration that withers and rewards watering.</summary>
public sealed class SpecialDecorationBuildingProperties(IPropertyDictionary group, MultiplierProperties multipliers)
    : BaseDecorationBuildingProperties(group, multipliers), IDeteriorationModuleProperties
{
    public override BuildingType BuildingType => BuildingType.SpecialDecoration;
    public double DeteriorationIntervalSeconds { get; } = group.GetProperty<double>("deteriorationIntervalSeconds");
    public Currency RestoreReward { get; } = group.GetProperty<Currency>("restoreReward");
}
