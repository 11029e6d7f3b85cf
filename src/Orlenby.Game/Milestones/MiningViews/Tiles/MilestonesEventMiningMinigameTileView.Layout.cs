/*
 * Builds a tile's box tree and creates its four layer views, giving each the images, group or
 * tween it drives. It also fills the fields and properties through which the rest of the class
 * reaches them, so nothing else in the view works before Build has run.
 */
using Orlenby.Engine.Animation;
using Orlenby.Milestones.MiningViews.Rewards;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Milestones.MiningViews.Tiles;

partial class MilestonesEventMiningMinigameTileView
{
    /// <summary>
    /// Holds only until Setup passes the real size to UpdateSize.
    /// </summary>
    public const float DefaultSize = 72;

    public static Template<MilestonesEventMiningMinigameTileView> Template { get; } = new(Build);

    private static Box Build(MilestonesEventMiningMinigameTileView view)
    {
        var material = Kit.Image(out var tileImage, null, ImageMode.Stretch).Named("Material").Stretched();
        var playable = new Box("Playable").Stretched().With(new ViewGroup(), out var canvasGroup).WithChildren(material);
        // Kept outside the playable box, whose group goes to alpha 0 when the tile becomes empty;
        // inside it, the debris of a breaking tile would vanish with the material.
        var particles = new Box("Particles").Stretched();
        var shadow = Kit.Image(out var shade, "mining/shadow").Named("Shadow").Stretched();
        var hide = shadow.AddTweener(Tween.Alpha(shade, 1, 0).Over(0.3f, Curve.EaseOut));
        var highlight = Kit.Image("mining/highlight").Named("Highlight").Stretched(-3).Hidden();
        view._clearActionContainer = new Box("ClearAction").Stretched();

        // The layer has to exist before its boxes, because BuildRewardLayer writes them into its
        // fields. It is then attached to the box that comes back.
        var rewardLayer = new MilestonesEventMiningMinigameTileRewardLayerView();
        var rewardBox = MilestonesEventMiningMinigameTileRewardLayerView.BuildRewardLayer(rewardLayer, out view._rewardIconArea).With(rewardLayer);

        view.PlayableLayer = new MilestonesEventMiningMinigameTilePlayableLayerView(tileImage, canvasGroup, particles);
        view.RewardLayer = rewardLayer;
        var shadowLayer = new MilestonesEventMiningMinigameTileShadowLayerView(shadow, hide);
        var highlightLayer = new MilestonesEventMiningMinigameTileHighlightLayerView(highlight);
        // Initialize, Setup, Clear and Release reach the layers through this array alone, so a
        // layer missing here would never be bound to a tile.
        view._layers = [view.PlayableLayer, rewardLayer, shadowLayer, highlightLayer];
        return new Box("Tile").Sized(DefaultSize).Solid().WithChildren(
            playable.With(view.PlayableLayer),
            rewardBox,
            new Box("ShadowLayer").Stretched().With(shadowLayer).WithChildren(shadow),
            new Box("HighlightLayer").Stretched().With(highlightLayer).WithChildren(highlight),
            particles,
            view._clearActionContainer);
    }
}
