using Orlenby.World.Islands;

namespace Orlenby.Buildings.Tiles;

/// <summary>
/// Attaches tiles to an island in phases, so that all of a batch stand on the grid before any looks at its neighbours.
/// </summary>
public sealed class GridTileInitializationQueue(BaseIsland island)
{
    private readonly List<GridTile> _roads = [];
    private readonly List<GridTile> _buildings = [];
    private readonly List<GridTile> _others = [];

    public void Enqueue(GridTile tile) => (tile is Building ? _buildings : tile is Road ? _roads : _others).Add(tile);

    public void HandleQueue()
    {
        List<GridTile> roadsFirst = [.. _roads, .. _buildings, .. _others];
        List<GridTile> buildingsFirst = [.. _buildings, .. _roads, .. _others];

        // Emptied first, because a tile's arrival may itself place further tiles.
        _roads.Clear();
        _buildings.Clear();
        _others.Clear();

        roadsFirst.ForEach(tile => tile.AddToIsland(island));
        buildingsFirst.ForEach(tile => tile.TryEvaluateIsland());
        roadsFirst.ForEach(tile => tile.TrySubscribeToGrid());
    }
}
