/*
 * Grows the shaft downward one row at a time and works out which tiles an area tool hits. Every
 * row is built with two callbacks into this code: one makes the next hidden row when a row is
 * revealed, the other collects targets for a tile. A new row comes from the queue of treasure-room
 * rows while that holds any, and from the noise grid otherwise. Once the countdown of noise rows
 * has run out, the next room's rows join that queue, so they appear from the following row on.
 */
using Orlenby.Foundation.Numbers;
using Orlenby.Foundation.Randomness;
using Orlenby.Milestones.Mining.Balancing;

namespace Orlenby.Milestones.Mining;

partial class MilestonesEventMiningMinigame
{
    /// <summary>A revealed row brings exactly one new hidden row below it.</summary>
    public void OnRowActivated(MilestonesEventMiningMinigameTileClearAction? clearAction) =>
        CreateRow(MilestonesEventMiningMinigameTileRowState.Hidden, clearAction);

    /// <summary>Collects the targets of an area clear: the 3 × 3 block around an empty origin, in rows still in play.</summary>
    public void TryAddApplicableTiles(
        MilestonesEventMiningMinigameTile originTile,
        MilestonesEventMiningMinigameClearActionProperties clearAction,
        List<MilestonesEventMiningMinigameTileClearAction> applicableTiles)
    {
        if (clearAction.ClearBehaviourType == MilestonesEventMiningMinigameMaterialBehaviourType.ClearArea)
        {
            SetClearArea(originTile, clearAction, applicableTiles);
        }
        else
        {
            Log.Warning($"[MilestonesEventMiningMinigame] No behaviour implemented for MilestonesEventMiningMinigameMaterialBehaviourType={clearAction.ClearBehaviourType}");
        }
    }

    private void SetClearArea(
        MilestonesEventMiningMinigameTile originTile,
        MilestonesEventMiningMinigameClearActionProperties clearAction,
        List<MilestonesEventMiningMinigameTileClearAction> applicableTiles)
    {
        var (x, y) = originTile.Index;
        var targets = new List<MilestonesEventMiningMinigameTileClearAction>();
        for (var rowIndex = y - DefaultClearAreaRange; rowIndex <= y + DefaultClearAreaRange; rowIndex++)
        {
            if (FindRow(rowIndex) is not { IsValidTarget: true } row)
            {
                continue;
            }

            for (var column = x - DefaultClearAreaRange; column <= x + DefaultClearAreaRange; column++)
            {
                if (column < 0 || column >= row.Tiles.Count || row.Tiles[column] is not { IsIndestructible: false } tile || tile == originTile)
                {
                    continue;
                }

                // The distance counts a diagonal step as one: from column 3, row 5 to column 4,
                // row 6 it is max(1, 1) = 1.
                targets.Add(new MilestonesEventMiningMinigameTileClearAction(tile, clearAction, Math.Max(Math.Abs(y - rowIndex), Math.Abs(x - column))));
            }
        }

        // Empty neighbours stay in the list as long as one target can still be damaged; if none
        // can, the caller's list is left untouched.
        if (targets.Exists(target => target.Tile.HitPoints > 0))
        {
            applicableTiles.AddRange(targets);
        }
    }

    private MilestonesEventMiningMinigameTileRow? FindRow(int rowIndex)
    {
        // Rows are added at consecutive depths and removed only from the front, so a subtraction
        // finds them: with row 12 first, row 14 is at index 2.
        var index = _tileRows.Count == 0 ? -1 : rowIndex - _tileRows[0].Row;
        return index >= 0 && index < _tileRows.Count ? _tileRows[index] : null;
    }

    private void CreateRow(MilestonesEventMiningMinigameTileRowState state, MilestonesEventMiningMinigameTileClearAction? clearAction)
    {
        var top = _tileRows.Count > 0 ? _tileRows[^1] : null;
        MilestonesEventMiningMinigameTileRow row;
        if (_treasureRoomRowsQueue.TryDequeue(out var template))
        {
            row = new(Depth, state, top, _tileDependencies, template, Columns, OnRowActivated, TryAddApplicableTiles);
        }
        else
        {
            row = new(Depth, state, top, _tileDependencies, _perlinNoiseGrid, Columns, OnRowActivated, TryAddApplicableTiles);
            // Only noise rows count down; rows of a room leave the distance to the next one
            // unchanged.
            _rowsUntilTreasureRoom--;
        }

        _tileRows.Add(row);
        // With 8 rows in play the limit is 10. A new mine starts with 9, so marking begins with
        // the first reveal.
        if (TileRowLimitReached && _tileRows.Find(candidate => candidate.IsActive) is { } firstActive)
        {
            firstActive.MarkForSanitization();
        }

        Depth++;
        // Listeners run before the row is linked to the one above, but find it in the list and the
        // depth already advanced.
        TileRowAddedEvent?.Invoke(row, clearAction);
        row.RegisterNeighbours(top, true, clearAction);
        row.TryValidateTiles();
        // An indestructible tile in this row holds the room back while the countdown goes on, for
        // instance from 0 to -1.
        if (_rowsUntilTreasureRoom > 0 || row.Tiles.Exists(tile => tile.IsIndestructible))
        {
            return;
        }

        if (_availableTreasureRooms.TryDequeue(out var identifier))
        {
            TryCreateTreasureRoom(MiningMinigameProperties.TreasureRooms.Find(room => room.BaseKey == identifier));
        }

        // Refilled as soon as the last room is taken, so each listed room comes once per round.
        if (_availableTreasureRooms.Count == 0)
        {
            foreach (var next in GetShuffledAvailableTreasureRooms())
            {
                _availableTreasureRooms.Enqueue(next);
            }
        }

        // Drawn even if no room was found. After a draw of 5, five noise rows follow the room's
        // own rows before the next is due.
        _rowsUntilTreasureRoom = MiningMinigameProperties.RowsUntilTreasureRoomRange.PickRandom();
    }

    private void TryCreateTreasureRoom(MilestonesEventMiningMinigameTreasureRoomProperties? room)
    {
        if (room == null)
        {
            return;
        }

        foreach (var row in room.TileRows)
        {
            _treasureRoomRowsQueue.Enqueue(row);
        }
    }

    private Queue<string> GetShuffledAvailableTreasureRooms() =>
        new(MiningMinigameProperties.TreasureRooms.Select(room => room.BaseKey).ShuffleNonAlloc());
}
