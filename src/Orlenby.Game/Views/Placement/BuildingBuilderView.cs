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
        if (moveCameraToTarget)
        {
            ScrollToPreview();
        }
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
