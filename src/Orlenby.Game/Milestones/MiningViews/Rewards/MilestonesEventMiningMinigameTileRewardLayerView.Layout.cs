/*
 * Builds the box tree of a tile's reward layer and fills the layer's private fields on the way, so
 * it has to run before the layer is set up. The container that falls holds the icon area and the
 * sparkles, while the anchor for plings is its sibling and stays with the tile.
 */
using Orlenby.Engine.Animation;
using Orlenby.Ui.Effects;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Milestones.MiningViews.Rewards;

partial class MilestonesEventMiningMinigameTileRewardLayerView
{
    /// <summary>The reward layer of a tile: its icon in a container that falls, a hint under material and a glow once uncovered.</summary>
    public static Box BuildRewardLayer(MilestonesEventMiningMinigameTileRewardLayerView layer, out Box iconArea)
    {
        var icon = Kit.Image(out layer._icon, null, ImageMode.Fit).Named("Icon").Stretched();
        layer._lockedLook = Kit.Image("mining/reward-hint").Named("Hint").Stretched(-4).Hidden();
        layer._unlockedLook = Kit.Image("mining/reward-glow").Named("Glow").Stretched(-10).Hidden();
        // The margin of 12 lasts until the tile view sets its size and replaces it with 0.16 of
        // the tile.
        iconArea = new Box("IconArea").Stretched(12).WithChildren(layer._lockedLook, layer._unlockedLook, icon);
        layer._animationContainer = new Box("Reward").Stretched().WithChildren(
            iconArea,
            UIParticleRenderer.Build(out layer._sparkles, UIParticleRenderer.Twinkle(new(50, 50), 3), playsOnEnable: false));
        layer._plingTransform = new Box("Pling").Pinned(TextAnchor.UpperCenter);
        layer._unlockTween = iconArea.AddTweener(Tween.Scale(iconArea, 0.4f, 1).Over(0.35f, Curve.Overshoot));
        return new Box("RewardLayer").Stretched().WithChildren(layer._animationContainer, layer._plingTransform);
    }
}
