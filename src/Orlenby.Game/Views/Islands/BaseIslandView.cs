using Orlenby.Views.Cameras;
using Orlenby.Views.Grid;
using Orlenby.Views.Input;
using Orlenby.Views.Overlays;
using Orlenby.World.Islands;

namespace Orlenby.Views.Islands;

/// <summary>What every island on screen has, an own one or a visited one: its grid, its camera, its input and its overlays.</summary>
public abstract class BaseIslandView : Component
{
    public abstract BaseIsland Island { get; }

    public abstract IsometricGridView IsometricGridView { get; }

    public IslandInput IslandInput { get; protected set; } = null!;

    public IslandCameraOperatorView CameraOperatorView { get; protected set; } = null!;

    public OverlayManager OverlayManager { get; } = OverlayManager.Template.Instantiate();
}
