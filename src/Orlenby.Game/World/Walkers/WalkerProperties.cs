using Orlenby.World.Roads;

namespace Orlenby.World.Walkers;

/// <summary>Where a kind of walker may appear.</summary>
public enum WalkerAvailability
{
    None = 0,
    Island = 1,
}

/// <summary>One kind of walker; its key is also that of its art.</summary>
public sealed class WalkerProperties(IPropertyDictionary group)
{
    public string BaseKey { get; } = group.BaseKey;

    public string StringReference { get; } = group.GetOptionalProperty("stringReference", "zoo_visitor");

    public RoadType AllowedRoadType { get; } = group.GetProperty<RoadType>("allowedRoadType");

    public bool Enabled { get; } = group.GetProperty<bool>("enabled");

    public WalkerAvailability Availability { get; } = group.GetOptionalProperty("availability", WalkerAvailability.Island);

    /// <summary>The fewest seconds between two drops of trash.</summary>
    public int SpawnTrashMinDelay { get; } = group.GetProperty<int>("spawnTrashMinDelay");

    /// <summary>The exclusive upper bound of those seconds.</summary>
    public int SpawnTrashMaxDelay { get; } = group.GetProperty<int>("spawnTrashMaxDelay");

    /// <summary>The extra seconds before a new walker's first drop.</summary>
    public int SpawnTrashAfterDelay { get; } = group.GetProperty<int>("spawnTrashAfterDelay");

    public bool CanGiveVisitorQuest { get; } = group.GetOptionalProperty("canGiveVisitorQuest", false);

    /// <summary>The packs that must all be unlocked before this kind appears.</summary>
    public WalkerUnlockType UnlockType { get; } = group.GetOptionalProperty("unlockType", WalkerUnlockType.None);

    public bool CanSpawnTrash => SpawnTrashMinDelay >= 1 && SpawnTrashMaxDelay >= 1;

    public static List<WalkerProperties> CreateAll(IPropertyDictionaryRoot root) =>
        root.GetPropertyDictionariesWithType("walker", group => new WalkerProperties(group));
}
