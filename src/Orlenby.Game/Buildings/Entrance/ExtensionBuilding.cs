using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Buildings.Entrance;

/// <summary>An extra piece of a larger building, to which it passes presses on.</summary>
public abstract class ExtensionBuilding<TMain>(StorageDictionary storage, GridTileProperties properties, GridIndex index)
    : GridTile(storage, properties, index)
    where TMain : GridTile
{
    protected TMain? Main { get; private set; }

    public override bool OnPressDown(Vector2 screenPosition) => Main?.OnPressDown(screenPosition) ?? false;

    public override bool OnPressUp() => Main?.OnPressUp() ?? false;

    public override bool OnPressed() => Main?.OnPressed() ?? false;

    protected override void EvaluateIsland(BaseIsland island)
    {
        base.EvaluateIsland(island);
        Main ??= island.FindBuilding<TMain>();
    }

    protected override void OnRemovedFromIsland(BaseIsland island) => Main = null;
}

/// <summary>A wing of the wall beside the gate.</summary>
public sealed class ZooEntranceExtensionBuilding(StorageDictionary storage, GridTileProperties properties, GridIndex index)
    : ExtensionBuilding<ZooEntranceBuilding>(storage, properties, index)
{
    public ZooEntranceBuilding? ZooEntranceBuilding => Main;
}

/// <summary>A pier or boat that belongs to the harbour.</summary>
public sealed class HarbourExtensionBuilding(StorageDictionary storage, GridTileProperties properties, GridIndex index)
    : ExtensionBuilding<HarbourBuilding>(storage, properties, index)
{
    public HarbourBuilding? HarbourBuilding => Main;
}
