/*
 * Rebuilds an island as a park in one run of Build: old roads and buildings go, then habitats,
 * attractions and keeper huts are fitted into a grid of candidate lots, nearest to the theme's
 * middle first. Placement goes through TryPlace, which opens the land, has ZooBuilder put up the
 * building and paves a ring around the lot. Used lots are collected in _lots, which keeps later
 * habitats off them and tells Plant where to work, so planting comes after building and paving.
 */
using Orlenby.App;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Entrance;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Grid;
using Orlenby.World.Expansions;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.Driver.Zoos;

/// <summary>Lays a themed park out in square lots between streets, from its middle outwards. Land it does not need stays wild.</summary>
internal sealed class Landscaper(Game game, Island island, ParkTheme theme)
{
    private const int LotSide = 5;
    private const int Pitch = LotSide + 1;

    private readonly ZooBuilder _builder = new(game, island);
    private readonly List<GridArea> _lots = [];

    public void Build()
    {
        // Lots and main streets are measured from the gate's area, so it is read before the
        // buildings are destroyed. An island without an entrance fails here.
        var gate = island.FindBuilding<ZooEntranceBuilding>()!.Area;
        island.Roads.ToList().ForEach(island.RemoveRoad);
        island.FindBuildingsOfType<Building>().ForEach(building => building.Destroy());

        // Habitats are choosy about their ground, so they pick first; every third lot is kept for the shops.
        var lots = LotsBehind(gate);
        foreach (var species in theme.Species.Split(' '))
        {
            // Ranks 1, 4, 7 and so on are held back, which leaves habitats 42 of the 63 candidate
            // lots.
            PlaceHabitat(KindOf(species + "Habitat"), [.. lots.Where((_, rank) => rank % 3 != 1)]);
        }

        // Shops only get lots whose 25 tiles all pass as land. The filter runs after the habitats,
        // which may therefore use lots that fail it.
        lots.RemoveAll(lot => !lot.Indices.All(index => island.IsometricGrid.IsBuildable(index.U, index.V, SurfaceType.AnyTypeOfLand)));
        foreach (var attraction in theme.Attractions.Split(' '))
        {
            PlaceAttraction(KindOf(attraction), lots);
            PlaceKeepers(lots);
        }

        _builder.Pave(gate.MinU - Pitch, gate.MinV - 1, gate.Index.U + 2, gate.MinV - 1, theme.Road);
        // Lots repeat every six tiles: across 0 ends at gate.MinU and across 1 starts at gate.MinU
        // + 2, so this column is the street between them.
        _builder.Pave(gate.MinU + 1, theme.Middle.V, gate.MinU + 1, gate.MinV - 1, theme.Road);
        Plant();
        island.WalkerSpawnerManager.SpawnRoadAgents(refreshRoadAgents: false);
    }

    /// <summary>
    /// A spot's index is its highest corner and comes from the lot itself, so only the low sides
    /// can stick out. A 3 by 3 building has 9 spots in a lot; one wider than 5 has none.
    /// </summary>
    private static IEnumerable<GridArea> SpotsIn(GridArea lot, GridSize size) =>
        lot.Indices.Select(index => new GridArea(index, size)).Where(spot => spot.MinU >= lot.MinU && spot.MinV >= lot.MinV);

    private static float Distance(GridArea a, GridArea b) => Math.Abs(a.Center.U - b.Center.U) + Math.Abs(a.Center.V - b.Center.V);

    private BuildingProperties KindOf(string key) =>
        game.Properties.BuildingPropertiesList.GetBuildingProperties(key) ?? throw new DriverFailure($"There is no building {key}.");

    /// <summary>As seen in a wide picture, which has more room to the sides than above and below.</summary>
    private float DistanceFromMiddle(GridArea area) =>
        (IsometricGridView.Project(area.Center.U - theme.Middle.U, area.Center.V - theme.Middle.V) * new Vector2(0.55f, 1)).Length();

    private List<GridArea> LotsBehind(GridArea gate) =>
    [
        .. from across in Enumerable.Range(-5, 9)
           from back in Enumerable.Range(0, 7)
           let lot = new GridArea(gate.MinU + (across * Pitch), gate.MinV - 2 - (back * Pitch), LotSide, LotSide)
           orderby DistanceFromMiddle(lot)
           select lot,
    ];

    private void PlaceHabitat(BuildingProperties kind, List<GridArea> lots)
    {
        // TryPlace tries the lowest rank first, so the negated sum starts with the spot of highest
        // U + V.
        if (!lots.Except(_lots).Any(lot => TryPlace(kind, lot, spot => -spot.Index.U - spot.Index.V)))
        {
            throw new DriverFailure($"{theme.Island} has no lot for {kind.BaseKey}.");
        }
    }

    /// <summary>Large things go to the back corner of a lot and small ones to its other corners, so that none hides another.</summary>
    private void PlaceAttraction(BuildingProperties kind, IEnumerable<GridArea> lots)
    {
        if (!lots.Any(lot => TryPlace(kind, lot, spot => kind.Size.U > 2 ? spot.Index.U + spot.Index.V : -Distance(spot, lot))))
        {
            throw new DriverFailure($"{theme.Island} has no lot for {kind.BaseKey}.");
        }
    }

    private void PlaceKeepers(List<GridArea> lots)
    {
        var hut = KindOf("keeperHut");
        var staffed = island.FindBuildingsOfType<Building>().OfType<IEmployeeProvisionable>();
        // The filter is lazy: a building is checked when the loop reaches it, after the huts for
        // earlier ones are placed, so one that is staffed by then gets no hut of its own.
        foreach (var building in staffed.Where(building => !building.EmployeesModule.HasEmployees))
        {
            PlaceAttraction(hut, lots.OrderBy(lot => Distance(lot, building.Area)));
        }
    }

    private bool TryPlace(BuildingProperties kind, GridArea lot, Func<GridArea, float> rank)
    {
        foreach (var spot in SpotsIn(lot, kind.Size).OrderBy(rank).Where(spot => spot.Indices.All(index => CanHold(index, kind))))
        {
            // Land is opened only after a spot has passed CanHold, but before TryBuild, which
            // refuses an area that is not open.
            Clear(lot.AddRange(1));
            if (_builder.TryBuild(kind.BaseKey, spot.Index.U, spot.Index.V) != null)
            {
                _lots.Add(lot);
                PaveAround(lot);
                return true;
            }
        }

        return false;
    }

    private bool CanHold(GridIndex index, BuildingProperties kind) =>
        island.IsometricGrid.IsBuildable(index.U, index.V, kind.SurfaceType) && island.IsometricGrid.FindGridObject(index) is not Building;

    private void Clear(GridArea area)
    {
        foreach (var block in island.ExpansionManager.AllExpansionBlocks)
        {
            if (block.State != ExpansionBlockUnlockState.Unlocked && block.Area.IsOverlapping(area))
            {
                block.Unlock();
            }
        }

        island.IsometricGrid.GetInAreaOfType<ExpansionChest>(area.AddRange(Pitch)).ForEach(chest => chest.Destroy());
    }

    /// <summary>Where the street cannot go, over water, a boardwalk takes its place.</summary>
    private void PaveAround(GridArea lot)
    {
        foreach (var index in lot.AddRange(1).Indices.Where(index => !lot.IsOverlapping(index)))
        {
            _builder.Pave(index.U, index.V, index.U, index.V, theme.Road);
            // Pave skips tiles that are not open to the given road type, so this call matters only
            // where the first one laid nothing.
            _builder.Pave(index.U, index.V, index.U, index.V, RoadType.WoodPath);
        }
    }

    /// <summary>Fills most gaps in the lots, and dots the open land around them with the theme's first plant.</summary>
    private void Plant()
    {
        var (plants, random) = (theme.Planting.Split(' '), new Random(1));
        var planted = 0;
        foreach (var index in _lots.SelectMany(lot => lot.AddRange(4).Indices).Distinct())
        {
            var isInside = _lots.Exists(lot => lot.IsOverlapping(index));
            if (random.NextDouble() < (isInside ? 0.6 : 0.06))
            {
                // Inside a lot the count of things planted picks the next plant: with nine plants
                // and ten planted, index 1 follows. A refused tile leaves the count alone, so the
                // next chosen tile inside a lot gets the same plant.
                planted += _builder.TryBuild(plants[isInside ? planted % plants.Length : 0], index.U, index.V) is null ? 0 : 1;
            }
        }
    }
}
