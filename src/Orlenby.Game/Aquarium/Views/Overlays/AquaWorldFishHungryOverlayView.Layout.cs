/*
 * Builds the bubble's box and the timed animation that Show plays.
 */
using Orlenby.Engine.Animation;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Aquarium.Views.Overlays;

partial class AquaWorldFishHungryOverlayView
{
    public static Template<AquaWorldFishHungryOverlayView> Template { get; } = new(view =>
    {
        var bubble = Kit.Image("aquarium/ui/hungry-bubble", ImageMode.Fit).Sized(58, 64).Named("Hungry");
        // The pivot at the bottom middle makes the bubble stand on the followed point.
        var box = new Box("HungryOverlay").Pinned(Vector2.Zero, new Vector2(0.5f, 0), Vector2.Zero).Sized(58, 64)
            .WithChildren(bubble.Stretched());
        // The tweens move the bubble, not the box, whose offset Follow rewrites as the fish swims.
        view._tweener = box.AddTweener(
            Tween.Scale(bubble, 0.3f, 1).Over(0.25f, Curve.Overshoot),
            Tween.Fade(bubble, 0, 1).Over(0.12f),
            Tween.Offset(bubble, Axis.Vertical, 0, 12).Over(1.8f, Tween.Swing).After(0.3f),
            Tween.Fade(bubble, 1, 0).Over(0.35f).After(2.3f));
        return box;
    });
}
