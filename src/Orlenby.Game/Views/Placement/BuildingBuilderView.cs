using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Cameras;
using Orlenby.Views.Grid;
using Orlenby.Views.Input;
using Orlenby.World.Islands;

namespace Orlenby.Views.Placement;

/// <summary>Shows a preview for as long as a building is being placed or moved.</summary>
public sealed class BuildingBuilderView : Component
{
    private static readonly InputDisableRequest NoPresses = new(InputDisableRequestSource.BuildingBuilder, InputHandlerFlags.IslandInput);

    private GridObjectViewDependencies? _dependencies;
    // Shares of the view, from its bottom left.
    private const float ClearBelow = 0.3f;
    private const float ClearAbove = 0.85f;
    private const float ClearBeside = 0.06f;

    private CameraOperatorView _camera = null!;
    private InputDisableRequestHandler _input = null!;

    public event Action<BuildingPreview>? BuilidCancelledEvent;

    public BuildingBuilder Builder => _dependencies!.BuildingBuilder;

    public BuildingPreviewView? PreviewView { get; private set; }

    public void Initialize(CameraOperatorView camera, InputDisableRequestHandler input, GridObjectViewDependencies dependencies)
    {
        (_camera, _input, _dependencies) = (camera, input, dependencies);
        Builder.StartBuildingEvent += OnStartBuilding;
        Builder.StopBuildingEvent += OnStopBuilding;
        Builder.FinishBuildingEvent += OnFinishBuilding;
    }

    public void ScrollToPreview()
    {
        if (PreviewView != null)
        {
            _camera.ScrollTo(PreviewView.Node, 0, IslandCameraOperator.DefaultAnimationDuration);
        }
    }

    protected override void OnDestroyed()
    {
        if (_dependencies != null)
        {
            Builder.StartBuildingEvent -= OnStartBuilding;
            Builder.StopBuildingEvent -= OnStopBuilding;
            Builder.FinishBuildingEvent -= OnFinishBuilding;
            _input.RequestEnableInput(NoPresses);
        }
    }

    private void OnStartBuilding(BuildingPreview preview, bool moveCameraToTarget)
    {
        _input.RequestDisableInput(NoPresses);
        PreviewView = BuildingPreviewView.Create(preview, _dependencies!);
        if (moveCameraToTarget || IsUnderTheBars(PreviewView.Node))
        {
            ScrollToPreview();
        }
    }

    /// <summary>
    /// Build mode's toolbar covers the bottom of the screen and its title the top: a building picked up there is brought
    /// into the clear, or it could not be seen while it is moved. A camera already on its way is left to arrive.
    /// </summary>
    private bool IsUnderTheBars(Node node)
    {
        if (_camera is not IslandCameraOperatorView { IsAnimating: false, CameraToOperate: var camera })
        {
            return false;
        }

        var point = camera.WorldToViewport(node.Position.XY());
        return point.Y is < ClearBelow or > ClearAbove || point.X is < ClearBeside or > 1 - ClearBeside;
    }

    private void OnStopBuilding(BuildingPreview preview)
    {
        if (PreviewView != null)
        {
            PreviewView.CancelPreview();
            PreviewView = null;
            BuilidCancelledEvent?.Invoke(preview);
        }

        _input.RequestEnableInput(NoPresses);
    }

    private void OnFinishBuilding(Building? building)
    {
        if (building != null)
        {
            PreviewView?.PlaceBuilding(building);
            PreviewView = null;
            _input.RequestEnableInput(NoPresses);
        }
    }
}
