using Orlenby.Buildings;
using Orlenby.Economy.Tracking;

namespace Orlenby.Economy.Statistics;

/// <summary>Upgrades by building and by group of building types: in all, and for each level reached.</summary>
internal sealed class UpgradeCounters
{
    private const int HighestCountedLevel = 5;

    private readonly TrackedDictionaryIntProperty _totals;
    private readonly Dictionary<int, TrackedDictionaryIntProperty> _byLevel = [];

    public UpgradeCounters(StatsNode node, string keySuffix)
    {
        MaxLevelFacilities = node.Counter($"NumberOfMaxLevelFacilityUpgrades{keySuffix}");
        _totals = node.KeyedCounters($"UpgradeCountPerBuilding{keySuffix}");
        for (var level = 1; level <= HighestCountedLevel; level++)
        {
            _byLevel[level] = node.KeyedCounters($"BuildCountUpgradeLevel{level}{keySuffix}");
        }
    }

    public TrackedIntProperty MaxLevelFacilities { get; }

    public static string IdOf(string buildingName) => $"name_{buildingName}";

    public static string IdOf(BuildingType type) => $"type_{NameOf(type.ToBuildingTypeGroup())}";

    /// <summary>The name in saves. One value has two names, and the runtime does not promise which of them it gives.</summary>
    public static string NameOf(BuildingType type) =>
        type == BuildingType.Commercial ? nameof(BuildingType.Commercial) : type.ToString();

    public TrackedIntProperty GetTotal(string id) => _totals.GetValue(id);

    /// <summary>A level that is not counted answers with the total.</summary>
    public TrackedIntProperty GetReached(string id, int level) => (FindLevel(level) ?? _totals).GetValue(id);

    public void Add(BuildingSnapshot building, int fromLevel, int toLevel, int delta)
    {
        for (var level = fromLevel; level <= toLevel; level++)
        {
            Add(IdOf(building.BaseKey), level, delta);
            Add(IdOf(building.BuildingType), level, delta);
        }

        if (building is { Kind: CountedBuildingKind.Facility, IsMaxLevel: true })
        {
            MaxLevelFacilities.Increment(delta);
        }
    }

    private void Add(string id, int level, int delta)
    {
        GetTotal(id).Increment(delta);
        FindLevel(level)?.GetValue(id).Increment(delta);
    }

    private TrackedDictionaryIntProperty? FindLevel(int level)
    {
        if (!_byLevel.TryGetValue(level, out var counters))
        {
            Log.Error($"There is no support for upgrade level {level} in trackedUpgradeLevelKeys");
        }

        return counters;
    }
}
