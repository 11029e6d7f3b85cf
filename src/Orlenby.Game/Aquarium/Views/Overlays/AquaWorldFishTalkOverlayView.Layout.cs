/*
 * Builds the bubble's node tree and fills the text and tweener fields that the view's Show relies
 * on.
 */
using Orlenby.Engine.Animation;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Aquarium.Views.Overlays;

partial class AquaWorldFishTalkOverlayView
{
    public static Template<AquaWorldFishTalkOverlayView> Template { get; } = new(view =>
    {
        var bubble = Kit.Bubble(below: false, Kit.Text(out view._text, TextLook.Body).AtMost(width: 300)).Named("Speech");
        view._text.Node.Name = "Line";
        var box = new Box("TalkOverlay").Pinned(Vector2.Zero, new Vector2(0.5f, 0), Vector2.Zero).Sized(1, 1).WithChildren(bubble);
        // The forward play takes 0.25 s, the longer of the two tweens; Hide plays the same pair
        // backwards.
        view._tweener = box.AddTweener(Tween.Scale(bubble, 0.4f, 1).Over(0.25f, Curve.Overshoot), Tween.Fade(bubble, 0, 1).Over(0.15f));
        return box;
    });
}
