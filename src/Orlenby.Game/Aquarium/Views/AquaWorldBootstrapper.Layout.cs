using Orlenby.Aquarium.Views.Decorations;
using Orlenby.Aquarium.Views.Fish;
using Orlenby.Aquarium.Views.Overlays;
using Orlenby.Engine.Input;
using Orlenby.Engine.Picking;

using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.Views;

partial class AquaWorldBootstrapper
{
    /// <summary>Half the height of the tank's view: its units are those of its art, as on the island.</summary>
    public const float ViewHalfHeight = 360;

    /// <summary>The camera stands in front of the tank, whose volumes lie about the depth 0.</summary>
    public const float CameraZ = -1000;

    /// <summary>Draws over the island's camera while both are up during the switch.</summary>
    private const int CameraDepth = 10;

    /// <summary>The camera operator lies behind everything in the tank, so that anything else is nearer to a tap.</summary>
    private const float OperatorDepth = 900;
    private const float BackgroundDepth = 800;

    /// <summary>The overlays lie over the tank and under the display.</summary>
    private const int OverlayCanvasOrder = -10;

    public static Template<AquaWorldBootstrapper> Template { get; } = new(boot =>
    {
        var root = new Node(AquaWorldSceneManager.SceneName);
        root.AddChild(new Node("TankCamera") { LocalPosition = new(0, 0, CameraZ) })
            .With(new Camera { Depth = CameraDepth, HalfHeight = ViewHalfHeight, Background = Color.Hex(0x1E6F9A) }, out var tankCamera)
            .With(new ColliderPicker());
        var tank = root.AddChild(new Node("Tank")).With(new AquaWorldInput { Camera = tankCamera }, out boot._input);

        var background = tank.AddChild(new Node("Background") { LocalPosition = new(0, 0, BackgroundDepth) })
            .With(new SpriteRenderer { SortingLayer = SortingLayer.Background }, out var backgroundRenderer)
            .With(new BackgroundScreenFitter { Camera = tankCamera }, out boot._backgroundFitter);
        boot._backgroundFitter.Renderer = backgroundRenderer;
        tank.AddChild(new Node("CameraOperator") { LocalPosition = new(0, 0, OperatorDepth) })
            .With(new AquariumCameraOperatorView { Camera = tankCamera, Background = backgroundRenderer }, out boot._cameraOperator)
            .With(new BoxCollider { Size = new(10000, 10000) });

        var objects = tank.AddChild(new Node("Objects"));
        var overlayParent = new Box("Overlays").Stretched().With(new ViewGroup());
        var view = root.Add(new AquaWorldAquariumView
        {
            BackgroundRenderer = backgroundRenderer,
            ObjectsContainer = objects,
            WaterBagsView = objects.AddChild(new Node("WaterBags")).Add(new AquaWorldWaterBagsView()),
            FishesView = objects.AddChild(new Node("Fishes")).Add(new AquaWorldFishesView()),
            DecorationsView = objects.AddChild(new Node("Decorations")).Add(new AquaWorldDecorationsView()),
            SceneriesView = objects.AddChild(new Node("Scenery")).Add(new AquaWorldSceneriesView()),
            FeedingHandler = objects.AddChild(new Node("Feeding")).Add(new AquaWorldAquariumFeedingHandler()),
            FishTalkManager = tank.Add(new FishTalkManager()),
            OverlayManager = root.AddChild(Kit.Screen("TankOverlays", OverlayCanvasOrder, overlayParent))
                .Add(new AquariumOverlayManager { OverlayParent = overlayParent }),
        });
        boot._aquariumView = view;
        return root;
    });
}
