/*
 * Launches the game and compares the islands it has built with their setups and with fixed
 * demands. Problems goes through the island identifiers and puts the island's file name before
 * each complaint. ProblemsOf joins the rules that hold for any island with those for Island01,
 * which also depend on TutorialPlaces. Flood does the searching for both the expansion blocks and
 * the roads.
 */
using Orlenby.App.Configuration;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Driver.Checks;

/// <summary>Every island can be built as mapped and bought up whole, and the first has what the tutorials and visitors need.</summary>
internal sealed class IslandCheck : IContentCheck
{
    /// <summary>
    /// Counts the tile on which the search starts as well.
    /// </summary>
    private const int RoadTilesForVisitors = 8;

    private static readonly GridSize SmallestFirstIsland = new(91, 125);

    // Where the tutorials put the first habitat, food storage, lounge and facility.
    private static readonly GridArea[] TutorialPlaces = [new(79, 109, 4, 4), new(79, 105, 2, 2), new(82, 102, 2, 2), new(85, 102, 2, 2)];

    /// <summary>
    /// Being an iterator, it doesn't enter the game until the caller starts to enumerate.
    /// </summary>
    public IEnumerable<string> Problems(GameRun run)
    {
        // Must come first, as the run starts as a bare engine and the islands are read from the
        // game it enters.
        run.EnterGame();
        var islands = run.Game.IslandsManager;
        foreach (var id in IslandExtensions.AllIslandIds)
        {
            // The complaints are worded to follow the file name, as in "islands/island01.island is
            // missing."
            var problems = islands.GetIsland(id) is { } island ? ProblemsOf(island, run.Game.Properties) : ["is missing"];
            foreach (var problem in problems)
            {
                yield return $"islands/{id.ToString().ToLowerInvariant()}.island {problem}.";
            }
        }
    }

    /// <summary>
    /// The buildings and the grid are read as the game left them, so an entry that could not be
    /// placed shows up as a difference from the setup.
    /// </summary>
    private static IEnumerable<string> ProblemsOf(Island island, Properties balance)
    {
        var problems = MissingBuildings(island).Concat(BuildingsInTheWayOfChests(island))
            .Concat(UnreachableBlocks(island)).Concat(MissingSea(island.IsometricGrid));
        return island.IslandId == IslandId.Island01
            ? problems.Concat(FirstIslandProblems(island)).Concat(UnstaffedPlaces(balance))
            : problems;
    }

    private static IEnumerable<string> MissingBuildings(Island island) =>
        island.IslandSetup.SpecialBuildings.Select(entry => (Key: entry.BaseKey, entry.Index))
            .Concat(island.IslandSetup.StartingBuildings.Select(entry => (Key: entry.Name, entry.Index)))
            .Where(entry => island.IsometricGrid.FindGridObject(entry.Index)?.BaseKey != entry.Key)
            .Select(entry => $"has '{entry.Key}' at {entry.Index}, which is unknown or does not fit there");

    /// <summary>A chest is put on a random tile before the fixed buildings are, so now and then it would take their place.</summary>
    private static IEnumerable<string> BuildingsInTheWayOfChests(Island island) =>
        from entry in island.IslandSetup.SpecialBuildings
        let area = island.IsometricGrid.FindGridObject(entry.Index)?.Area ?? GridArea.Invalid
        where island.ExpansionManager.AllExpansionBlocks.Any(block => block.ShouldContainChest && block.Area.IsOverlapping(area))
        select $"has '{entry.BaseKey}' at {entry.Index}, on a block with a chest";

    /// <summary>
    /// Spreads from the blocks that are unlocked at the start to neighbouring blocks, and reports
    /// those not reached. With blocks in a row at 0, 1 and 3 and only 0 unlocked, 1 is reached but
    /// 3 is not. If no block starts unlocked, all are reported.
    /// </summary>
    private static IEnumerable<string> UnreachableBlocks(Island island)
    {
        var blocks = island.IslandSetup.Expansions;
        var all = blocks.Select(block => block.Index).ToHashSet();
        var reached = Flood(blocks.Where(block => block.InitiallyUnlocked).Select(block => block.Index), all.Contains);
        return all.Where(index => !reached.Contains(index)).Select(index => $"has a block at {index} that can never go on sale");
    }

    /// <summary>
    /// Indexes start at 0, so the last is the size minus 1: a grid of 91 by 125 has its far corner
    /// at (90, 124).
    /// </summary>
    private static IEnumerable<string> MissingSea(IsometricGrid grid) =>
        new GridIndex[] { new(0, 0), new(grid.Size.U - 1, 0), new(0, grid.Size.V - 1), new(grid.Size.U - 1, grid.Size.V - 1) }
            .Where(corner => grid.GetSurfaceType(corner) != SurfaceType.None)
            .Select(corner => $"needs open sea, with no surface, at its corner {corner}");

    /// <summary>
    /// Relies on the order of TutorialPlaces: 1 is the food storage, 2 the lounge and 3 the
    /// facility.
    /// </summary>
    private static IEnumerable<string> UnstaffedPlaces(Properties balance)
    {
        // The balance must hold at least one lounge that meets this condition, because First
        // throws otherwise.
        var lounge = balance.BuildingPropertiesList.AllBuildingProperties
            .OfType<EmployeeLoungeBuildingProperties>()
            .First(kind => kind.IsSoldAt(1));
        // Uses the range of the lounge's first level, the one it has before any upgrade.
        var reach = TutorialPlaces[2].AddRange(lounge.LevelPropertiesList[0].Range);
        // A partial overlap is enough; the place need not lie wholly within reach.
        return new[] { TutorialPlaces[1], TutorialPlaces[3] }
            .Where(place => !reach.IsOverlapping(place))
            .Select(place => $"has the tutorials' facility at {place} beyond the reach of {lounge.BaseKey}");
    }

    private static IEnumerable<string> FirstIslandProblems(Island island)
    {
        // Each side is measured on its own, so 90 by 200 fails although its area is larger.
        if (island.IsometricGrid.Size.U < SmallestFirstIsland.U || island.IsometricGrid.Size.V < SmallestFirstIsland.V)
        {
            yield return $"must measure at least {SmallestFirstIsland}";
        }

        if (!island.HasBuildingOfType<ZooEntranceBuilding>())
        {
            yield return "has no entrance";
        }

        // Tries each road as a start and stops at the first group that is large enough. The tiles
        // must hang together: two separate groups of 5 don't make 8.
        if (!island.Roads.Any(road => Flood([road.Area.Index], index => island.GetRoad(index) != null).Count >= RoadTilesForVisitors))
        {
            yield return $"has no {RoadTilesForVisitors} connected road tiles";
        }

        foreach (var place in TutorialPlaces)
        {
            // Both conditions must hold, and a place that fails either or both is reported once.
            if (!island.IsOpenArea(place, SurfaceType.Grass)
                || !island.IsometricGrid.ContainsDirectNeighbour(place, tile => tile is Road))
            {
                yield return $"needs free, unlocked grass beside a road at {place}";
            }
        }
    }

    /// <summary>
    /// Returns the starts and all that can be reached from them, breadth first. The starts are
    /// taken without asking canEnter, which must accept only a finite number of indexes or the
    /// search would not end.
    /// </summary>
    private static HashSet<GridIndex> Flood(IEnumerable<GridIndex> starts, Func<GridIndex, bool> canEnter)
    {
        var reached = new HashSet<GridIndex>(starts);
        var frontier = new Queue<GridIndex>(reached);
        while (frontier.TryDequeue(out var index))
        {
            // Only these four sides connect; tiles that touch at a corner alone do not.
            foreach (var side in new[] { Direction.NE, Direction.SE, Direction.SW, Direction.NW })
            {
                var next = index.GetNeighbour(side);
                // Add is false for an index already reached, so none is queued twice and loops of
                // road come to an end.
                if (canEnter(next) && reached.Add(next))
                {
                    frontier.Enqueue(next);
                }
            }
        }

        return reached;
    }
}
