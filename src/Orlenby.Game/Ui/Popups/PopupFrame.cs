using Orlenby.Ui.Buttons;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Popups;

/// <summary>The parts of a popup's tree that every popup drives; the kit puts it on the root.</summary>
public sealed class PopupFrame : BoxComponent
{
    /// <summary>What the animations move: the window, the sheet or the whole screen.</summary>
    public required Box Window { get; init; }

    public Tweener? OpenTweener { get; set; }

    /// <summary>Without one, the open tweener is played backwards.</summary>
    public Tweener? CloseTweener { get; set; }

    public TRVButton? CloseButton { get; init; }

    /// <summary>
    /// Hides the window's title and close button while another window lies over it, so that the ribbons and close buttons of a
    /// stack of windows do not pile up into a staircase; only the window on top, which alone can be closed, shows them.
    /// </summary>
    public void SetCovered(bool covered)
    {
        if (Kit.RibbonOf(Window) is { } ribbon)
        {
            (ribbon.Find<ViewGroup>() ?? ribbon.Add(new ViewGroup())).Alpha = covered ? 0 : 1;
        }

        if (CloseButton is { } close)
        {
            (close.Node.Find<ViewGroup>() ?? close.Node.Add(new ViewGroup())).Alpha = covered ? 0 : 1;
        }
    }

    /// <summary>For a window whose width depends on what it shows.</summary>
    public void SetWidth(float width) => Kit.SetFrameWidth(Window, width);
}
