/*
 * Builds one row of tiles from a noise grid, a treasure room template or saved storage, and moves
 * it through its states. All three public constructors end in one private constructor and add
 * their tiles through AddTile, which hooks each tile's unlock event. An unlock in a hidden row
 * turns the row active and calls the shaft back through _onRowActivated. Later,
 * MarkForSanitization and then TrySanitize collect the rewards and leave the row marked for
 * removal. Neighbour links are not made on construction; RegisterNeighbours has to be called for
 * them.
 */
using Orlenby.Milestones.Mining.Balancing;

namespace Orlenby.Milestones.Mining;

/// <summary>One row of the shaft, <c>Columns</c> tiles wide, at a fixed depth.</summary>
public sealed partial class MilestonesEventMiningMinigameTileRow : IStorable
{
    private readonly StorageDictionary _storage;
    /// <summary>
    /// A tile's index here is its column: the constructors add tiles from left to right, and
    /// RegisterNeighbours pairs tiles of two rows by index.
    /// </summary>
    private readonly List<MilestonesEventMiningMinigameTile> _tiles = [];
    private readonly Action<MilestonesEventMiningMinigameTileClearAction?> _onRowActivated;
    private readonly ApplicableTilesCollector _tryAddApplicableTiles;

    /// <summary>The row that was last in the shaft when this one was made; loaded rows have none.</summary>
    private readonly MilestonesEventMiningMinigameTileRow? _topNeighbour;

    /// <summary>A new row from the noise grid; the very first row of a mine lies open.</summary>
    public MilestonesEventMiningMinigameTileRow(
        int row, MilestonesEventMiningMinigameTileRowState state, MilestonesEventMiningMinigameTileRow? topNeighbour,
        MilestonesEventMiningMinigameTileDependencies dependencies, float[,] noiseGrid, int columns,
        Action<MilestonesEventMiningMinigameTileClearAction?> onRowActivated, ApplicableTilesCollector tryAddApplicableTiles)
        : this(new StorageDictionary(), row, state, topNeighbour, onRowActivated, tryAddApplicableTiles)
    {
        // The grid repeats downwards, so a shaft can be deeper than its noise: with 50 grid rows,
        // row 53 reads grid row 3. Columns do not wrap, so the grid must be at least as wide as
        // the row.
        var gridRow = row % noiseGrid.GetLength(1);
        for (var column = 0; column < columns; column++)
        {
            AddTile(new MilestonesEventMiningMinigameTile(
                dependencies, column, row, noiseGrid[column, gridRow], topNeighbour == null, TryAddApplicableTiles));
        }
    }

    /// <summary>A new row of a treasure room; a template shorter than the shaft repeats its last tile.</summary>
    public MilestonesEventMiningMinigameTileRow(
        int row, MilestonesEventMiningMinigameTileRowState state, MilestonesEventMiningMinigameTileRow? topNeighbour,
        MilestonesEventMiningMinigameTileDependencies dependencies, MilestonesEventMiningMinigameTreasureRoomTileRowProperties template,
        int columns, Action<MilestonesEventMiningMinigameTileClearAction?> onRowActivated, ApplicableTilesCollector tryAddApplicableTiles)
        : this(new StorageDictionary(), row, state, topNeighbour, onRowActivated, tryAddApplicableTiles)
    {
        for (var column = 0; column < columns; column++)
        {
            // With 3 template tiles and 5 columns, columns 0 to 4 take tiles 0, 1, 2, 2, 2.
            // Surplus template tiles are ignored, and an empty template fails because the index
            // becomes -1.
            var tile = template.Tiles[Math.Min(column, template.Tiles.Count - 1)];
            AddTile(new MilestonesEventMiningMinigameTile(dependencies, column, row, tile, topNeighbour == null, TryAddApplicableTiles));
        }
    }

    /// <summary>A row as it was saved.</summary>
    public MilestonesEventMiningMinigameTileRow(
        StorageDictionary storage, MilestonesEventMiningMinigameTileDependencies dependencies,
        Action<MilestonesEventMiningMinigameTileClearAction?> onRowActivated, ApplicableTilesCollector tryAddApplicableTiles)
        : this(storage, storage.Get("Row", 0), storage.GetEnum("RowState", MilestonesEventMiningMinigameTileRowState.Active), null,
            onRowActivated, tryAddApplicableTiles)
    {
        // The order of the saved list decides the columns, so Serialize has to write the tiles in
        // the order they are held.
        foreach (var node in storage.GetStorageDicts("Tiles"))
        {
            AddTile(new MilestonesEventMiningMinigameTile(node, dependencies, TryAddApplicableTiles));
        }
    }

    /// <summary>
    /// Sets the fields only. It runs before the bodies of the other constructors, so the callbacks
    /// are in place when the first tile is added.
    /// </summary>
    private MilestonesEventMiningMinigameTileRow(
        StorageDictionary storage, int row, MilestonesEventMiningMinigameTileRowState state, MilestonesEventMiningMinigameTileRow? topNeighbour,
        Action<MilestonesEventMiningMinigameTileClearAction?> onRowActivated, ApplicableTilesCollector tryAddApplicableTiles)
    {
        _storage = storage;
        Row = row;
        RowState = state;
        _topNeighbour = topNeighbour;
        _onRowActivated = onRowActivated;
        _tryAddApplicableTiles = tryAddApplicableTiles;
    }

    /// <summary>The depth index: 0 for the first row the mine ever made.</summary>
    public int Row { get; }

    public MilestonesEventMiningMinigameTileRowState RowState { get; private set; }

    public IReadOnlyList<MilestonesEventMiningMinigameTile> Tiles => _tiles;

    public bool IsActive => RowState == MilestonesEventMiningMinigameTileRowState.Active;

    public bool IsHidden => RowState == MilestonesEventMiningMinigameTileRowState.Hidden;

    public bool MarkedForSanitization => RowState == MilestonesEventMiningMinigameTileRowState.MarkedForSanitization;

    /// <summary>Tools may reach into it.</summary>
    public bool IsValidTarget => RowState is MilestonesEventMiningMinigameTileRowState.Active or MilestonesEventMiningMinigameTileRowState.MarkedForSanitization;

    public bool HasUnlockedTile => _tiles.Exists(tile => tile.IsUnlocked);

    /// <summary>
    /// Stricter than IsValidTarget: a row marked for sanitization can still be dug but no longer
    /// qualifies here, nor does a row whose tiles have no hit points left.
    /// </summary>
    public bool IsApplicableTutorialRow => IsActive && _tiles.Exists(tile => tile.HitPoints > 0);

    /// <summary>
    /// Links each tile with the one above and the one to its left, telling both sides each time.
    /// Right and bottom links therefore come from the other tile's turn: in a row of 3, column 1
    /// links with 0, then column 2 links with 1. Both rows must already hold their tiles. Without a
    /// top neighbour only the links within the row are made.
    /// </summary>
    public void RegisterNeighbours(
        MilestonesEventMiningMinigameTileRow? topNeighbour, bool updateUnlockStatus, MilestonesEventMiningMinigameTileClearAction? clearAction)
    {
        for (var column = 0; column < _tiles.Count; column++)
        {
            var tile = _tiles[column];
            // The rows may differ in width; a column that the upper row lacks gets no link
            // upwards.
            if (topNeighbour != null && column < topNeighbour._tiles.Count)
            {
                var above = topNeighbour._tiles[column];
                tile.TryRegisterNeighbour(new(above, MilestonesEventMiningMinigameTileNeighbourDirection.Top), updateUnlockStatus, clearAction);
                above.TryRegisterNeighbour(new(tile, MilestonesEventMiningMinigameTileNeighbourDirection.Bottom), updateUnlockStatus, clearAction);
            }

            if (column > 0)
            {
                var left = _tiles[column - 1];
                tile.TryRegisterNeighbour(new(left, MilestonesEventMiningMinigameTileNeighbourDirection.Left), updateUnlockStatus, clearAction);
                left.TryRegisterNeighbour(new(tile, MilestonesEventMiningMinigameTileNeighbourDirection.Right), updateUnlockStatus, clearAction);
            }
        }
    }

    /// <summary>
    /// Only sets the state, whatever it was before; the rewards wait for TrySanitize. A row marked
    /// while hidden is no longer activated by an unlock, since OnTileUnlocked acts on hidden rows
    /// only.
    /// </summary>
    public void MarkForSanitization() => RowState = MilestonesEventMiningMinigameTileRowState.MarkedForSanitization;

    /// <summary>Pays what lies open in a row that scrolled out, and marks it for removal.</summary>
    public void TrySanitize()
    {
        // Lets callers try any row: one that was not marked first is left alone, and so is one
        // already sanitized, so the rewards are not collected here twice.
        if (!MarkedForSanitization)
        {
            return;
        }

        foreach (var tile in _tiles)
        {
            tile.TryCollectReward();
        }

        RowState = MilestonesEventMiningMinigameTileRowState.MarkedForRemoval;
    }

    /// <summary>Makes the first tile the one the tutorial teaches on.</summary>
    public MilestonesEventMiningMinigameTile PrepareTutorialTile(string currency)
    {
        // The row must have a tile, so this cannot follow Release, which empties the list.
        var tile = _tiles[0];
        tile.ForceSetTutorialTile(currency);
        return tile;
    }

    /// <summary>Pays out what lay open and lets go of every tile.</summary>
    public void Release()
    {
        // Every handler is detached before the first tile is released. In a single loop, an unlock
        // raised during one tile's release could still reach this row through a tile not yet
        // detached, and activate it.
        foreach (var tile in _tiles)
        {
            tile.TileUnlockedEvent -= OnTileUnlocked;
        }

        foreach (var tile in _tiles)
        {
            tile.Release();
        }

        _tiles.Clear();
    }

    /// <summary>
    /// Writes into the dictionary the row was made with and returns that same instance, not a copy.
    /// The keys must match those the loading constructor reads.
    /// </summary>
    public StorageDictionary Serialize()
    {
        _storage.Set("Row", Row);
        _storage.Set("Tiles", _tiles, tile => tile.Serialize());
        _storage.SetEnum("RowState", RowState);
        return _storage;
    }

    public override string ToString() => string.Join(",", _tiles);

    private void AddTile(MilestonesEventMiningMinigameTile tile)
    {
        // Paired with the unsubscription in Release; a tile put into the list by another way would
        // never activate the row.
        tile.TileUnlockedEvent += OnTileUnlocked;
        _tiles.Add(tile);
    }

    /// <summary>
    /// Activates a hidden row on its first unlocked tile. Unlocks in a row of any other state
    /// change nothing here.
    /// </summary>
    private void OnTileUnlocked(MilestonesEventMiningMinigameTileClearAction? clearAction)
    {
        if (IsHidden && HasUnlockedTile)
        {
            // The state changes before the callback runs. If the callback unlocks more tiles of
            // this row, they find it active, and the shaft is not told a second time.
            RowState = MilestonesEventMiningMinigameTileRowState.Active;
            _onRowActivated(clearAction);
        }
    }
}
