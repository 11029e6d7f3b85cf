using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Rewards;
using Orlenby.World.Walkers;

namespace Orlenby.App;

/// <summary>Hands the parts of a reward that no wallet keeps to the managers that do.</summary>
internal sealed class GameRewardReceiver(Game game) : IRewardReceiver
{
    public void AddBuilding(BuildingProperties building, WarehouseSource warehouseSource, BuildingObtainSource obtainSource) =>
        game.BuildingWarehouseManager.AddBuilding(building, warehouseSource, obtainSource);

    public void UnlockWalkerType(WalkerUnlockType unlockType) => game.IslandsManager.UnlockWalkerType(unlockType);

    public void AddCranes(int count) => game.CraneManager.AddWorkers(count);

    public void AddHelicopters(int count) => game.HelicopterManager.AddWorkers(count);
}
