using Orlenby.World.Roads;

namespace Orlenby.World.Walkers;

/// <summary>Which kinds of walker may appear on an island, given those that the player has unlocked.</summary>
public sealed class WalkerManager(StorageDictionary storage, WalkerPropertiesList walkers) : IStorable
{
    private const string UnlockedWalkersKey = "unlockedWalkers";

    private WalkerUnlockType _unlockedWalkers = storage.GetEnum(UnlockedWalkersKey, WalkerUnlockType.None);

    public List<WalkerProperties> GetAvailableWalkers(RoadType roadType) => walkers.GetWalkerPropertiesList(kind =>
        kind is { Enabled: true, Availability: WalkerAvailability.Island }
        && kind.AllowedRoadType.Contains(roadType)
        && _unlockedWalkers.HasFlag(kind.UnlockType));

    /// <summary>The new kinds appear when walkers are next spawned.</summary>
    public void UnlockWalkerType(WalkerUnlockType unlockType) => _unlockedWalkers |= unlockType;

    public StorageDictionary Serialize()
    {
        storage.Set(UnlockedWalkersKey, _unlockedWalkers);
        return storage;
    }
}
