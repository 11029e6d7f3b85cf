using Orlenby.Engine.Animation;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Scaling;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Toolkit;

public static partial class Kit
{
    private const string RibbonName = "Ribbon";
    private const float FadeSeconds = 0.13f;

    /// <summary>Leaves room on the smallest screen for the ribbon above and the shadow below.</summary>
    private const float TallestWindow = 684;

    /// <summary>
    /// The root of an ordinary popup: a framed column in the middle of the screen that pops in and out. It is as high as what it holds;
    /// past the screen's height its lists scroll. Without <paramref name="onClose"/> it has no close button.
    /// </summary>
    public static Box Window(float width, Action? onClose, params ReadOnlySpan<Node?> children)
    {
        var window = Frame(width, onClose, children).AtMost(height: TallestWindow).Pinned(TextAnchor.MiddleCenter, y: -14);
        return PopupRoot(
            window,
            open: Tween.Scale(window, 0.75f, 1).Over(0.3f, Curve.Overshoot),
            close: Tween.Scale(window, 1, 0.88f).Over(FadeSeconds, Curve.EaseIn));
    }

    /// <summary>The root of a popup that leaves the island in view: a framed column that slides in from an edge or corner.</summary>
    public static Box Sheet(TextAnchor edge, float width, Action? onClose, params ReadOnlySpan<Node?> children)
    {
        var outwards = (edge.ToPoint() * 2) - Vector2.One;
        var sheet = Frame(width, onClose, children).AtMost(height: TallestWindow)
            .Docked(edge, -outwards.X * 18, outwards.Y > 0 ? -30 : 0);
        var (rest, away) = (sheet.Offset, sheet.Offset + (outwards * 160));
        return PopupRoot(
            sheet, Tween.Offset(sheet, away, rest).Over(0.28f, Curve.Overshoot), Tween.Offset(sheet, rest, away).Over(FadeSeconds));
    }

    /// <summary>
    /// The root of a popup without a frame, which fades in: its children are layers, centred unless they are docked.
    /// </summary>
    public static Box FullScreen(params ReadOnlySpan<Node?> children) =>
        PopupRoot(Layers(children).Stretched(), Tween.Delay(0.2f), Tween.Delay(FadeSeconds));

    /// <summary>A window's frame and column by themselves, for layouts of one's own.</summary>
    public static Box Frame(float width, Action? onClose, params ReadOnlySpan<Node?> children)
    {
        var frame = Column(children).Named("Window").Spaced(Gap.Medium).On(Surface.Window).Solid();
        SetFrameWidth(frame, width);
        if (RibbonOf(frame) is { } ribbon)
        {
            frame.Padded(Surface.Window.Padding with { Top = 62 });
            ribbon.MoveToFront();
        }

        return frame.WithChildren(onClose == null ? null : CloseButton(onClose).Pinned(TextAnchor.UpperRight, -18, -18));
    }

    /// <summary>
    /// A canvas over the screen, scaled so that 1280 × 720 always fits; its children are layers inside the safe area.
    /// </summary>
    public static Box Screen(string name, int sortingOrder, params ReadOnlySpan<Node?> children) =>
        ScreenRoot(name, sortingOrder, Layers(children).Stretched());

    /// <summary>A canvas that stands in the world, one unit to a world unit, as large as the layers it holds.</summary>
    public static Box WorldCanvas(string name, SortingLayer layer, int sortingOrder, params ReadOnlySpan<Node?> children) =>
        Layers(children).Named(name).Fitted()
            .With(new Canvas(CanvasSpace.World) { SortingLayer = layer, SortingOrder = sortingOrder });

    /// <summary>The ribbon stays clear of the close button.</summary>
    internal static void SetFrameWidth(Box frame, float width) =>
        RibbonOf(frame.Wide(width))?.AtLeast(width: Math.Min(380, width - 90)).AtMost(width: width - 90);

    /// <summary>
    /// The title ribbon of a window, if it has one: among the window's own children, since what the window shows, such as a card,
    /// may carry a ribbon of its own.
    /// </summary>
    internal static Box? RibbonOf(Box frame) => frame.Children.OfType<Box>().Find(child => child.Name == RibbonName);

    private static Box ScreenRoot(string name, int sortingOrder, Box content) => new Box(name)
        .With(new Canvas { SortingOrder = sortingOrder })
        .With(new ScreenScaler(), out var scaler)
        .With(new CanvasScalerAdjuster(scaler, new MatchWidthOrHeightOverrideSettings(scaler.Reference.X / scaler.Reference.Y, 0)))
        .WithChildren(new Box("SafeArea").Stretched().With(new SafeAreaRect()).WithChildren(content));

    private static Box PopupRoot(Box window, TweenerTrackBase open, TweenerTrackBase close)
    {
        var root = ScreenRoot("Popup", CanvasOrder.Popups, window).With(new ViewGroup());
        return root.With(new PopupFrame
        {
            Window = window,
            CloseButton = window.Children.Count > 0 && window.Children[^1].Name == "Close"
                ? window.Children[^1].Find<TRVButton>()
                : null,
            OpenTweener = root.AddTweener(open, Tween.Fade(root, 0, 1).Over(FadeSeconds)),
            CloseTweener = root.AddTweener(close, Tween.Fade(root, 1, 0).Over(FadeSeconds)),
        });
    }
}
