using Orlenby.Buildings.Warehouse;
using Orlenby.Economy;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Construction;
using Orlenby.World.Islands;

namespace Orlenby.Animals.Albums;

/// <summary>What albums and their goals work with.</summary>
public sealed record ZooAlbumDependencies(
    BuildingsManager BuildingsManager,
    BuildingWarehouseManager Warehouse,
    GameState GameState,
    IslandsManager IslandsManager,
    PopupManager PopupManager);
