using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.Views.Overlays;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Views.Entrance;

/// <summary>The harbour, which leads to the world map and shows how the next island is coming along.</summary>
public sealed class HarbourBuildingView : ZooEntrancePlazaBuildingView
{
    private WorldMapManager WorldMap => Dependencies.Game.WorldMapManager;

    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        WorldMap.IslandStateChangedEvent += UpdateBalloons;
    }

    protected override void UpdateBalloons()
    {
        base.UpdateBalloons();
        ShowProgress(OverlayType.UnlockProgress, Plaza.IsUnlocked && WorldMap.TryGetUnlockInProgress(out var process) ? process : null);
        Icons.HandleButton(GridTileIconType.HarborReadyBalloon, Plaza.IsUnlocked && WorldMap.IslandReady, OnPressed);
        Icons.HandleButton(GridTileIconType.HarborAvailableBalloon, Plaza.IsUnlocked && !WorldMap.IslandReady, OnPressed);
    }

    protected override void Release()
    {
        WorldMap.IslandStateChangedEvent -= UpdateBalloons;
        base.Release();
    }
}
