namespace Orlenby.Milestones.Mining;

/// <summary>A tile's link to one neighbour, which passes on every change of the neighbour that the tile cares for.</summary>
public sealed class MilestonesEventMiningMinigameNeighbourTile(
    MilestonesEventMiningMinigameTile tile, MilestonesEventMiningMinigameTileNeighbourDirection direction)
{
    public MilestonesEventMiningMinigameTile Tile { get; } = tile;

    public MilestonesEventMiningMinigameTileNeighbourDirection Direction { get; } = direction;

    public bool IsUnlockedAndEmpty => Tile.IsUnlockedAndEmpty;

    public bool CanReceiveReward => Tile.CanReceiveReward;

    /// <summary>The neighbour's type, unlock state or reward changed.</summary>
    public event Action<MilestonesEventMiningMinigameNeighbourTile, MilestonesEventMiningMinigameTileClearAction?>? TileStateChangedEvent;

    public void Initialize()
    {
        Tile.TileTypeChangedEvent += OnTileStateChanged;
        Tile.TileUnlockedEvent += OnTileStateChanged;
        Tile.TileRewardChangedEvent += OnTileStateChanged;
    }

    public void Release()
    {
        Tile.TileTypeChangedEvent -= OnTileStateChanged;
        Tile.TileUnlockedEvent -= OnTileStateChanged;
        Tile.TileRewardChangedEvent -= OnTileStateChanged;
    }

    private void OnTileStateChanged(MilestonesEventMiningMinigameTileClearAction? clearAction) =>
        TileStateChangedEvent?.Invoke(this, clearAction);
}
