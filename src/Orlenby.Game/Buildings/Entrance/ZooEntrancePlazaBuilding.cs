using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.World.Construction;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Buildings.Entrance;

/// <summary>A fixed building outside the gate, which may stay locked until a player level.</summary>
public class ZooEntrancePlazaBuilding : GridTile
{
    private readonly GameState _gameState;

    public ZooEntrancePlazaBuilding(
        StorageDictionary storage, ZooEntrancePlazaBuildingProperties properties, GridIndex index, GridTileDependencies services)
        : base(storage, properties, index)
    {
        _gameState = services.GameState;
        BuildingProperties = properties;
        AddModule(new ZooEntrancePlazaBuildingLevelLockedModule(services.PopupManager, this));
    }

    public ZooEntrancePlazaBuildingProperties BuildingProperties { get; }
    public ZooEntranceBuilding? ZooEntranceBuilding { get; private set; }
    public virtual int UnlockLevel => -1;
    public virtual bool IsClickable => true;

    /// <summary>The width of the building's picture in popups.</summary>
    public virtual float BuildingPreviewWidth => 280;
    /// <summary>Whether the building stands in another player's zoo, where it unlocks and opens nothing.</summary>
    public virtual bool IsVisiting => false;

    public bool IsLevelLocked => _gameState.Level < UnlockLevel;
    public bool IsUnlocked => !IsLevelLocked;

    protected override void EvaluateIsland(BaseIsland island)
    {
        base.EvaluateIsland(island);
        ZooEntranceBuilding ??= island.FindBuilding<ZooEntranceBuilding>();
    }
}
