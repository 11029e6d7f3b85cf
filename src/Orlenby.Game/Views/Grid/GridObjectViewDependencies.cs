using Orlenby.App;
using Orlenby.Buildings.Placement;
using Orlenby.Economy;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Views.Icons;
using Orlenby.Views.Overlays;
using Orlenby.World.Islands;
using Orlenby.World.Modes;

namespace Orlenby.Views.Grid;

/// <summary>The services that an island's view hands to everything on its grid.</summary>
public sealed record GridObjectViewDependencies(
    Game Game, BaseIsland Island, IsometricGridView IsometricGridView, OverlayManager OverlayManager)
{
    public Timing Timing => Game.Timing;

    public GameState GameState => Game.GameState;

    public PopupManager PopupManager => Game.PopupManager;

    public GameplayModeManager GameplayModeManager => Game.GameplayModeManager;

    /// <summary>Only an own island builds; a visited one is only looked at.</summary>
    public BuildingBuilder BuildingBuilder =>
        (Island as Island)?.BuildingBuilder ?? throw new InvalidOperationException("A visited island has no building builder.");

    public IslandCameraOperator IslandCameraOperator => Island.CameraOperator;

    /// <summary>Lets icons float over the picture that a node holds.</summary>
    public GridTileIconManager AddIconManager(Node node)
    {
        var icons = node.Add<GridTileIconManager>();
        icons.Initialize(OverlayManager, GameplayModeManager);
        return icons;
    }
}
