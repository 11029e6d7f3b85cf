using Orlenby.App;
using Orlenby.Buildings.Placement;
using Orlenby.Economy;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups;
using Orlenby.World.Islands;
using Orlenby.World.Modes;

namespace Orlenby.Views.Grid;

/// <summary>The services that an island's view hands to everything on its grid.</summary>
public sealed record GridObjectViewDependencies(Game Game, Island Island, IsometricGridView IsometricGridView)
{
    public Timing Timing => Game.Timing;

    public GameState GameState => Game.GameState;

    public PopupManager PopupManager => Game.PopupManager;

    public GameplayModeManager GameplayModeManager => Game.GameplayModeManager;

    public BuildingBuilder BuildingBuilder => Island.BuildingBuilder;

    public IslandCameraOperator IslandCameraOperator => Island.CameraOperator;
}
