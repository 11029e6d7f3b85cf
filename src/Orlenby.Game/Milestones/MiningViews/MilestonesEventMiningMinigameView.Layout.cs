/*
 * Builds the boxes of the mine view: a clipped shaft with the background and the rows, the frame,
 * a layer for reward plings, and a hidden box with the pools. Build fills the fields as it goes,
 * so they are null only until it returns, and the rest of the view can rely on them. No row or
 * tile is made here; the pools only stand ready to supply them.
 */
using Orlenby.Milestones.MiningViews.Rewards;
using Orlenby.Milestones.MiningViews.Tiles;
using Orlenby.Milestones.MiningViews.Tools;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.MiningViews;

partial class MilestonesEventMiningMinigameView
{
    private Box _content = null!;
    /// <summary>
    /// The column that stacks the rows without gaps; _content is the docked and fitted box made
    /// from it.
    /// </summary>
    private Box _rowContainer = null!;
    private Box _backgroundBox = null!;
    private Image _background = null!;
    private Box _sanitizationArea = null!;
    private Box _plingContainer = null!;
    private Canvas _plingCanvas = null!;
    private MilestonesEventMiningMinigameTileRowViewObjectPool _rowPool = null!;
    /// <summary>
    /// One pool serves the tiles of all rows, so tiles given back by one row can be used by
    /// another.
    /// </summary>
    private MilestonesEventMiningMinigameTileViewObjectPool _tileViewPool = null!;
    private MilestonesEventMiningMinigameTileDamagedParticleViewObjectPool _damagedParticlePool = null!;
    private MilestonesEventMiningMinigameRewardPlingViewObjectPool _plingPool = null!;
    private MilestonesEventMiningMinigameClearActionPickaxeViewObjectPool _pickaxePool = null!;
    private MilestonesEventMiningMinigameClearActionDynamiteViewObjectPool _dynamitePool = null!;
    private MilestonesEventMiningMinigameClearActionTNTViewObjectPool _tntPool = null!;

    /// <summary>A mine that fills the height it is given and takes the width its columns need.</summary>
    public static Box Build(out MilestonesEventMiningMinigameView view)
    {
        view = new MilestonesEventMiningMinigameView();
        view._backgroundBox = Kit.Image(out view._background, "mining/background", ImageMode.Tile).Named("Background").Docked(TextAnchor.LowerCenter);
        view._rowContainer = new Box("Rows").With(new LineLayout(Axis.Vertical) { Spacing = 0 });
        // Docked to the foot of the shaft and fitted to its rows, so its size follows the number
        // of rows and not the height of the shaft.
        view._content = view._rowContainer.Docked(TextAnchor.LowerCenter).Fitted();
        view._sanitizationArea = new Box("RowSanitization");
        // Has its own canvas, so its sorting order can be set apart from the mine's. It covers the
        // whole mine, so its group must let the pointer through to the tiles.
        view._plingContainer = new Box("Plings").Stretched().With(new Canvas(), out view._plingCanvas).With(new ViewGroup { BlocksPointer = false });
        // The pools are components and need a box to sit on; a hidden one keeps them out of the
        // picture. Each is stored in its field in the same expression that attaches it.
        var pools = new Box("Pools").Stretched().Hidden()
            .With(view._rowPool = new MilestonesEventMiningMinigameTileRowViewObjectPool())
            .With(view._tileViewPool = new MilestonesEventMiningMinigameTileViewObjectPool())
            .With(view._damagedParticlePool = new MilestonesEventMiningMinigameTileDamagedParticleViewObjectPool())
            .With(view._plingPool = new MilestonesEventMiningMinigameRewardPlingViewObjectPool())
            .With(view._pickaxePool = new MilestonesEventMiningMinigameClearActionPickaxeViewObjectPool())
            .With(view._dynamitePool = new MilestonesEventMiningMinigameClearActionDynamiteViewObjectPool())
            .With(view._tntPool = new MilestonesEventMiningMinigameClearActionTNTViewObjectPool());
        // Only the background and the rows lie inside the clip area. The frame and the plings are
        // its siblings, so neither is cut off at the edge of the shaft.
        return new Box("MiningMinigame").FillHeight().With(view).WithChildren(
            new Box("Shaft").Stretched().With(new ClipArea()).WithChildren(view._backgroundBox, view._content),
            view._sanitizationArea,
            Kit.Image("mining/frame").Named("Frame").Stretched(-8),
            view._plingContainer,
            pools);
    }
}
