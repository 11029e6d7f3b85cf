namespace Orlenby.Milestones.MiningViews.Tiles;

/// <summary>Marks at once the tiles that the tool being dragged would hit.</summary>
public sealed class MilestonesEventMiningMinigameTileHighlightLayerView(Box highlight) : MilestonesEventMiningMinigameTileLayerView
{
    protected override void Subscribe() => Tile!.TileHighlightedEvent += OnTileHighlighted;

    protected override void Unsubscribe() => Tile!.TileHighlightedEvent -= OnTileHighlighted;

    /// <summary>Setting up, clearing and letting go always end without a highlight.</summary>
    protected override void UpdateVisuals() => highlight.SetActive(false);

    private void OnTileHighlighted(bool isHighlighted) => highlight.SetActive(isHighlighted);
}
