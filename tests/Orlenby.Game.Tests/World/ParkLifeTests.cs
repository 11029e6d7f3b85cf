/*
 * Covers what moves or changes by itself in a park: agents on roads and water, guided visitors and
 * the weather. The path test is pure geometry, while the others start a TestGame and let time
 * pass, by Pass or Run while it is open or by Restart while it is closed. Time is the common
 * thread, so the durations are chosen to fall just before or well after a limit.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Foundation;
using Orlenby.World.Agents;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Weather;

namespace Orlenby.Tests.World;

public sealed class ParkLifeTests
{
    [Fact]
    public void EveryPathLeavesATileWhereTheNextOneEntersItsNeighbour()
    {
        Direction[] edges = [Direction.NW, Direction.NE, Direction.SE, Direction.SW];
        Func<Direction, Direction, GridIndex, RoadAgentPath>[] kinds = [(a, b, at) => new PedestrianPath(a, b, at), (a, b, at) => new BoatPath(a, b, at)];
        // Two kinds with four entries, four exits and four onward exits make 128 cases, including
        // paths that turn back through the edge they came by.
        foreach (var (create, entry, exit, onward) in from kind in kinds from a in edges from b in edges from c in edges select (kind, a, b, c))
        {
            var path = create(entry, exit, new(5, 5));
            // Leaving one tile by an edge means entering the next by the opposite edge. Both
            // positions must coincide, or an agent would jump at the border between tiles.
            var next = create(exit.Opposite(), onward, path.GetExitIndex());
            Assert.True(path.Position(path.TotalDistance).DistanceTo(next.Position(0)) < 0.001f, $"{entry} {exit} {onward}");
        }
    }

    [Fact]
    public void VisitorsComeByTheLengthOfTheRoadsAndStayOnThemEvenAfterALongPause()
    {
        using var test = new TestGame();
        var island = test.Game.IslandsManager.GetIsland(IslandId.Island01)!;
        var walkers = island.WalkerSpawnerManager.AllActiveRoadAgents;
        // Whole-number division: one visitor for each full eight road tiles, with the remainder
        // ignored.
        Assert.Equal(island.RoadCount / 8, walkers.Count);

        // The last pause is over an hour long, so a visitor that simply walked on in a straight
        // line would be far from any road.
        foreach (var seconds in (int[])[1, 2, 3, 5000])
        {
            test.Pass(TimeSpan.FromSeconds(seconds));
            walkers.ForEach(walker => walker.Update(0.5f));
            Assert.All(walkers, walker => Assert.Contains(island.Roads, road => road.Area.Center.DistanceTo(walker.Position - new GridPoint(1, 1)) < 0.75f));
        }

        Assert.Equal(walkers, island.WalkerSpawnerManager.AllActiveRoadAgents);
    }

    [Theory]
    [InlineData("right", 1)]
    [InlineData("wrong", 0)]
    [InlineData("late", 0)]
    [InlineData("left", 0)]
    public void AGuidedVisitorPaysOnceAndTheDailyLimitSurvivesARestart(string answer, int gold)
    {
        // One quest a day and a reward of exactly one gold make both the limit and a double
        // payment visible.
        using var test = new TestGame(
            "visitorQuestManager.unlockLevel = 1", "visitorQuestManager.maxQuestsPerDay = 1",
            "visitorQuestManager.targetableBuildingType = Decoration", "visitorQuestManager.first.randomRewards = [Gold,1]");
        var islands = test.Game.IslandsManager;
        islands.OpenIsland(IslandId.Island01);
        var before = test.Game.GameState.Balance.GetValue(CurrencyType.Gold);
        Assert.True(test.Game.VisitorQuestManager.TryStartNewQuest());
        var quest = test.Game.VisitorQuestManager.ActiveVisitorQuest!;

        quest.Walker.OnClicked();
        test.Run(answer == "late" ? 60 : 1);
        (answer == "left" ? quest.Walker : null)?.Remove();
        quest.SelectBuilding(answer == "wrong" ? islands.CurrentIsland!.FindBuildings<Building>().First(other => other.BaseKey != quest.Building.BaseKey) : quest.Building);
        // A second answer, correct this time, must have no effect: it may neither pay twice after
        // "right" nor make good a wrong, late or abandoned quest.
        quest.SelectBuilding(quest.Building);
        test.Run(4);

        Assert.Equal(before + gold, test.Game.GameState.Balance.GetValue(CurrencyType.Gold));
        Assert.Null(quest.Walker.WalkerBalloon);
        // After a minute the used-up limit must still hold, so it has to be saved. A day later it
        // must be lifted.
        test.Restart(TimeSpan.FromMinutes(1));
        Assert.True(test.Game.VisitorQuestManager.HasReachedQuestLimit);
        test.Restart(TimeSpan.FromDays(1));
        Assert.False(test.Game.VisitorQuestManager.HasReachedQuestLimit);
    }

    [Fact]
    public void TheWeatherGoesOnAcrossARestartAndChangesWhenItsTimeIsUp()
    {
        using var test = new TestGame();
        WeatherManager Weather() => test.Game.IslandsManager.GetIsland(IslandId.Island01)!.WeatherManager;
        var start = test.Game.Timing.GameTime;
        // The state lasts 100 seconds. After 30 seconds away it must still run with its old start
        // time, and 75 more bring the total to 105, past its end.
        Weather().SetState(2, start, 100);

        test.Restart(TimeSpan.FromSeconds(30));
        test.OpenScene();
        Assert.Equal((2, start), (Weather().CurrentStateIndex, Weather().StateStartTime));

        test.Run(75);
        Assert.True(Weather().StateStartTime > start);
        test.AssertNoErrors();
    }
}
