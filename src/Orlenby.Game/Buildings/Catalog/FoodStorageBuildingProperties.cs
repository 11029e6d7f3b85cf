/*
 * Derives the food a storage makes, and the event clock it runs on, from its level data.
 */
using Orlenby.Economy;
using Orlenby.Foundation.Time;

namespace Orlenby.Buildings.Catalog;

/// <summary>A facility that produces one kind of animal food.</summary>
public sealed class FoodStorageBuildingProperties(IPropertyDictionary group, MultiplierProperties multipliers)
    : FacilityBuildingProperties(group, multipliers, BuildingType.FoodStorage)
{
    /// <summary>
    /// Only the first currency of the first level counts. A storage without levels yields Unknown,
    /// which in turn gives it no event clock.
    /// </summary>
    public CurrencyType NeedsType =>
        LevelPropertiesList is [var first, ..] ? first.ProfitPerStack[0].ToCurrencyType() : CurrencyType.Unknown;

    public override EventTimeGroupType? BuildingEventTimeGroupType => NeedsType switch
    {
        CurrencyType.FoodVegetables => EventTimeGroupType.FoodStorageVegetablesProfit,
        CurrencyType.FoodMeat => EventTimeGroupType.FoodStorageMeatProfit,
        CurrencyType.FoodFish => EventTimeGroupType.FoodStorageFishProfit,
        _ => null,
    };
}
