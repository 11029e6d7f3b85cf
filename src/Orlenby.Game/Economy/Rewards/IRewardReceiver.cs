using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.World.Walkers;

namespace Orlenby.Economy.Rewards;

/// <summary>Takes the parts of a reward that no wallet keeps.</summary>
public interface IRewardReceiver
{
    void AddBuilding(BuildingProperties building, WarehouseSource warehouseSource, BuildingObtainSource obtainSource);

    void UnlockWalkerType(WalkerUnlockType unlockType);

    void AddCranes(int count);

    void AddHelicopters(int count);
}
