/*
 * Holds the tile views of one row of the mine, popped from a shared pool in Setup and pushed back
 * in Release. Initialize has to come first, as it supplies that pool. Questions about the row go
 * to its model, and those about animation go to the tile views. Deinitialize and OnDestroyed both
 * lead to Release, which empties the list, so a repeated call finds nothing to push.
 */
using Orlenby.Engine.Animation;
using Orlenby.Events;
using Orlenby.Milestones.Art;
using Orlenby.Milestones.Mining;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.MiningViews.Tiles;

/// <summary>One row of the mine, a line of tile views in the order of the row's tiles.</summary>
public sealed class MilestonesEventMiningMinigameTileRowView : BoxComponent, IObjectPoolElement
{
    private readonly List<MilestonesEventMiningMinigameTileView> _tileViews = [];
    private ObjectPool<MilestonesEventMiningMinigameTileView>? _tileViewPool;
    private MilestonesEventMiningMinigameTileRow? _tileRow;

    public static Template<MilestonesEventMiningMinigameTileRowView> Template { get; } = new(_ => new Box("TileRow").With(new LineLayout(Axis.Horizontal) { Spacing = 0 }));

    /// <summary>
    /// Gives -1 while no row is bound, which keeps a released view apart from row 0.
    /// </summary>
    public int Row => _tileRow?.Row ?? -1;

    public bool IsActive => _tileRow?.IsActive == true;

    public bool MarkedForSanitization => _tileRow?.MarkedForSanitization == true;

    /// <summary>
    /// True as soon as one layer of one tile has a routine waiting or playing.
    /// </summary>
    public bool IsAnimating => _tileViews.Exists(view => view.IsAnimating);

    public IReadOnlyList<MilestonesEventMiningMinigameTileView> TileViews => _tileViews;

    public void Initialize(MilestonesEventMiningMinigameViewDependencies viewDependencies) => _tileViewPool = viewDependencies.TileViewPool;

    /// <summary>
    /// Adds to the list without emptying it, so a row that is already set up has to be released
    /// first, or its old views would stay beside the new ones.
    /// </summary>
    public void Setup(
        MilestonesEventMiningMinigameTileRow tileRow, IEventBase? milestonesEvent, MilestonesEventAssetMiningMinigameData visualsData,
        float size, MilestonesEventMiningMinigameViewDependencies viewDependencies)
    {
        _tileRow = tileRow;
        Node.Name = $"TileRow{tileRow.Row}";
        foreach (var tile in tileRow.Tiles)
        {
            // The first callback hands over the shared handlers and the second binds the tile.
            // Views are added in the order of the row's tiles, which the horizontal layout then
            // follows.
            _tileViews.Add(_tileViewPool!.Pop(
                Node,
                view => view.Initialize(viewDependencies),
                view => view.Setup(tile, milestonesEvent, visualsData, size)));
        }
    }

    public void Release()
    {
        // Animations are finished while the views still have their tiles, before any of them goes
        // back to the pool.
        Clear();
        foreach (var view in _tileViews)
        {
            _tileViewPool?.Push(view);
        }

        _tileViews.Clear();
        _tileRow = null;
    }

    public void Deinitialize() => Release();

    public void Clear()
    {
        foreach (var view in _tileViews)
        {
            view.Clear();
        }
    }

    public void UpdateSize(float size)
    {
        foreach (var view in _tileViews)
        {
            view.UpdateSize(size);
        }
    }

    /// <summary>
    /// Searches this row only. A tile of another row gives false and a null view.
    /// </summary>
    public bool TryGetTileView(MilestonesEventMiningMinigameTile tile, out MilestonesEventMiningMinigameTileView? tileView)
    {
        tileView = _tileViews.Find(view => view.IsTile(tile));
        return tileView != null;
    }

    public bool IsTileRow(MilestonesEventMiningMinigameTileRow tileRow) => _tileRow == tileRow;

    public void TrySanitize() => _tileRow?.TrySanitize();

    protected override void OnDestroyed() => Release();
}
