using Orlenby.Milestones.MiningViews.Rewards;
using Orlenby.Milestones.MiningViews.Tiles;
using Orlenby.Milestones.MiningViews.Tools;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.MiningViews;

partial class MilestonesEventMiningMinigameView
{
    private Box _content = null!;
    private Box _rowContainer = null!;
    private Box _backgroundBox = null!;
    private Image _background = null!;
    private Box _sanitizationArea = null!;
    private Box _plingContainer = null!;
    private Canvas _plingCanvas = null!;
    private ObjectPool<MilestonesEventMiningMinigameTileRowView> _rowPool = null!;
    private ObjectPool<MilestonesEventMiningMinigameTileView> _tileViewPool = null!;
    private ObjectPool<MilestonesEventMiningMinigameTileDamagedParticleView> _damagedParticlePool = null!;
    private ObjectPool<MilestonesEventMiningMinigameRewardPlingView> _plingPool = null!;
    private ObjectPool<MilestonesEventMiningMinigameClearActionPickaxeView> _pickaxePool = null!;
    private ObjectPool<MilestonesEventMiningMinigameClearActionDynamiteView> _dynamitePool = null!;
    private ObjectPool<MilestonesEventMiningMinigameClearActionTNTView> _tntPool = null!;

    /// <summary>A mine that fills the height it is given and takes the width its columns need.</summary>
    public static Box Build(out MilestonesEventMiningMinigameView view)
    {
        view = new MilestonesEventMiningMinigameView();
        view._backgroundBox = Kit.Image(out view._background, "mining/background", ImageMode.Tile).Named("Background").Docked(TextAnchor.LowerCenter);
        view._rowContainer = new Box("Rows").With(new LineLayout(Axis.Vertical) { Spacing = 0 });
        view._content = view._rowContainer.Docked(TextAnchor.LowerCenter).Fitted();
        view._sanitizationArea = new Box("RowSanitization");
        view._plingContainer = new Box("Plings").Stretched().With(new Canvas(), out view._plingCanvas).With(new ViewGroup { BlocksPointer = false });
        var pools = new Box("Pools").Stretched().Hidden()
            .With(view._rowPool = new(MilestonesEventMiningMinigameTileRowView.Template))
            .With(view._tileViewPool = new(MilestonesEventMiningMinigameTileView.Template))
            .With(view._damagedParticlePool = new(MilestonesEventMiningMinigameTileDamagedParticleView.Template))
            .With(view._plingPool = new(MilestonesEventMiningMinigameRewardPlingView.Template))
            .With(view._pickaxePool = new(MilestonesEventMiningMinigameClearActionPickaxeView.Template))
            .With(view._dynamitePool = new(MilestonesEventMiningMinigameClearActionDynamiteView.Template))
            .With(view._tntPool = new(MilestonesEventMiningMinigameClearActionTNTView.Template));
        return new Box("MiningMinigame").FillHeight().With(view).WithChildren(
            new Box("Shaft").Stretched().With(new ClipArea()).WithChildren(view._backgroundBox, view._content),
            view._sanitizationArea,
            Kit.Image("mining/frame").Named("Frame").Stretched(-8),
            view._plingContainer,
            pools);
    }
}
