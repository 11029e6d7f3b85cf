/*
 * Takes in events about buildings and turns them into counter steps. A new building raises the
 * lasting counters and then the current ones through CountInZoo. Removal and return from the
 * warehouse share CountInZooWithContents with opposite signs, which also moves animals, habitat
 * objects and upgrade levels. Some counters without "InZoo" in their name fall as well: those per
 * building name, for roads, for road connections and staff, and for complete habitats. Callers
 * pass a snapshot or a name, so this class keeps no reference to live buildings.
 */
using Orlenby.Buildings;
using Orlenby.Economy.Tracking;

namespace Orlenby.Economy.Statistics;

/// <summary>
/// Counts what happens to buildings, habitats and animals. "InZoo" counters describe what stands now, and fall when a
/// building is stored or demolished; the others only grow.
/// </summary>
public sealed partial class BuildingStats(StatsNode node) : BaseStats(node)
{
    /// <summary>
    /// Moves both ways, through CountInZoo: it tells how many buildings of a name stand now, not
    /// how many were ever built.
    /// </summary>
    private readonly TrackedDictionaryIntProperty _placed = node.KeyedCounters("BuildCountPerBuilding");
    private readonly TrackedDictionaryIntProperty _moved = node.KeyedCounters("MoveCountPerBuilding");
    /// <summary>
    /// This and the staff counter move only through their own Added and Removed methods.
    /// BuildingRemoved doesn't touch them.
    /// </summary>
    private readonly TrackedDictionaryIntProperty _connected = node.KeyedCounters("ConnectedToRoadCountPerBuilding");
    private readonly TrackedDictionaryIntProperty _staffed = node.KeyedCounters("ProvidedWithEmployeesCountPerBuilding");
    private readonly TrackedDictionaryIntProperty _decorationsBuilt = node.KeyedCounters("BuildCountPerDecorationType");
    private readonly TrackedDictionaryIntProperty _decorationsInZoo = node.KeyedCounters("BuildCountPerDecorationTypeInZoo");
    /// <summary>
    /// Two sets of the same shape: this one grows with each upgrade, the one below also follows
    /// buildings out of the zoo and back.
    /// </summary>
    private readonly UpgradeCounters _upgrades = new(node, "");
    private readonly UpgradeCounters _upgradesInZoo = new(node, "InZoo");

    public TrackedPropertyReadOnly<int> GetBuildingCountProperty(string buildingName) => _placed.GetValue(buildingName);

    public TrackedPropertyReadOnly<int> GetMoveCountPerBuilding(string buildingName) => _moved.GetValue(buildingName);

    public TrackedPropertyReadOnly<int> GetBuildingConnectedToRoadCountProperty(string buildingName) =>
        _connected.GetValue(buildingName);

    public TrackedPropertyReadOnly<int> GetBuildingProvidedWithEmployeesCountProperty(string buildingName) =>
        _staffed.GetValue(buildingName);

    public TrackedPropertyReadOnly<int> GetBuildingCountPerDecorationTypeProperty(DecorationType type) =>
        _decorationsBuilt.GetValue(type.ToString());

    public TrackedPropertyReadOnly<int> GetBuildingCountPerDecorationTypeInZooProperty(DecorationType type) =>
        _decorationsInZoo.GetValue(type.ToString());

    public TrackedPropertyReadOnly<int> GetUpgradeCountPerBuildingInZoo(string buildingName) =>
        _upgradesInZoo.GetTotal(UpgradeCounters.IdOf(buildingName));

    /// <summary>
    /// Counts by building type, where the method for a specific building uses the name. IdOf has to
    /// be used for both reading and lookup, so that the two kinds of key stay apart from raw
    /// strings.
    /// </summary>
    public TrackedPropertyReadOnly<int> GetBuildingTypeCountPerUpgradeLevel(BuildingType type, int upgradeLevel) =>
        _upgrades.GetReached(UpgradeCounters.IdOf(type), upgradeLevel);

    public TrackedPropertyReadOnly<int> GetBuildingTypeCountPerUpgradeLevelInZoo(BuildingType type, int upgradeLevel) =>
        _upgradesInZoo.GetReached(UpgradeCounters.IdOf(type), upgradeLevel);

    public TrackedPropertyReadOnly<int> GetSpecificBuildingCountPerUpgradeLevelInZoo(string buildingName, int upgradeLevel) =>
        _upgradesInZoo.GetReached(UpgradeCounters.IdOf(buildingName), upgradeLevel);

    /// <summary>A construction finished, or an island came with the building.</summary>
    public void HandleNewBuilding(BuildingSnapshot building)
    {
        var isRare = building.Rarity == BuildingRarity.Rare;
        Count(NumberOfBuildingsBuilt);
        // Passing null is the way to skip a counter here, as Count ignores it. The same pattern
        // recurs below.
        Count(isRare ? TotalNumberOfRareBuildingsBuilt : null);
        // A building of kind Other matches no case, and so shows only in the overall, rare and
        // per-name counts.
        switch (building.Kind)
        {
            case CountedBuildingKind.Habitat:
                Count(NumberOfHabitatBuildingsBuilt);
                break;
            // Lounges are facilities when built and placed; BuildingUpgraded treats them
            // differently.
            case CountedBuildingKind.Facility or CountedBuildingKind.EmployeeLounge:
                Count(NumberOfFacilityBuildingsBuilt);
                Count(isRare ? NumberOfRareFacilityBuildingsBuilt : null);
                break;
            case CountedBuildingKind.Decoration:
                Count(NumberOfDecorationBuildingsBuilt);
                Count(GetBuildingCountPerDecorationTypeProperty(building.DecorationType));
                Count(isRare ? NumberOfRareDecorationBuildingsBuilt : null);
                break;
        }

        // Contents are left out for a new building: its animals, objects and upgrades are reported
        // by their own methods as they come.
        CountInZoo(building, 1);
    }

    /// <summary>The building came back from the warehouse, with all that it holds.</summary>
    public void HandleWarehouseBuilding(BuildingSnapshot building) => CountInZooWithContents(building, 1);

    /// <summary>
    /// The exact mirror of HandleWarehouseBuilding. A facility built, stored and brought back goes
    /// 1, 0, 1 in the InZoo counter and stays at 1 in the built counter.
    /// </summary>
    public void BuildingRemoved(BuildingSnapshot building) => CountInZooWithContents(building, -1);

    public void BuildingMoved(string buildingName) => Count(GetMoveCountPerBuilding(buildingName));

    public void BuildingUpgraded(BuildingSnapshot building, int level)
    {
        Count(NumberOfUpgrades);
        // Tests for Facility alone, so upgrading an employee lounge raises NumberOfUpgrades but
        // not this counter.
        Count(building.Kind == CountedBuildingKind.Facility ? NumberOfFacilityUpgrades : null);
        // First and last level are the same because an upgrade reaches just one new level; the
        // lower ones were added by earlier calls.
        _upgrades.Add(building, level, level, 1);
        _upgradesInZoo.Add(building, level, level, 1);
    }

    /// <summary>A crossing of two road types counts as two roads.</summary>
    public void RoadAdded(bool isNormalRoad) => Count(NumberOfRoadsBuilt, isNormalRoad ? 1 : 2);

    /// <summary>
    /// Must take away what RoadAdded put on, thus 2 for a crossing, or the net count would drift.
    /// </summary>
    public void RoadRemoved(bool isNormalRoad) => Count(NumberOfRoadsBuilt, isNormalRoad ? -1 : -2);

    public void BuildingRoadConnectionAdded(string buildingName) => _connected.GetValue(buildingName).Increment(1);

    public void BuildingRoadConnectionRemoved(string buildingName) => _connected.GetValue(buildingName).Decrement(1);

    public void BuildingEmployeesAdded(string buildingName) => _staffed.GetValue(buildingName).Increment(1);

    public void BuildingEmployeesRemoved(string buildingName) => _staffed.GetValue(buildingName).Decrement(1);

    /// <param name="isStackableCurrency">Profit that piles up counts by its amount, any other once for each collection.</param>
    public void CurrenciesCollected(Currencies currencies, bool isStackableCurrency)
    {
        foreach (var currency in currencies)
        {
            // Collecting 25 Cash adds 25 if the currency is stackable, otherwise 1. A currency
            // without a counter is skipped, while the rest of the collection still counts.
            Count(GetCollectionCounter(currency.ToCurrencyType()), isStackableCurrency ? (int)currency.Value : 1);
        }
    }

    public void ZooEntranceProfitCollected(bool wasMaxed)
    {
        Count(NumberOfTimesEntranceProfitCollected);
        Count(wasMaxed ? NumberOfTimesEntranceMaxProfitCollected : null);
    }

    public void TrashCanEmptied() => Count(NumberOfTimesTrashCanEmptied);

    public void PowerReplenished() => Count(NumberOfTimesPowerReplenished);

    public void RestoredSpecialDecoration() => Count(NumberOfTimesSpecialDecorationsRestored);

    public void VisitorGuided() => Count(NumberOfVisitorsGuided);

    public void PlayedInGiftShop() => Count(NumberOfTimesPlayedInGiftShop);

    /// <summary>
    /// Null stands for a currency whose collection isn't counted.
    /// </summary>
    private TrackedPropertyReadOnly<int>? GetCollectionCounter(CurrencyType type) => type switch
    {
        CurrencyType.Cash => NumberOfTimesCashProfitCollected,
        CurrencyType.Appeal => NumberOfTimesAppealCollected,
        CurrencyType.FoodMeat => NumberOfTimesMeatCollected,
        CurrencyType.FoodFish => NumberOfTimesFishCollected,
        CurrencyType.FoodVegetables => NumberOfTimesVegetablesCollected,
        _ => null,
    };

    /// <summary>
    /// Moves the counters for the building itself, without its contents. Every building counts
    /// under its base key, whatever its kind.
    /// </summary>
    private void CountInZoo(BuildingSnapshot building, int delta)
    {
        Count(GetBuildingCountProperty(building.BaseKey), delta);
        switch (building.Kind)
        {
            case CountedBuildingKind.Habitat:
                Count(NumberOfHabitatBuildingsInZoo, delta);
                break;
            case CountedBuildingKind.Facility or CountedBuildingKind.EmployeeLounge:
                Count(NumberOfFacilityBuildingsInZoo, delta);
                break;
            case CountedBuildingKind.Decoration:
                Count(NumberOfDecorationBuildingsInZoo, delta);
                Count(GetBuildingCountPerDecorationTypeInZooProperty(building.DecorationType), delta);
                break;
        }
    }

    private void CountInZooWithContents(BuildingSnapshot building, int delta)
    {
        CountInZoo(building, delta);
        // Only habitats hold animals and objects that are counted.
        if (building.Kind == CountedBuildingKind.Habitat)
        {
            CountHabitatContents(building, delta);
        }

        if (building.UpgradeLevel is { } level)
        {
            // Spans all levels from 1 up, to match the single steps of BuildingUpgraded: a
            // building that reached level 3 was added at 1, 2 and 3, so removing it must take back
            // all three.
            _upgradesInZoo.Add(building, 1, level, delta);
        }
    }
}
