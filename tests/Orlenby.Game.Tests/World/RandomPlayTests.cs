/*
 * Drives a zoo through 2000 random steps for each seed, with the seed making a run repeatable. A
 * step picks its target from the current state, so many attempts are refused, and that is part of
 * the test. After each step the expected figures are counted afresh from the island and compared
 * with the grid and the statistics, and every fiftieth step also compares the zoo before and after
 * a restart. _owned is the test's own tally of buildings, standing or stored, and the steps that
 * gain or lose one must keep it up to date.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Buildings.Warehouse;
using Orlenby.World.Grid;
using Orlenby.World.Roads;

namespace Orlenby.Tests.World;

/// <summary>Plays at random and checks after every step that the grid, the lists, the warehouse and the statistics agree.</summary>
public sealed class RandomPlayTests : IDisposable
{
    private static readonly string[] Kinds = ["iceCreamParlour", "vegetableFarm", "keeperHut", "oakTree", "tulipBed", "giantPandaHabitat"];
    /// <summary>
    /// Repeated entries are weights: erasing and Path each come up twice in five draws, StonePath
    /// once.
    /// </summary>
    private static readonly RoadType[] Tools = [RoadType.None, RoadType.None, RoadType.Path, RoadType.Path, RoadType.StonePath];

    private readonly TestZoo _zoo = new TestZoo().Give("[Cash,2000000000,Gold,100000000]");
    private Random _random = new(0);
    /// <summary>
    /// Starts at one because a new zoo already has a building, which the grid check counts too.
    /// </summary>
    private int _owned = 1;

    private List<Building> Buildings => _zoo.Island.FindBuildings<Building>();

    private BuildingWarehouseManager Warehouse => _zoo.Game.BuildingWarehouseManager;

    public void Dispose() => _zoo.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheBooksAlwaysAgree(int seed)
    {
        _random = new Random(seed);
        // Weights again: buying, finishing and drawing roads are each twice as likely as any other
        // step.
        Action[] steps = [Buy, Buy, Finish, Finish, Move, Store, TakeOut, Upgrade, Demolish, DrawRoads, DrawRoads, Wait];
        var startingRoads = RoadWeight();

        for (var i = 1; i <= 2000; i++)
        {
            Pick(steps)!();
            // Popups opened by a step are closed, so that they do not pile up or stand in the way
            // of the next one.
            _zoo.Game.PopupManager.CloseAllPopups();
            if (i % 50 == 0)
            {
                RestartAndCompare();
            }

            AssertGridMatchesLists();
            AssertStatisticsMatch();
            // The statistic is a net figure: roads taken away lower it, so it must follow the
            // change in weight since the start.
            Assert.Equal(RoadWeight() - startingRoads, _zoo.Stats.NumberOfRoadsBuilt.Value);
        }

        // Guards against a run in which nearly everything was refused and the checks had nothing
        // to compare.
        Assert.True(_zoo.Stats.NumberOfBuildingsBuilt.Value > 30 && _zoo.Stats.NumberOfUpgrades.Value > 5, "Too little happened.");
        _zoo.Test.AssertNoErrors();
    }

    /// <summary>
    /// An empty list gives the default value, so callers must be ready for null.
    /// </summary>
    private T? Pick<T>(IReadOnlyList<T> items) => items.Count == 0 ? default : items[_random.Next(items.Count)];

    /// <summary>
    /// Runs from -1 to 17, as the upper bound is exclusive, so some attempts lie off the grid.
    /// </summary>
    private int Coordinate() => _random.Next(-1, 18);

    /// <summary>
    /// The pattern reads as "null or Idle": a building without an upgrade module counts as idle.
    /// </summary>
    private Building? PickIdle() => Pick(Buildings.FindAll(building =>
        building.IsActive && building.BuildingUpgradeModule?.UpgradeState is null or UpgradeState.Idle));

    private void Buy() => _owned += _zoo.Buy(Pick(Kinds)!, Coordinate(), Coordinate(), instant: _random.Next(2) == 0) == null ? 0 : 1;

    private void Finish() => Pick(Buildings.FindAll(building =>
        building.State == BuildingState.WaitingForConstructionFinish ||
        building.BuildingUpgradeModule?.UpgradeState == UpgradeState.WaitingForUpgradeFinish))?.OnPressed();

    private void Move()
    {
        if (PickIdle() is { } building)
        {
            _zoo.Move(building, Coordinate(), Coordinate());
        }
    }

    /// <summary>
    /// The tally stays the same, because stored buildings are still owned.
    /// </summary>
    private void Store() => PickIdle()?.TryMoveToWarehouse(Warehouse);

    private void TakeOut()
    {
        // A value of -1 has every bit set, so the filter does not narrow the choice to one
        // building type.
        if (Pick(Warehouse.GetWarehouseSlots((BuildingType)(-1))) is { } slot)
        {
            _zoo.TakeFromWarehouse(slot.BuildingProperties.BaseKey, Coordinate(), Coordinate());
        }
    }

    private void Upgrade()
    {
        if (PickIdle()?.BuildingUpgradeModule is not UpgradeBuildingModule { CanUpgrade: true } module)
        {
            return;
        }

        if (_random.Next(2) == 0)
        {
            module.StartUpgrade(module.TimedUpgradeCost);
        }
        else
        {
            module.UpgradeImmediately(module.InstantUpgradeCost);
        }
    }

    private void Demolish()
    {
        if (_random.Next(2) == 0 && PickIdle() is { BuildingProperties.Destructible: true } building)
        {
            building.StartDemolishing();
            // Taken off at once, although the building stands until demolition ends. The grid
            // check likewise leaves out buildings in the Demolishing state.
            _owned--;
        }
    }

    private void DrawRoads()
    {
        var (u, v) = (Coordinate(), Coordinate());
        _zoo.Draw(Pick(Tools), (u, v), (u + 1, v));
        // The second stroke hits one of the two tiles just drawn in half of the cases, which tests
        // drawing over a preview.
        var builder = _zoo.Draw(Pick(Tools), (u + _random.Next(2), v + _random.Next(2)));
        if (_random.Next(4) == 0)
        {
            builder.CancelRoads();
        }
        else
        {
            builder.ApplyRoads();
        }
    }

    private void Wait() => _zoo.Pass(_random.Next(600));

    private void RestartAndCompare()
    {
        // Lets whatever is due finish, so that nothing changes between the two looks.
        _zoo.Pass(_random.Next(2) * 100_000);
        var before = Describe();
        _zoo.Restart();
        Assert.Equal(before, Describe());
    }

    /// <summary>
    /// Buildings under demolition are left out, since they may be gone after the restart. Sorting
    /// removes differences in list order.
    /// </summary>
    private List<string> Describe() =>
    [
        .. Buildings.Where(building => building.State != BuildingState.Demolishing)
            .Select(building => $"{building.BaseKey} {building.Area} {building.Level} {building.UniqueIdentifier}").Order(),
        .. _zoo.Island.Roads.Select(road => $"{road.BaseKey} {road.Area} {road.RoadTileModule.Tile}").Order(),
    ];

    /// <summary>
    /// A tile that is not a normal road, such as a crossing, carries two pavings and counts twice.
    /// </summary>
    private int RoadWeight() => _zoo.Island.Roads.Sum(road => road.RoadTileModule.IsNormalRoad ? 1 : 2);

    private void AssertGridMatchesLists()
    {
        var listed = _zoo.Island.Buildings.Concat(_zoo.Island.Roads).ToList();
        var occupied = new GridArea(31, 15, 32, 16).Indices.Count(_zoo.Grid.ContainsGridObject);

        Assert.Equal(listed.Count, _zoo.Grid.FindGridObjects<GridTile>().Count);
        // Catches tiles left behind: if a building of 2 by 2 moved and one old tile stayed taken,
        // five tiles would be occupied against four listed. The next check makes sure that each
        // tile leads back to its own object.
        Assert.Equal(listed.Sum(tile => tile.Area.Size.Magnitude), occupied);
        Assert.True(listed.All(tile => tile.Area.Indices.All(index => _zoo.Grid.FindGridObject(index) == tile)));

        var standing = Buildings.Count(building => building.State != BuildingState.Demolishing);
        Assert.Equal(_owned, standing + Warehouse.GetBuildingCount(_ => true));
    }

    private void AssertStatisticsMatch()
    {
        // A building under demolition still counts as open here, unlike in the tally of owned
        // buildings. One under construction does not count yet.
        var open = Buildings.FindAll(building => building.State is BuildingState.Normal or BuildingState.Demolishing);

        Assert.Equal(open.Count(building => building is HabitatBuilding), _zoo.Stats.NumberOfHabitatBuildingsInZoo.Value);
        Assert.Equal(open.Count(building => building is DecorationBuilding), _zoo.Stats.NumberOfDecorationBuildingsInZoo.Value);
        Assert.Equal(
            open.Count(building => building is FacilityBuilding or EmployeeLoungeBuilding),
            _zoo.Stats.NumberOfFacilityBuildingsInZoo.Value);

        foreach (var kind in Kinds)
        {
            var copies = Buildings.FindAll(building => building.BaseKey == kind);
            Assert.Equal(
                copies.Count(building => building.RoadModule != null && _zoo.Grid.ContainsDirectNeighbour(building, IsRoad)),
                _zoo.Stats.GetBuildingConnectedToRoadCountProperty(kind).Value);
            // The range is worked out again from the lounges that are not suspended, so the count
            // must also follow when a lounge is moved, stored or demolished.
            Assert.Equal(
                copies.OfType<FacilityBuilding>().Count(IsInRangeOfALounge),
                _zoo.Stats.GetBuildingProvidedWithEmployeesCountProperty(kind).Value);
        }
    }

    private static bool IsRoad(IGridObject tile) => tile is Road;

    private bool IsInRangeOfALounge(FacilityBuilding facility) => _zoo.Island.FindBuilding<EmployeeLoungeBuilding>(
        lounge => !lounge.IsSuspended && lounge.EmployeeProvisioningModule.IsInRange(facility.Area)) != null;
}
