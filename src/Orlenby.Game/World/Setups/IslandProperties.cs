/*
 * Reads the settings of one island from its property group when constructed and does not change
 * them afterwards. CreateAll makes one object for each group of the island type. The building list
 * must be loaded first, because scenery is looked up in it.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.World.Islands;

namespace Orlenby.World.Setups;

/// <summary>What an island costs to unlock, and what grows on it.</summary>
public sealed class IslandProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
{
    public const string PropertiesTypeKey = "island";

    public IslandId IslandId { get; } = group.GetProperty<IslandId>("islandId");

    /// <summary>
    /// The group holds bare numbers; the property decides the currency, here and in the two costs
    /// below.
    /// </summary>
    public Currency CashCost { get; } = Currency.CashCurrency(group.GetProperty<long>("unlockCostCash"));

    public Currency GoldCost { get; } = Currency.GoldCurrency(group.GetProperty<long>("unlockCostGold"));

    public Currency ShovelCost { get; } = Currency.ShovelCurrency(group.GetProperty<long>("shovelCost"));

    public int AppealLevelRequired { get; } = group.GetProperty<int>("appealLevelRequired");

    public double UnlockTimeSeconds { get; } = group.GetProperty<double>("unlockTimeSeconds");

    /// <summary>
    /// The group lists scenery as strings, which are resolved to their properties once, here.
    /// </summary>
    public IReadOnlyList<SceneryProperties> ApplicableScenery { get; } =
        buildings.GetAllSceneryProperties(group.GetPropertyList<string>("applicableScenery"));

    public static List<IslandProperties> CreateAll(IPropertyDictionaryRoot root, BuildingPropertiesList buildings) =>
        root.GetPropertyDictionariesWithType(PropertiesTypeKey, group => new IslandProperties(group, buildings));
}
