using Orlenby.Ui.Buttons;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Popups;

/// <summary>The parts of a popup's tree that every popup drives; the kit puts it on the root.</summary>
public sealed class PopupFrame : BoxComponent
{
    private const string CloseGlyph = "ui/glyphs/close";
    private const string BackGlyph = "ui/glyphs/back";

    /// <summary>What the animations move: the window, the sheet or the whole screen.</summary>
    public required Box Window { get; init; }

    public Tweener? OpenTweener { get; set; }

    /// <summary>Without one, the open tweener is played backwards.</summary>
    public Tweener? CloseTweener { get; set; }

    public TRVButton? CloseButton { get; init; }

    /// <summary>
    /// Hides the window's title and close button while another window lies over it, so that the ribbons and close buttons of a
    /// stack of windows do not pile up into a staircase; only the window on top, which alone can be closed, shows them. A window
    /// covered by the next step of its own road is hidden whole, so that the way reads as one window.
    /// </summary>
    public void SetCovered(bool covered, bool hideWindow = false)
    {
        if (Kit.RibbonOf(Window) is { } ribbon)
        {
            SetAlpha(ribbon, covered ? 0 : 1);
        }

        if (CloseButton is { } close)
        {
            SetAlpha(close.Node, covered ? 0 : 1);
        }

        SetAlpha(Window, covered && hideWindow ? 0 : 1);
    }

    /// <summary>
    /// While the window stands in for the one it was opened from, its close button leads back there and says so with a back arrow.
    /// </summary>
    public void SetLeadsBack(bool leadsBack)
    {
        if (CloseButton is { } close && close.Icons.Count > 0)
        {
            close.SetInteractableStyle(leadsBack ? ButtonLook.Blue : ButtonLook.Red);
            close.Icons[0].Sprite = Sprites.Get(leadsBack ? BackGlyph : CloseGlyph);
        }
    }

    private static void SetAlpha(Node node, float alpha) => (node.Find<ViewGroup>() ?? node.Add(new ViewGroup())).Alpha = alpha;

    /// <summary>For a window whose width depends on what it shows.</summary>
    public void SetWidth(float width) => Kit.SetFrameWidth(Window, width);
}
