/*
 * Builds the waiting bar and the ready balloon as two layers in one place; the view's ApplyState
 * switches on at most one of them.
 */
using Orlenby.Engine.Animation;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Aquarium.Views.Overlays;

partial class AquaWorldWaterBagOverlay
{
    public static Template<AquaWorldWaterBagOverlay> Template { get; } = new(view =>
    {
        view._barRoot = Kit.Column(
                Kit.Text(out view._timer, TextLook.OutlinedSmall).Named("Timer"),
                Kit.Bar(out view._progress, Accent.Blue, height: 20).Wide(96))
            .Spaced(2).Named("BarRoot");
        view._readyBalloon = Kit.Pressable("OpenBag", view.OnBalloonPressed, Kit.Image("aquarium/ui/ready-balloon", ImageMode.Fit).Sized(64, 78))
            .Named("OpenBag");
        var box = new Box("WaterBagOverlay").Pinned(Vector2.Zero, new Vector2(0.5f, 0), Vector2.Zero).Fitted()
            .WithChildren(Kit.Layers(view._barRoot, view._readyBalloon));
        // The balloon pops up in 0.3 s and then swings by 8 units for 1.4 s. With Loop off it
        // comes to rest after about 1.7 s, until ApplyState plays it again.
        view._balloonShowTweener = view._readyBalloon.AddTweener(
            Tween.Scale(view._readyBalloon, 0.3f, 1).Over(0.3f, Curve.Overshoot),
            Tween.Offset(view._readyBalloon, Axis.Vertical, 0, 8).Over(1.4f, Tween.Swing).After(0.3f));
        view._balloonShowTweener.Loop = false;
        return box;
    });
}
