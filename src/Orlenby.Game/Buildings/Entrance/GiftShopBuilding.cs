using Orlenby.Buildings.Catalog;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Entrance;

/// <summary>The gift shop, which stays closed.</summary>
public sealed class GiftShopBuilding(
    StorageDictionary storage, GiftShopBuildingProperties properties, GridIndex index, GridTileDependencies services)
    : ZooEntrancePlazaBuilding(storage, properties, index, services)
{
    public override int UnlockLevel => int.MaxValue;
    public override bool IsClickable => false;
}
