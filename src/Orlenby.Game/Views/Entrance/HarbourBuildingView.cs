using Orlenby.Views.Grid;
using Orlenby.Views.Icons;
using Orlenby.Views.Overlays;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Visiting;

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

    /// <summary>The harbour of a visited zoo, which leads to that zoo's other islands.</summary>
    private bool IsVisiting => Dependencies.Island is VisitingIsland;

    protected override void UpdateBalloons()
    {
        base.UpdateBalloons();
        var isOwn = Plaza.IsUnlocked && !IsVisiting;
        ShowProgress(OverlayType.UnlockProgress, isOwn && WorldMap.TryGetUnlockInProgress(out var process) ? process : null);
        Icons.HandleButton(GridTileIconType.HarborVisitingBalloon, IsVisiting, OnPressed);
        Icons.HandleButton(GridTileIconType.HarborReadyBalloon, isOwn && WorldMap.IslandReady, OnPressed);
        Icons.HandleButton(GridTileIconType.HarborAvailableBalloon, isOwn && !WorldMap.IslandReady, OnPressed);
    }

    protected override void Release()
    {
        WorldMap.IslandStateChangedEvent -= UpdateBalloons;
        base.Release();
    }
}
