using Orlenby.App;
using Orlenby.Buildings.Tiles;
using Orlenby.Engine.Input;
using Orlenby.Engine.Picking;
using Orlenby.Views.Backgrounds;
using Orlenby.Views.Cameras;
using Orlenby.Views.Entrance;
using Orlenby.Views.Grid;
using Orlenby.Views.Input;
using Orlenby.Views.Islands;
using Orlenby.Views.Overlays;
using Orlenby.Views.ParkLife;
using Orlenby.Views.Weather;
using Orlenby.World.Visiting;

namespace Orlenby.Views.Visiting;

/// <summary>
/// An island of a visited zoo on screen: its ground, its sky, what stands on it and the visitors on its roads, to look around in and
/// nothing more.
/// </summary>
public sealed class VisitingIslandView : BaseIslandView
{
    private readonly IslandBackdrop _backdrop = new();
    private readonly GridOverlay _gridOverlay = new();
    private readonly RoadAgentManagerView _roadAgentManagerView = new();
    private VisitingIsland _island = null!;
    private SkyView _sky = null!;

    public static Template<VisitingIslandView> Template { get; } = new(view =>
    {
        var camera = new Camera { Layers = Layers.World | Layers.GridObjects };
        var picker = new ColliderPicker();
        view.CameraOperatorView = new IslandCameraOperatorView(camera) { SmoothingEnabled = true };
        view.IslandInput = new IslandInput(camera, picker);
        return new Node("VisitedIsland")
            .With(new BoxCollider { Size = new(1e6f) })
            .With(view.IslandInput)
            .With(view._roadAgentManagerView)
            .WithChildren(
                new Node("Camera").With(camera).With(picker).With(view.CameraOperatorView)
                    .WithChildren(new Node("Sky").With(new SkyView(camera), out view._sky)),
                new Node("Backdrop").With(view._backdrop),
                new Node("GridOverlay").With(view._gridOverlay),
                new Node("Grid").With(view.IsometricGridView),
                view.OverlayManager.Node);
    });

    public override VisitingIsland Island => _island;

    public override VisitingIslandIsometricGridView IsometricGridView { get; } = new();

    public void Initialize(VisitingIsland island, Game game, InputDisableRequestHandler input)
    {
        _island = island;
        var setup = island.IslandSetup;
        var dependencies = new GridObjectViewDependencies(game, island, IsometricGridView, OverlayManager);
        OverlayManager.Initialize(input, InputHandlerFlags.IslandOverlay);
        IsometricGridView.Initialize(island, IslandInput, dependencies);
        IslandInput.Initialize(input);
        _backdrop.Initialize(setup);
        _gridOverlay.Initialize(setup.Size);
        _gridOverlay.Node.LocalXY = setup.Offset;
        CameraOperatorView.CameraToOperate.Background = _backdrop.SeaColor;
        CameraOperatorView.Initialize(game.Timing, input, island.CameraOperator, IslandInput, setup.IslandBounds, IsometricGridView, null);
        _sky.Initialize(setup, island.WeatherManager, game.Timing);
        _roadAgentManagerView.Initialize(island.RoadAgentManager, dependencies);
    }
}

/// <summary>The grid of a visited island: its buildings get the read-only views, the rest their ordinary ones.</summary>
public sealed class VisitingIslandIsometricGridView : IsometricGridView
{
    protected override GridTileView CreateBuildingView(GridTile gridTile, GridObjectViewDependencies dependencies)
    {
        var view = VisitingViews.GetAsset(gridTile).Instantiate(Node);
        view.Initialize(gridTile, dependencies);
        if (!Hears(view))
        {
            view.Collider?.Enabled = false;
        }

        return view;
    }

    /// <summary>
    /// Only what a visit may use answers a press: the visited buildings (which do nothing), the gate (the owner's profile) and the
    /// harbour (the visited zoo's map). The rest would act on the own zoo.
    /// </summary>
    protected override bool Hears(GridObjectView view) =>
        view is VisitingBuildingView or VisitingZooEntrancePlazaBuildingView or ZooEntranceBuildingView or HarbourBuildingView;
}
