/*
 * Plays the island's views on a running screen and checks what they show: tiles, buildings, roads,
 * animals, expansion land, the entrance and travelling. A test usually changes the model through
 * Zoo, fetches the view of that object with ViewOf, lets engine time pass with Run and then reads
 * sprites, icons or materials. Where input matters, LookAt comes before ScreenOf, because screen
 * points depend on the camera. Assertions made without a Run in between expect the view to react
 * at once.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Placement;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Engine.Input;
using Orlenby.Tests.World;
using Orlenby.Views.Expansions;
using Orlenby.Views.Grid;
using Orlenby.Views.Habitats;
using Orlenby.Views.Icons;
using Orlenby.Views.Images;
using Orlenby.Views.Input;
using Orlenby.Views.Modules;
using Orlenby.Views.Placement;
using Orlenby.Views.Structures;
using Orlenby.World.Expansions;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Modes;
using Orlenby.World.Roads;

namespace Orlenby.Tests.Views;

public sealed class IslandViewTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own zoo,
    /// which Dispose closes and checks for errors.
    /// </summary>
    private readonly IslandScreen _screen = new();

    private TestZoo Zoo => _screen.Zoo;

    public void Dispose() => _screen.Dispose();

    /// <summary>
    /// One step in u moves a tile by (50, -25) and one step in v by (-50, -25), starting from (0,
    /// -50) for tile (0, 0); tile (1, 0) thus lies at (50, -75). A point one unit above that
    /// position must lead back to the same index.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, -50)]
    [InlineData(1, 0, 50, -75)]
    [InlineData(0, 1, -50, -75)]
    public void ATileLiesJustAboveItsPosition(int u, int v, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), IsometricGridView.GridIndexToLocalPosition(new(u, v)));
        Assert.Equal(new GridIndex(u, v), IsometricGridView.LocalPositionToGridIndex(new(x, y + 1)));
    }

    [Fact]
    public void EveryKindOfTileHasItsPictures()
    {
        foreach (var properties in Zoo.Game.Properties.BuildingPropertiesList.AllGridTileProperties)
        {
            Assert.False(BuildingsAssetCollection.GetImage(properties, null, FilterFallbackBehaviour.FullyUnlocked).MainImage.Sprite.Quad.IsEmpty);
        }
    }

    [Fact]
    public void ABuildingGoesFromYardToBannerToWork()
    {
        var shop = Zoo.Buy("iceCreamParlour", 8, 7)!;
        var view = _screen.ViewOf<BuildingView>(shop);
        _screen.LookAt(shop.Area);
        Assert.False(view.SpriteRenderer.Enabled);
        Assert.NotNull(view.Node.FindInChildren<ConstructionYardAnimationView>());

        // Goes one second beyond the construction time; the run after it lets the view swap the
        // yard for the finished sprite and raise the banner.
        Zoo.Pass(shop.BuildingProperties.ConstructionDurationSeconds + 1);
        _screen.Run(1);
        Assert.True(view.SpriteRenderer.Enabled);
        Assert.Null(view.Node.FindInChildren<ConstructionYardAnimationView>());
        Assert.True(view.Icons.IsShowingIcon(GridTileIconType.OpeningBanner));

        // The tap takes the whole way through screen input to the building, which works only
        // because LookAt has brought the shop into view.
        _screen.Tap(_screen.ScreenOf(shop.Area));
        _screen.Run(3);
        Assert.Equal(BuildingState.Normal, shop.State);
        Assert.False(view.Icons.IsShowingIcon(GridTileIconType.OpeningBanner));
    }

    [Fact]
    public void ASecondDemolitionHasItsPinToo()
    {
        var shop = Zoo.Build<FacilityBuilding>("iceCreamParlour", 8, 7);
        var icons = _screen.ViewOf<BuildingView>(shop).Icons;

        // A first demolition is started and cancelled so that the pin has already been through one
        // round; the second start must then show it at once, without any engine time.
        shop.StartDemolishing();
        shop.CancelDemolish();
        _screen.Run(0.1);
        Assert.False(icons.IsShowingIcon(GridTileIconType.Demolish));

        shop.StartDemolishing();
        Assert.True(icons.IsShowingIcon(GridTileIconType.Demolish));
    }

    [Fact]
    public void TheBreedingCentreGetsItsPinOnceThereIsAYoungToBreed()
    {
        Zoo.Give("[giantPandaCard,100]").Game.GameState.EarnLevels(19);
        var icons = _screen.ViewOf<BuildingView>(Zoo.Build<BreedingCenterBuilding>("breedingCenter", 13, 7)).Icons;
        Assert.False(icons.IsShowingIcon(GridTileIconType.BreedingAvailable));

        // The centre stands before the habitat, so its pin has to answer to a later change
        // elsewhere on the island and cannot just be right from its creation.
        Zoo.Build<HabitatBuilding>("giantPandaHabitat", 8, 7);
        _screen.Run(0.1);
        Assert.True(icons.IsShowingIcon(GridTileIconType.BreedingAvailable));
    }

    [Fact]
    public void ABuildingLightsUpUnderTheMouseUnlessItIsGrey()
    {
        var tree = Zoo.Build<DecorationBuilding>("oakTree", 8, 5);
        var view = _screen.ViewOf<BuildingView>(tree);
        _screen.LookAt(tree.Area);
        _screen.Run(1);
        _screen.Send(InputKind.PointerMove, _screen.ScreenOf(tree.Area));
        Assert.Equal(Material.AddColor, view.SpriteRenderer.Material);

        // The pointer still rests on the tree here, so grey must win over the highlight.
        view.SetBuildingGray(true);
        Assert.Equal(Material.Grey, view.SpriteRenderer.Material);

        view.SetBuildingGray(false);
        // LookAt put the tree in the middle of the screen, so 300 to the right is off the tree and
        // the highlight must end, leaving neither grey nor tint.
        _screen.Send(InputKind.PointerMove, _screen.Middle + new Vector2(300, 0));
        Assert.Equal((Material.Normal, Color.White), (view.SpriteRenderer.Material, view.SpriteRenderer.Color));
    }

    /// <summary>
    /// The three cases are a press that is too short, one held still for long enough, and one just
    /// as long that slides by 40. The press and the move add a frame each, so the first case holds
    /// for about 0.23 seconds. With a slide of 0 a move event is still sent, which shows that the
    /// event alone does not cancel the press.
    /// </summary>
    [Theory]
    [InlineData(0.2, 0, false)]
    [InlineData(0.5, 0, true)]
    [InlineData(0.5, 40, false)]
    public void OnlyAPressThatIsHeldStillOffersAMove(double seconds, float slide, bool offersMove)
    {
        var tree = Zoo.Build<DecorationBuilding>("oakTree", 8, 5);
        _screen.LookAt(tree.Area);
        _screen.Run(1);
        var (point, wasOffered) = (_screen.ScreenOf(tree.Area), false);
        // Listens from before the press and keeps the result once it is true, so an offer counts
        // even if its popup were gone by the end.
        Zoo.Game.PopupManager.PopupOpenedEvent += request => wasOffered |= request is BuildConfirmPopupRequest;

        _screen.Send(InputKind.PointerDown, point);
        _screen.Send(InputKind.PointerMove, point + new Vector2(slide, 0));
        _screen.Run(seconds);

        Assert.Equal(offersMove, wasOffered);
    }

    [Fact]
    public void APreviewIsDraggedInsteadOfTheCameraAndLeavesItsBuildingBehind()
    {
        var shop = Zoo.Build<FacilityBuilding>("iceCreamParlour", 8, 7);
        var (builder, target, view) = (Zoo.Island.BuildingBuilder, new GridArea(11, 6, 2, 2), _screen.ViewOf<BuildingView>(shop));
        _screen.LookAt(shop.Area);
        var camera = _screen.Camera.CameraPosition;
        // The camera is told not to go to the target, so the position saved above can serve to
        // show that the drag does not pan it.
        builder.StartMoving(new MoveBuildingBuilderRequest(shop), moveCameraToTarget: false);
        _screen.Run(0.5);
        Assert.False(view.Node.ActiveSelf);

        // Grabs the preview where the shop stood, as the preview starts on the building's own
        // area, and lets go over the middle of the target.
        _screen.Drag(_screen.ScreenOf(shop.Area), _screen.ScreenOf(target));
        Assert.Equal(target, builder.BuildingPreview!.Area);
        Assert.Equal(camera, _screen.Camera.CameraPosition);

        // Until this call the shop's own view stays hidden. Finishing must bring it back at the
        // new place, remove the preview and leave the island open to input.
        builder.FinishProcess();
        _screen.Run(1);
        Assert.True(view.Node.ActiveSelf);
        Assert.Equal(IsometricGridView.GridIndexToLocalPosition(target.Index), view.Node.LocalXY);
        Assert.Empty(Stage.FindAll<BuildingPreviewView>());
        Assert.False(_screen.Input.IsDisabled(InputHandlerFlags.IslandInput));
    }

    [Fact]
    public void WhileRoadsAreBuiltATapPavesTheTileUnderThePointer()
    {
        var tile = new GridArea(8, 9, 1, 1);
        _screen.LookAt(tile);
        // Drawing starts with no tiles, so the tile paved below can only come from the tap;
        // ApplyRoads then turns the preview into a real road.
        var roads = Zoo.Draw(RoadType.Path);

        _screen.Tap(_screen.ScreenOf(tile));
        roads.ApplyRoads();
        _screen.Run(1);

        Assert.Equal("roads/path/1", _screen.ViewOf<RoadView>(Zoo.At<Road>(8, 9)).SpriteRenderer.Sprite!.Key);
        // This road was there before. It is checked as well because the new tile gives it another
        // neighbour.
        Assert.Equal("roads/path/14", _screen.ViewOf<RoadView>(Zoo.At<Road>(8, 8)).SpriteRenderer.Sprite!.Key);
        Assert.Empty(Stage.FindAll<RoadPreviewView>());
    }

    [Fact]
    public void APulseDoesNotTakeTheGreyOffABuilding()
    {
        var view = _screen.ViewOf<BuildingView>(Zoo.Build<FacilityBuilding>("iceCreamParlour", 8, 7));
        Zoo.Game.GameplayModeManager.SetActiveMode(GamePlayMode.FeedMode);

        // The pulse lasts 0.2 seconds and the run a whole one, so it is over when the material is
        // read; its end must leave the grey of the feeding mode in place.
        view.PulseColor(Color.White, 0.2f);
        _screen.Run(1);
        Assert.Equal(Material.Grey, view.SpriteRenderer.Material);

        Zoo.Game.GameplayModeManager.SetActiveMode(GamePlayMode.Normal);
        Assert.Equal(Material.Normal, view.SpriteRenderer.Material);
    }

    [Fact]
    public void AnAnimalComesByHelicopterAndThenRoamsWithinItsFence()
    {
        var habitat = Zoo.Give("[giantPandaCard,100]").Build<HabitatBuilding>("giantPandaHabitat", 8, 7);
        var elements = _screen.ViewOf<HabitatBuildingView>(habitat).HabitatObjectsBuildingModuleView;
        var slot = habitat.UpgradeModule.HabitatAnimalSlots.First(candidate => !candidate.IsUnlocked);
        slot.UnlockSlot("Bao", null, null, instant: true);
        slot.Deliver();
        // Delivered in the model, the panda is not yet to be seen; it shows up only during the ten
        // seconds that follow.
        Assert.Empty(elements.VisibleAnimals);

        _screen.Run(10);
        var panda = Assert.Single(elements.VisibleAnimals).Node.Get<AnimalRoamer>();
        // A set keeps each spot once, so a panda that rests adds nothing and more than three
        // entries prove that it walks. It is sampled once a second for 40 seconds.
        HashSet<Vector2> spots = [];
        for (var second = 0; second < 40; second++)
        {
            _screen.Run(1);
            spots.Add(panda.Spot);
        }

        Assert.True(spots.Count > 3);
        // The pasture is grown by 0.01 so that rounding at the fence does not fail the test.
        Assert.All(spots, spot => Assert.True(new HabitatLayout(habitat.Area.Size).Pasture.Grow(0.01f).Contains(spot)));
    }

    [Fact]
    public void BoughtLandLosesItsSceneryAndSignAndItsChestOpensOnATap()
    {
        var block = Zoo.Block(2, 0);
        var chest = block.Chest!;
        // The views are fetched before the land is unlocked, because unlocking takes these objects
        // away and they are needed below to see that they were destroyed.
        var scenery = Zoo.Grid.GetInAreaOfType<Scenery>(block.Area).ConvertAll(_screen.ViewOf<SceneryView>);
        var (sign, chestView) = (_screen.ViewOf<ExpansionSignView>(block.BuySign!), _screen.ViewOf<ExpansionChestView>(chest));

        block.Unlock();
        _screen.Run(2);
        // Assert.All passes on an empty list, so this makes sure there was scenery to lose.
        Assert.NotEmpty(scenery);
        Assert.All(scenery, view => Assert.True(view.IsDestroyed));
        Assert.True(sign.IsDestroyed);
        Assert.Equal("props/chest/unlocked", chestView.SpriteRenderer.Sprite!.Key);

        _screen.LookAt(chest.Area);
        _screen.Tap(_screen.ScreenOf(chest.Area));
        // Both parts must be false: the chest has left the island at once, while its view lives on
        // for a while and is gone after four more seconds.
        Assert.False(chest.IsOnIsland || chestView.IsDestroyed);
        _screen.Run(4);
        Assert.True(chestView.IsDestroyed);
    }

    [Fact]
    public void ALockedChestOffersItsLand()
    {
        var chest = Zoo.Block(2, 0).Chest!;
        _screen.LookAt(chest.Area);
        _screen.Tap(_screen.ScreenOf(chest.Area));
        _screen.Run(1);

        // The button's centre is used as a screen point as it is, without the camera conversion
        // that tiles need.
        _screen.Tap(Stage.FindAll<Button>().First(button => button is { IsRunning: true, Node.Name: "Green" })!.Box.WorldRect.Center);
        _screen.Run(1);

        Assert.IsType<BuyExpansionPopupRequest>(Zoo.Popup);
    }

    [Fact]
    public void LitterLiesOnItsRoadUntilItIsTapped()
    {
        var road = Zoo.At<Road>(8, 8);
        _screen.LookAt(road.Area);
        road.TrashSpawnerModule.SpawnTrash();
        // The same renderer is read before and after the tap: collected litter is faded to an
        // alpha of 0, so it can still be examined.
        var litter = _screen.ViewOf<RoadView>(road).Node.FindInChildren<TrashSpawnerBuildingModuleView>()!.Node.FindInChildren<SpriteRenderer>()!;
        Assert.Equal(1, litter.Color.A);

        _screen.Tap(_screen.ScreenOf(road.Area));
        _screen.Run(1);

        Assert.False(road.TrashSpawnerModule.HasTrash);
        Assert.Equal(0, litter.Color.A);
        Assert.True(Zoo.Balance(CurrencyType.XP) > 0);
    }

    [Fact]
    public void TheGateAndItsWingsFollowTheEntranceStyle()
    {
        var styles = Zoo.Game.ZooEntranceStylesManager;
        // The wing's view is fetched once and kept, so the existing view itself must change its
        // picture, both for the preview and on the return, with no engine time between.
        var wing = _screen.ViewOf<GridTileView>(Zoo.At<GridTile>(5, 14));

        styles.PreviewZooEntranceStyle(styles.ZooEntranceStyles.First(style => style.Style == ZooEntranceStyleType.Arctic));
        Assert.Equal("entrance/arctic/gate", _screen.ViewOf<GridTileView>(Zoo.At<GridTile>(3, 15)).SpriteRenderer.Sprite!.Key);
        Assert.Equal("entrance/arctic/extension", wing.SpriteRenderer.Sprite!.Key);

        styles.ReturnToActiveStyle();
        Assert.Equal("entrance/default/extension", wing.SpriteRenderer.Sprite!.Key);
    }

    [Fact]
    public void TravellingReplacesTheViewAndTheOldOneLetsGoOfItsIsland()
    {
        var home = _screen.View;
        List<IslandId?> shown = [];
        _screen.Manager.IslandChangedEvent += view => shown.Add(view?.Island.IslandId);
        Zoo.Build<HabitatBuilding>("giantPandaHabitat", 8, 7);

        Zoo.Game.IslandsManager.UnlockIsland(IslandId.Island02, instant: true);
        Zoo.Game.IslandsManager.OpenIsland(IslandId.Island02);
        _screen.Run(1);
        Zoo.Build<FacilityBuilding>("iceCreamParlour", 12, 7);
        _screen.Run(1);

        // The change is announced twice, first with no view while the old one goes, then with the
        // view of the new island.
        Assert.Equal([null, IslandId.Island02], shown);
        Assert.True(home.IsDestroyed);
        Assert.False(_screen.Manager.IsLoading);
        // The parlour was built after travelling. A facility view on the stage would mean that the
        // destroyed home view still answers to its island.
        Assert.Empty(Stage.FindAll<FacilityBuildingView>());
    }
}
