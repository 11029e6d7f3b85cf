/*
 * Exercises whole islands in a running game: what a new one holds, where buildings may stand, how
 * unlocking and travelling behave, and what survives a restart. The tests act through TestZoo or
 * TestGame, restart where persistence matters, and then read the state again from the running
 * game. Looking objects up afresh after a restart matters, because a reference taken earlier may
 * belong to the game before it. Census condenses an island into one string so that two moments can
 * be compared.
 */
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Saves;
using Orlenby.Tutorials;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Modes;

namespace Orlenby.Tests.World;

public class IslandTests
{
    [Fact]
    public void TheEntranceEarnsNothingUntilTheFirstTutorialIsOver()
    {
        using var zoo = new TestZoo("allTutorials.enabled = true");
        bool HasTakings() => zoo.Island.FindBuilding<ZooEntranceBuilding>()!.ProfitModule.HasProfitStacks;
        // An hour away is long enough for takings to pile up, so their absence here is due to the
        // unfinished tutorial.
        zoo.Restart(secondsAway: 3600);
        Assert.False(HasTakings());

        zoo.Game.TutorialManager.GetTutorialStorage(TutorialType.Introduction).Set("IsCompleted", true);
        // This restart takes no time away, so the game has already loaded the finished tutorial
        // before the next hour begins.
        zoo.Restart();
        zoo.Restart(secondsAway: 3600);
        Assert.True(HasTakings());
    }

    /// <summary>
    /// The first census is taken after one restart and the second after another. Starting things
    /// that were placed again on loading would show up as a longer census or as wrong counts below.
    /// </summary>
    [Fact]
    public void ANewGameHasItsStartingThingsOnce()
    {
        using var zoo = new TestZoo();
        zoo.Restart();
        var first = Census(zoo.Island);
        zoo.Restart();

        Assert.Equal(first, Census(zoo.Island));
        Assert.Equal(16, zoo.Island.RoadCount);
        Assert.Single(zoo.Island.FindBuildings<ZooEntranceBuilding>());
        Assert.Single(zoo.Island.FindBuildings<ExpansionChest>());
        Assert.Equal(2, zoo.Island.FindBuildings<ExpansionSign>().Count);
        Assert.Equal(6 + 3 + 4, zoo.Island.FindBuildings<Scenery>().Count);
        Assert.True(zoo.At<ZooEntranceExtensionBuilding>(5, 14).IsFlipped);
        Assert.True(zoo.At<Building>(15, 15) is { IsFlipped: true, State: BuildingState.Normal });
        Assert.Equal(1, zoo.Stats.GetBuildingCountProperty("oakTree").Value);
        Assert.Equal(10, zoo.Game.GameState.GlobalHappiness.Value);
        Assert.Null(zoo.Popup);
        zoo.Test.AssertNoErrors();
    }

    [Fact]
    public void EveryShippedIslandIsBuiltWholeAndGrowsTheSameSceneryAgain()
    {
        using var test = new TestGame();
        var islands = test.Game.IslandsManager.Islands;
        var before = islands.Select(Census).ToList();

        Assert.Equal(IslandExtensions.AllIslandIds, islands.Select(island => island.IslandId));
        // An entry whose object was not placed gives a null key here, so it fails the comparison
        // instead of being passed over.
        foreach (var island in islands)
        {
            var (setup, grid) = (island.IslandSetup, island.IsometricGrid);
            Assert.All(setup.SpecialBuildings, entry => Assert.Equal(entry.BaseKey, grid.FindGridObject(entry.Index)?.BaseKey));
            Assert.All(setup.StartingBuildings, entry => Assert.Equal(entry.Name, grid.FindGridObject(entry.Index)?.BaseKey));
            Assert.True(island.ExpansionManager.HasExpansionsLeft);
        }

        // Scenery is part of the census, so it has to come back with the same kinds on the same
        // tiles.
        test.Restart();
        Assert.Equal(before, test.Game.IslandsManager.Islands.Select(Census));
        test.AssertNoErrors();
    }

    /// <summary>
    /// The coordinates name the corner with the highest u and v, and the building reaches back from
    /// there. That is why u = 0 already hangs over the edge of the grid.
    /// </summary>
    [Theory]
    [InlineData(6, 7, true)]
    [InlineData(6, 8, false)] // a road
    [InlineData(2, 2, false)] // one corner in the water
    [InlineData(16, 4, false)] // half on locked land
    [InlineData(0, 5, false)] // half off the grid
    [InlineData(4, 12, false)] // a corner of the entrance
    public void OnlyFreeUnlockedGroundOfTheRightKindTakesABuilding(int u, int v, bool fits)
    {
        // The zoo is given money first, so a refusal can only come from the ground.
        using var zoo = new TestZoo().Give();
        var cash = zoo.Balance(CurrencyType.Cash);

        Assert.Equal(fits, zoo.Buy("iceCreamParlour", u, v) != null);
        // A refused purchase must leave the cash untouched, not take it and fail afterwards.
        Assert.Equal(fits, zoo.Balance(CurrencyType.Cash) < cash);
        zoo.Test.AssertNoErrors();
    }

    [Fact]
    public void ABuildingOfAnUnknownKindStaysInTheSaveUntilItsPlaceIsTaken()
    {
        using var zoo = new TestZoo().Give();
        zoo.Build<Building>("oakTree", 4, 4);
        zoo.Build<Building>("oakTree", 6, 4);
        zoo.Test.Save();
        // Both trees are renamed in the stored entries, and StartGame then has to load a kind it
        // does not know.
        Entry(4).Set(IsometricGrid.BaseKeyKey, "retiredTree");
        Entry(6).Set(IsometricGrid.BaseKeyKey, "retiredTree");
        zoo.Test.Model.StartGame();

        Assert.Null(zoo.Grid.FindGridObject(4, 4));
        // Only the place at (6, 4) is built over. The unknown entry there gives way to the palm
        // tree, while the one at (4, 4) has to outlive two more restarts.
        zoo.Build<Building>("palmTree", 6, 4);
        zoo.Restart();
        zoo.Restart();

        Assert.Equal("retiredTree", Entry(4).Get(IsometricGrid.BaseKeyKey, ""));
        Assert.Equal("palmTree", zoo.At<Building>(6, 4).BaseKey);

        // Entries are keyed by the text of their tile, such as "(4,4)", below the island's grid.
        StorageDictionary Entry(int u) =>
            zoo.Test.Model.StorageController.GameRoot.GetStorageDict("Island01").GetStorageDict("IsometricGrid").GetStorageDict($"({u},4)");
    }

    [Fact]
    public void AnIslandWhoseWaitEndedWhileTheGameWasClosedIsOpen()
    {
        using var zoo = new TestZoo("island02.unlockTimeSeconds = 1000").Give();
        var price = new Currencies(Second().CashPrice.CurrentCurrency);
        var cash = zoo.Balance(CurrencyType.Cash);
        Second().TryStartUnlocking(price, instant: false);
        // The repeated call must not charge again: the next check allows the cash to drop by
        // exactly one price.
        Second().TryStartUnlocking(price, instant: false);
        Assert.Equal(cash - price.GetValue(CurrencyType.Cash), zoo.Balance(CurrencyType.Cash));

        zoo.Restart(400);
        Assert.True(zoo.Game.WorldMapManager.TryGetUnlockInProgress(out var process));
        // 400 of the 1000 seconds have passed, which leaves 600. The range allows for a few
        // seconds spent in running the game.
        Assert.InRange(process.TimeLeft, 595, 600);
        Assert.False(Second().IsUnlocked);

        // With 700 more seconds away the total is 1100, so the wait ended while the game was
        // closed and loading has to complete it.
        zoo.Restart(700);
        Assert.True(Second().IsUnlocked && zoo.Game.WorldMapManager.IslandReady);

        zoo.Restart();
        Assert.True(Second() is { IsUnlocked: true, UnlockUpspeedableProcess: null });
        // A new game has 10 happiness, and the second island adds 7. The extra restart before this
        // shows that the 7 is not added again on each load.
        Assert.Equal(10 + 7, zoo.Game.GameState.GlobalHappiness.Value);
        Assert.Equal(2, zoo.Game.GameStats.IslandsStats.NumberOfIslandsUnlocked.Value);
        Assert.IsType<HarbourPopupRequest>(zoo.Popup);

        Island Second() => zoo.Game.IslandsManager.GetIsland(IslandId.Island02)!;
    }

    [Fact]
    public void BuildModeFollowsTheBuilderOfTheIslandOnScreen()
    {
        using var zoo = new TestZoo().Give();
        var modes = new List<GamePlayMode>();
        zoo.Game.GameplayModeManager.ActiveGamePlayModeChangedEvent += () => modes.Add(zoo.Game.GameplayModeManager.ActiveGamePlayMode);

        zoo.Buy("iceCreamParlour", 6, 7);
        zoo.Game.WorldMapManager.TravelToIsland(IslandId.Island02);
        zoo.Buy("oakTree", 4, 4);

        // Two purchases with a journey between them give a single turn into build mode and a
        // single return, so the purchase after the journey must not add any change of mode.
        Assert.Equal([GamePlayMode.BuildMode, GamePlayMode.Normal], modes);
    }

    [Fact]
    public void ScrollingToAnotherIslandWaitsForItsCamera()
    {
        using var zoo = new TestZoo();
        var (tree, targets) = (zoo.At<Building>(15, 15), new List<GridPoint>());
        zoo.Game.IslandsManager.OpenIsland(IslandId.Island02);

        zoo.Game.IslandsManager.ScrollTo(tree);
        zoo.Test.Run(0.2);
        // The handler is attached only after the first 0.2 seconds. A scroll sent at once, before
        // the camera was ready, would be missed and leave the list empty.
        zoo.Island.CameraOperator.ScrollToEvent += (target, _) => targets.Add(target);
        zoo.Test.Run(0.2);

        Assert.Same(zoo.Island, zoo.Game.IslandsManager.CurrentIsland);
        Assert.Equal([tree.Area.Center], targets);
    }

    /// <summary>
    /// The limit is 24 UTF-16 units. The giraffe takes two, so after 23 digits it would end at 25
    /// and is dropped whole instead of being split into half a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("", "My Zoo")]
    [InlineData("123456789012345678901234567", "123456789012345678901234")]
    [InlineData("12345678901234567890123🦒", "12345678901234567890123")]
    public void AZooNameIsCutBetweenCharacters(string typed, string kept)
    {
        using var zoo = new TestZoo();
        zoo.Game.IslandsManager.SetZooName(typed);
        // An empty name changes nothing: a name set before is kept, and without one the default
        // stays.
        zoo.Game.IslandsManager.SetZooName("");
        zoo.Restart();

        Assert.Equal(kept, zoo.Game.IslandsManager.ZooName);
    }

    /// <summary>
    /// Sorting makes the text independent of the order in which the lists were filled. It holds
    /// only kind and position, so a change in level or flip goes unnoticed.
    /// </summary>
    private static string Census(Island island) =>
        string.Join(' ', island.Buildings.Concat(island.Roads).Select(tile => $"{tile.BaseKey}{tile.Area.Index}").Order());
}
