using Orlenby.Milestones.Mining.Balancing;

namespace Orlenby.Milestones.Mining;

partial class MilestonesEventMiningMinigameTileRow
{
    /// <summary>Collects the targets of a row clear here; every other behaviour is the mine's to answer.</summary>
    public void TryAddApplicableTiles(
        MilestonesEventMiningMinigameTile originTile,
        MilestonesEventMiningMinigameClearActionProperties clearAction,
        List<MilestonesEventMiningMinigameTileClearAction> applicableTiles)
    {
        if (clearAction.ClearBehaviourType == MilestonesEventMiningMinigameMaterialBehaviourType.ClearRow)
        {
            SetClearRow(originTile, clearAction, applicableTiles);
        }
        else
        {
            _tryAddApplicableTiles(originTile, clearAction, applicableTiles);
        }
    }

    /// <summary>
    /// Guards against a row that the open part of the mine cannot reach past unbreakable tiles: when no breakable
    /// tile of it is within reach, the nearest reachable unbreakable one is made breakable.
    /// </summary>
    public void TryValidateTiles()
    {
        if (_topNeighbour == null || !_tiles.Exists(tile => tile.IsIndestructible))
        {
            return;
        }

        MilestonesEventMiningMinigameTile? nearest = null;
        var nearestDistance = int.MaxValue;
        foreach (var tile in _tiles)
        {
            var (reachable, distance) = GetReachableState(tile, 0);
            if (!reachable)
            {
                continue;
            }

            if (!tile.IsIndestructible)
            {
                return;
            }

            if (distance < nearestDistance)
            {
                (nearest, nearestDistance) = (tile, distance);
            }
        }

        if (nearest != null)
        {
            nearest.TryForceSetDestructibleTile();
        }
        else
        {
            Log.Error(FormattableString.Invariant(
                $"[MilestonesEventMiningMinigameTileRow] A deadlock occured: \n Row #{_topNeighbour.Row:D5}: {_topNeighbour}\n Row #{Row:D5}: {this}"));
        }
    }

    private static (bool Reachable, int Distance) GetReachableState(MilestonesEventMiningMinigameTile tile, int distance)
    {
        while (true)
        {
            var above = tile.TryGetNeighbour(MilestonesEventMiningMinigameTileNeighbourDirection.Top);
            if (above == null)
            {
                return (false, distance);
            }

            distance++;
            if (above.IsIndestructible)
            {
                return (false, distance);
            }

            if (above.IsUnlocked)
            {
                return (true, distance);
            }

            var steps = WalkToUnlocked(above, MilestonesEventMiningMinigameTileNeighbourDirection.Left)
                ?? WalkToUnlocked(above, MilestonesEventMiningMinigameTileNeighbourDirection.Right);
            if (steps is { } found)
            {
                return (true, distance + found);
            }

            tile = above;
        }
    }

    /// <summary>Steps along a row, through covered tiles, to the first open one; none past an unbreakable tile.</summary>
    private static int? WalkToUnlocked(MilestonesEventMiningMinigameTile start, MilestonesEventMiningMinigameTileNeighbourDirection direction)
    {
        var step = 0;
        for (var tile = start.TryGetNeighbour(direction); tile != null; tile = tile.TryGetNeighbour(direction))
        {
            step++;
            if (tile.IsIndestructible)
            {
                return null;
            }

            if (tile.IsUnlocked)
            {
                return step;
            }
        }

        return null;
    }

    /// <summary>
    /// Walks out both ways from an empty origin: each tile is hit, and the blast goes on past the tiles it breaks
    /// (or that were empty) until a tile survives it or an unbreakable one stops it.
    /// </summary>
    private static void SetClearRow(
        MilestonesEventMiningMinigameTile originTile,
        MilestonesEventMiningMinigameClearActionProperties clearAction,
        List<MilestonesEventMiningMinigameTileClearAction> applicableTiles)
    {
        var targets = new List<MilestonesEventMiningMinigameTileClearAction>();
        AddRowTargets(originTile, MilestonesEventMiningMinigameTileNeighbourDirection.Left, -1, clearAction, targets);
        AddRowTargets(originTile, MilestonesEventMiningMinigameTileNeighbourDirection.Right, 1, clearAction, targets);
        if (targets.Exists(target => target.Tile.HitPoints > 0))
        {
            applicableTiles.AddRange(targets);
        }
    }

    private static void AddRowTargets(
        MilestonesEventMiningMinigameTile originTile, MilestonesEventMiningMinigameTileNeighbourDirection direction, int sign,
        MilestonesEventMiningMinigameClearActionProperties clearAction, List<MilestonesEventMiningMinigameTileClearAction> targets)
    {
        var step = 0;
        for (var tile = originTile.TryGetNeighbour(direction); tile != null && !tile.IsIndestructible; tile = tile.TryGetNeighbour(direction))
        {
            step++;
            targets.Add(new MilestonesEventMiningMinigameTileClearAction(tile, clearAction, sign * step));
            if (tile.HitPoints - clearAction.Damage >= 1)
            {
                return;
            }
        }
    }
}
