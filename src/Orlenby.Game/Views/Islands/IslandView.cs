/*
 * Builds the scene of one island and connects it to the game. The template makes the camera,
 * picker, input and camera operator and hangs them with the other parts in a node tree; Initialize
 * must follow, since it supplies the island and the managers. There one dependencies object,
 * holding the game, island, grid and overlays, goes to the grid, both builders and the road
 * agents, so that they work on the same instances. IslandsManagerView takes both steps before it
 * publishes the view, and later ends it by destroying its node.
 */
using Orlenby.App;
using Orlenby.Engine.Input;
using Orlenby.Engine.Picking;
using Orlenby.Ui.Popups;
using Orlenby.Views.Backgrounds;
using Orlenby.Views.Cameras;
using Orlenby.Views.Expansions;
using Orlenby.Views.Grid;
using Orlenby.Views.Input;
using Orlenby.Views.Overlays;
using Orlenby.Views.ParkLife;
using Orlenby.Views.Placement;
using Orlenby.Views.Structures;
using Orlenby.Views.Weather;
using Orlenby.World.Islands;

namespace Orlenby.Views.Islands;

/// <summary>Everything on screen that belongs to one island: ground, grid, camera, input and placement.</summary>
public sealed partial class IslandView : BaseIslandView
{
    private readonly IslandBackdrop _backdrop = new();
    private readonly GridOverlay _gridOverlay = new();
    private readonly RoadAgentManagerView _roadAgentManagerView = new();
    private readonly RoadBuilderView _roadBuilderView = new();
    private readonly ExpansionManagerView _expansionManagerView = new();
    private SkyView _sky = null!;
    private BuildingObjectOfInterestManager? _objectOfInterestManager;
    private Island _island = null!;

    public static Template<IslandView> Template { get; } = new(view =>
    {
        // One camera goes to the operator, the input and the sky, so a move made by the operator
        // holds for the other two as well.
        var camera = new Camera { Layers = Layers.World | Layers.GridObjects };
        var picker = new ColliderPicker();
        view.CameraOperatorView = new IslandCameraOperatorView(camera) { SmoothingEnabled = true };
        view.IslandInput = new IslandInput(camera, picker);

        // The root catches every pointer, and hears the drags and wheel turns that bubble up from what stands on the island.
        return new Node("Island")
            .With(new BoxCollider { Size = new(1e6f) })
            .With(view.IslandInput)
            .With(view.BuildingBuilderView)
            .With(view._roadBuilderView)
            .With(view._roadAgentManagerView)
            .With(view._expansionManagerView)
            .WithChildren(
                new Node("Camera").With(camera).With(picker).With(view.CameraOperatorView)
                    .WithChildren(new Node("Sky").With(new SkyView(camera), out view._sky)),
                new Node("Backdrop").With(view._backdrop),
                new Node("GridOverlay").With(view._gridOverlay).With(view.GridColorManager),
                new Node("Grid").With(view.IsometricGridView),
                view.OverlayManager.Node);
    });

    public override Island Island => _island;

    public override IslandIsometricGridView IsometricGridView { get; } = new();

    public GridColorManager GridColorManager { get; } = new();

    public BuildingBuilderView BuildingBuilderView { get; } = new();

    public void Initialize(Island island, Game game, InputDisableRequestHandler input, PopupManagerView popupManagerView)
    {
        // Set first, because the Island property returns null until then.
        _island = island;
        var (setup, grid) = (island.IslandSetup, IsometricGridView);
        var dependencies = new GridObjectViewDependencies(game, island, grid, OverlayManager);
        OverlayManager.Initialize(input, InputHandlerFlags.IslandOverlay);
        grid.Initialize(island, IslandInput, dependencies);
        IslandInput.Initialize(input);
        _backdrop.Initialize(setup);
        _gridOverlay.Initialize(setup.Size);
        // The overlay is told only its size, so the island's offset has to be applied to its node.
        _gridOverlay.Node.LocalXY = setup.Offset;
        // Has to stay after _backdrop.Initialize, or the colour is read from a backdrop that has
        // no setup yet.
        CameraOperatorView.CameraToOperate.Background = _backdrop.SeaColor;
        CameraOperatorView.Initialize(
            game.Timing, input, island.CameraOperator, IslandInput, setup.IslandBounds, grid, island.ExpansionManager);

        BuildingBuilderView.Initialize(CameraOperatorView, input, dependencies);
        GridColorManager.Initialize(grid, island.BuildingBuilder, island.ExpansionManager, _gridOverlay);
        _roadAgentManagerView.Initialize(island.RoadAgentManager, dependencies);
        _sky.Initialize(setup, island.WeatherManager, game.Timing);
        _roadBuilderView.Initialize(input, dependencies);
        _expansionManagerView.Initialize(island.ExpansionManager, grid, IslandInput, popupManagerView);
        // Made here and not in the template, as it needs the island's builder and the game. It is
        // attached to no node, so OnDestroyed has to release it by hand.
        _objectOfInterestManager = new BuildingObjectOfInterestManager(island.BuildingBuilder, grid, game.GameplayModeManager, input);
    }

    /// <summary>
    /// The manager is null if the view goes before Initialize has run, and then there is nothing to
    /// release.
    /// </summary>
    protected override void OnDestroyed() => _objectOfInterestManager?.Release();
}
