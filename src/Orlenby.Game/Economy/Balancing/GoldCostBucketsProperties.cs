/*
 * Reads one price table for each kind of wait from the "speedupGoldCost" group when it is built.
 * The tables share one MultiplierProperties and differ only in their buckets, so the caller picks
 * the table by the wait and the multiplier type when asking for a price.
 */
namespace Orlenby.Economy.Balancing;

/// <summary>The speed-up prices, one table for each kind of wait.</summary>
public sealed class GoldCostBucketsProperties
{
    public const string PropertyBaseKey = "speedupGoldCost";

    public GoldCostBucketsProperties(IPropertyDictionaryRoot root, MultiplierProperties multiplierProperties)
    {
        // Has to be assigned before the first Read, since the local function captures it.
        var group = root.GetPropertyDictionary(PropertyBaseKey);
        BuildingConstructionBuckets = Read("buildingConstruction");
        BuildingDemolishBuckets = Read("buildingDemolish");
        BuildingUpgradeBuckets = Read("buildingUpgrade");
        BuildingProfitBuckets = Read("buildingProfit");
        AirshipBuckets = Read("airship");
        ExpansionUnlockBuckets = Read("expansionUnlock");
        IslandUnlockBuckets = Read("islandUnlock");
        AquaWorldSpeedUpBuckets = Read("aquaWorldSpeedUp");

        // The list is passed on in the order of the data, without sorting, and GoldCostBuckets
        // depends on that order being ascending.
        GoldCostBuckets Read(string key) => new(multiplierProperties, group.GetPropertyList<KeyValuePair<double, long>>(key));
    }

    public GoldCostBuckets BuildingConstructionBuckets { get; }

    public GoldCostBuckets BuildingDemolishBuckets { get; }

    public GoldCostBuckets BuildingUpgradeBuckets { get; }

    public GoldCostBuckets BuildingProfitBuckets { get; }

    public GoldCostBuckets AirshipBuckets { get; }

    /// <summary>Also prices breeding.</summary>
    public GoldCostBuckets ExpansionUnlockBuckets { get; }

    public GoldCostBuckets IslandUnlockBuckets { get; }

    public GoldCostBuckets AquaWorldSpeedUpBuckets { get; }
}
