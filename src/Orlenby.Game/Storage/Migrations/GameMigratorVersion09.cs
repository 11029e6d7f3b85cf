/*
 * Copies lifetime counters to "InZoo" keys within the GameStats/BuildingStats map, using one table
 * for renamed values and another for nested maps whose new key is the old one plus a suffix. Both
 * go through Seed, which leaves the source in place and keeps a target that already has a value.
 */
namespace Orlenby.Saves.Migrations;

/// <summary>Seeds the "in zoo" building counters from the lifetime counters.</summary>
internal sealed class GameMigratorVersion09 : IMigrator
{
    private static readonly (string Old, string New)[] Counters =
    [
        ("NumberOfHabitatBuildingsBuilt", "NumberOfHabitatBuildingsInZoo"),
        ("NumberOfFacilityBuildingsBuilt", "NumberOfFacilityBuildingsInZoo"),
        ("NumberOfDecorationBuildingsBuilt", "NumberOfDecorationBuildingsInZoo"),
        ("NumberOfMaxLevelFacilityUpgrades", "NumberOfMaxLevelFacilityUpgradesInZoo"),
        ("NumberOfTimesFamilyMemberAdded", "NumberOfFamilyMembersInZoo"),
        ("NumberOfTimesHabitatToyAdded", "NumberOfHabitatToysInZoo"),
        ("NumberOfTimesHabitatSleepingHutAdded", "NumberOfHabitatSleepingHutsInZoo"),
        ("NumberOfTimesHabitatDecorationAdded", "NumberOfHabitatDecorationsInZoo"),
    ];

    /// <summary>
    /// Only maps are carried over here, since Node returns null for anything else. For example,
    /// "UpgradeCountPerBuilding" seeds "UpgradeCountPerBuildingInZoo".
    /// </summary>
    private static readonly string[] CounterNodes =
    [
        "BuildCountPerDecorationType", "UpgradeCountPerBuilding", "BuildCountUpgradeLevel1", "BuildCountUpgradeLevel2",
        "BuildCountUpgradeLevel3", "BuildCountUpgradeLevel4", "BuildCountUpgradeLevel5", "FamilyMemberCountPerAnimal",
    ];

    public void Migrate(SaveMap root)
    {
        if (root.Node("GameStats", "BuildingStats") is not { } stats)
        {
            return;
        }

        Array.ForEach(Counters, counter => Seed(stats, counter.New, stats.Value(counter.Old)));
        Array.ForEach(CounterNodes, key => Seed(stats, key + "InZoo", stats.Node(key)));
    }

    /// <summary>
    /// A missing source must not leave a key holding null, so null is filtered out before the
    /// target is looked at.
    /// </summary>
    private static void Seed(SaveMap stats, string key, object? value)
    {
        if (value != null && stats.Value(key) == null)
        {
            stats[key] = value;
        }
    }
}
