using Orlenby.Engine.Animation;
using Orlenby.Ui.Tooltips;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Toolkit;

public static partial class Kit
{
    public const string BubbleTailName = "Tail";

    /// <summary>A speech bubble above its parent, or below it, with the tail on the parent's edge; hidden until it is toggled.</summary>
    public static Box Tooltip(BaseTooltipView view, bool below, params ReadOnlySpan<Node?> content)
    {
        var bubble = Bubble(below, content).Hidden().With(view);
        view.ShowTweener = bubble.AddTweener(PopIn(bubble));
        return bubble;
    }

    /// <summary>A tooltip's bubble by itself. It lies over its neighbours and escapes the clipping of lists.</summary>
    public static Box Bubble(bool below, params ReadOnlySpan<Node?> content)
    {
        var tail = Image("ui/bubble-tail").Named(BubbleTailName)
            .Pinned(below ? TextAnchor.UpperCenter : TextAnchor.LowerCenter, y: below ? 5 : -1);
        tail.Angle = below ? 180 : 0;
        return Column(content).Spaced(Gap.Tiny).On(Surface.Bubble).WithChildren(tail).Named("Tooltip").AtMost(width: 380)
            .Pinned(new Vector2(0.5f, below ? 0 : 1), new Vector2(0.5f, below ? 1 : 0), new Vector2(0, below ? -14 : 10))
            .With(new Canvas { OrderAboveParent = 1 });
    }

    public static TweenerTrackBase[] PopIn(Box box) =>
        [Tween.Scale(box, 0.5f, 1).Over(0.2f, Curve.Overshoot), Tween.Fade(box, 0, 1).Over(0.1f)];
}
