using Orlenby.App.SubScenes;
using Orlenby.Buildings.Catalog;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Tiles;

/// <summary>The building on the island through which the player enters the aquarium.</summary>
public sealed class AquaWorldBuilding(
    StorageDictionary storage,
    AquaWorldBuildingProperties properties,
    GridTileDependencies services,
    GridIndex index,
    BuildingObtainSource obtainSource)
    : FeatureBuilding(storage, properties, services, index, obtainSource)
{
    /// <summary>A press while the aquarium is already coming in, or in, opens nothing.</summary>
    protected override PopupRequest? CreatePopupRequest() => Services.AquaWorldGiG.SceneManager is { State: LoadingState.None } scene
        ? new SceneTransitionPopupRequest(scene, SceneOperationType.Load)
        : null;
}
