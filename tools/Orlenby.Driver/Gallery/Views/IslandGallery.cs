/*
 * Arranges the scenes that picture the island at different zooms, in its modes, during building
 * works, and with its entrance buttons, roads and building images. A scene is a name and a
 * callback that steers a GameRun. The callback enters the game or the ready-made zoo first,
 * because the island view, the camera and the tap targets exist only after that. The Zoo helper
 * does this entering for the scenes that need a full zoo, and StartBuilding opens the placing of a
 * new building. Tile positions go to Look and the building calls, while Tap, Hold and Point work
 * on screen points.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Placement;
using Orlenby.Engine.Input;
using Orlenby.Views.Grid;
using Orlenby.Views.Images;
using Orlenby.World.Islands;
using Orlenby.World.Modes;
using Orlenby.World.Roads;

namespace Orlenby.Driver.Gallery.Views;

/// <summary>The island near and far, and in each of its modes.</summary>
internal sealed class IslandGallery : IGallery
{
    public IEnumerable<GalleryScene> Scenes =>
    [
        new("island-new", run => run.EnterGame()),
        new("island-zoo", run => run.EnterZoo()) { SettleSeconds = 6 },
        Zoo("island-near", run => run.Look(78, 109, zoom: 170)),
        Zoo("island-far", run => run.Look(80, 104, zoom: 1000)),
        Zoo("island-magnified", _ => IsometricGridView.TilesHidden = true),
        Zoo("island-feed-mode", run => run.Game.GameplayModeManager.SetActiveMode(GamePlayMode.FeedMode)),
        Zoo("island-placing-blocked", run =>
        {
            // The preview is read straight after this call and is taken to exist, so the building
            // has to be started before the preview can be moved off tile (84, 109).
            StartBuilding(run, "pizzeria");
            run.IslandView.BuildingBuilderView.PreviewView!.MoveTo(new(82, 112));
        }),
        new("island-placing", run =>
        {
            run.EnterGame();
            run.Look(83, 108);
            run.Zoo.TryBuild("iceCreamParlour", 85, 105);
            run.Zoo.TryStart("giantPandaHabitat", 79, 109);
            // Comes last, so that the preview opens among the parlour and the habitat already set
            // down around it.
            StartBuilding(run, "keeperHut");
        }),
        new("island-placing-bench", run =>
        {
            run.EnterGame();
            run.Look(84, 109, zoom: 360);
            StartBuilding(run, "woodenBench");
        }),
        Zoo("island-takings", run =>
        {
            // Runs 130 seconds on the game's manual clock, which gives the cart time to earn
            // before it is tapped.
            run.Wait(130);
            run.Look(82, 107, zoom: 360);
            run.Tap("popcornCart");
        }) with { SettleSeconds = 0.5 },
        Zoo("island-picked-up-low", run =>
        {
            run.Look(82, 107, zoom: 360);
            // The camera has to move before Locate is called, since the hold needs the cart's
            // screen point as it is after the move. With a zoom of 360, a shift of 260 is about
            // 0.72 of half the view's height.
            run.IslandView.CameraOperatorView.CameraPosition += new Vector2(0, 260);
            run.Hold(run.Locate("popcornCart"), 1.2);
            run.Wait(1);
        }),
        Zoo("island-icons-under-hud", run =>
        {
            run.Wait(130);
            run.Look(82, 107, zoom: 360);
            var cart = run.Locate("popcornCart");
            // Shifts the camera by 400 less the cart's height on the screen: a cart at Y 300 gives
            // a shift of 100, and one at Y 400 gives none. The last factor is 1, so screen pixels
            // count one for one as world units.
            run.IslandView.CameraOperatorView.CameraPosition += new Vector2(0, (360 - cart.Y + 40) * 360 / 360f);
        }) with { SettleSeconds = 0.5 },
        Zoo("island-entrance-buttons", run =>
        {
            run.Look(83, 115);
            run.Tap("zooEntrance");
        }),
        Zoo("island-entrance-buttons-theatre", run =>
        {
            // A movie theatre in front of the gate, whose video pin must stay under the open buttons.
            var gate = run.Game.IslandsManager.CurrentIsland!.FindBuilding<ZooEntranceBuilding>()!.Area;
            // FirstOrDefault serves as a loop here: it tries the offsets from the gate in order
            // and stops at the first where TryBuild gives a building, so at most one theatre is
            // built. If (7, -2) is taken, (6, -3) comes next. If none fits, the scene goes on
            // without a theatre.
            _ = new[] { (7, -2), (6, -3), (8, -1), (7, -4) }.FirstOrDefault(at => run.Zoo.TryBuild("movieTheater", gate.Index.U + at.Item1, gate.Index.V + at.Item2) != null);
            run.Wait(2);
            run.Look(83, 115);
            run.Tap("zooEntrance");
        }),
        Zoo("island-moving", run =>
        {
            var from = run.Locate("popcornCart");
            // The press is held for 0.8 seconds before the pointer moves, and no PointerUp
            // follows, so the picture is taken with the cart still held.
            run.Point(InputKind.PointerDown, from);
            run.Wait(0.8);
            foreach (var step in Enumerable.Range(1, 12))
            {
                // Each step is measured from the starting point, not from the last one, so step 12
                // ends at (-120, -84) from it. Point also runs a frame, which spreads the move
                // over twelve frames.
                run.Point(InputKind.PointerMove, from + (new Vector2(-10, -7) * step));
            }
        }),
        new("island-works", run =>
        {
            run.EnterGame();
            run.Look(84, 106, zoom: 360);
            run.Zoo.TryStart("iceCreamParlour", 85, 105);
            // Puts 12 seconds between the two starts, so that the parlour's works are further
            // along than the habitat's.
            run.Wait(12);
            run.Zoo.TryStart("giantPandaHabitat", 79, 109);
            // The hut has to stand before it can be demolished, so it is put up with TryBuild
            // rather than TryStart.
            run.Zoo.TryBuild("keeperHut", 82, 105)!.StartDemolishing();
            run.Zoo.TryBuild("vegetableFarm", 88, 106);
            run.Zoo.TryBuild("popcornCart", 84, 110);
            run.Game.PopupManager.CloseAllPopups(instant: true);
        }),
        .. Enum.GetValues<IslandId>().Where(id => id.IsValid() && id != IslandId.Island01).Select(id =>
            new GalleryScene($"island-travel-{id.GetIndex() + 1}", run =>
            {
                var islands = run.EnterGame().IslandsManager;
                run.Wait(0.5);
                // The island is unlocked before it is opened, and the pause after the opening lets
                // the new view arrive. IslandView is looked up afresh on each use, so the zoom
                // below acts on the island travelled to.
                islands.UnlockIsland(id, instant: true);
                islands.OpenIsland(id);
                run.Wait(1);
                run.Game.PopupManager.CloseAllPopups(instant: true);
                run.IslandView.CameraOperatorView.ZoomTo(null, 560, 0);
            })),
        new("island-roads", run =>
        {
            var roads = run.EnterGame().IslandsManager.CurrentIsland!.RoadBuilder;
            run.Look(83, 108, zoom: 220);
            // A road has to be begun before tiles are placed. The loop then lays six, from u 81 to
            // u 86 along v 108.
            roads.BeginRoad(RoadType.Path);
            foreach (var u in Enumerable.Range(81, 6))
            {
                roads.PlaceRoad(new(u, 108));
            }
        }),
        new("island-squares", run =>
        {
            run.EnterGame();
            run.Look(82, 106, zoom: 300);
            run.Zoo.Pave(81, 104, 83, 106);
            run.Zoo.Pave(81, 108, 84, 110, RoadType.StonePath);
            run.Zoo.Pave(76, 105, 78, 107, RoadType.Canal);
            run.Zoo.Pave(76, 109, 78, 111, RoadType.WoodPath);
            run.Zoo.Pave(81, 99, 83, 101, RoadType.Asphalt);
        }),
        new("building-images", run => ShowBuildingImages(run.EnterGame().Properties.BuildingPropertiesList)),
    ];

    /// <summary>
    /// Enters the zoo before arranging, so a callback can use the views at once. The camera stays
    /// where EnterZoo puts it, at (83, 108) with a zoom of 400, unless the callback moves it.
    /// </summary>
    private static GalleryScene Zoo(string name, Action<GameRun> arrange) => new(name, run =>
    {
        run.EnterZoo();
        arrange(run);
    });

    private static void ShowBuildingImages(BuildingPropertiesList catalog)
    {
        // One column for each key. The three rows below show the same five buildings as unlocked,
        // as locked, and as unlocked in greyscale, which makes fifteen pictures.
        string[] keys = ["masaiGiraffeHabitat", "kingPenguinHabitat", "ferrisWheel", "iceCreamParlour", "streetLamp"];
        Stage.Add(Kit.Screen("Pictures", CanvasOrder.Dialogs, Kit.Panel(
            Row(MaterialType.UIClip, FilterFallbackBehaviour.FullyUnlocked),
            Row(MaterialType.UIClip, FilterFallbackBehaviour.FullyLocked),
            Row(MaterialType.UIClipGreyscale, FilterFallbackBehaviour.FullyUnlocked))));

        Box Row(MaterialType material, FilterFallbackBehaviour fallback) => Kit.Row([.. keys.Select(key =>
        {
            var box = BuildingImage.Build(out var image, 220, 190);
            image.Initialize(catalog.GetBuildingProperties(key)!, material, fallback);
            return box;
        })]);
    }

    /// <summary>
    /// Starts placing at tile (84, 109) in the way a shop purchase would, at the building's own
    /// construction cost. The camera is told to stay, so that the view the scene has chosen is
    /// kept.
    /// </summary>
    private static void StartBuilding(GameRun run, string key)
    {
        var properties = run.Game.Properties.BuildingPropertiesList.GetBuildingProperties(key)!;
        var request = new ShopBuildingBuilderRequest(properties, properties.ConstructionCost, 10, BuildingObtainSource.ShopPurchase);
        run.IslandView.Island.BuildingBuilder.StartBuilding(request, new(84, 109), moveCameraToTarget: false);
    }
}
