using Orlenby.Desktop.Placement;

namespace Orlenby.Desktop.Tests.Placement;

/// <summary>How a window manager takes a move of a window that it has framed.</summary>
public enum MoveTaking
{
    /// <summary>As the client area's corner, as the system promises.</summary>
    AsAsked,

    /// <summary>The first move after the window shows puts the client area where its frame was asked to be; later ones as asked.</summary>
    FirstShiftedByTheFrame,

    /// <summary>Every move puts the client area where its frame was asked to be.</summary>
    EveryShiftedByTheFrame,

    /// <summary>Not at all: the window manager keeps windows where it put them.</summary>
    Ignored,
}

/// <summary>
/// A window on one screen under a window manager that has framed it, placed its frame where it saw fit when it showed, and
/// reports the client area's true place.
/// </summary>
internal sealed class FramedWindow(ScreenRect screen, FrameBorders borders, MoveTaking taking, ScreenRect shownAt) : IPlaceableWindow
{
    public ScreenRect Client { get; private set; } = shownAt;

    public FrameBorders Borders => borders;

    public ScreenRect MainUsableArea => screen;

    public int Moves { get; private set; }

    public ScreenRect UsableAreaAround(ScreenRect area) => screen;

    public void MoveTo(int x, int y)
    {
        Moves++;
        if (taking == MoveTaking.Ignored)
        {
            return;
        }

        var shifted = taking == MoveTaking.EveryShiftedByTheFrame || (taking == MoveTaking.FirstShiftedByTheFrame && Moves == 1);
        Client = shifted ? Client with { X = x - borders.Left, Y = y - borders.Top } : Client with { X = x, Y = y };
    }

    public void Resize(int width, int height) => Client = Client with { Width = width, Height = height };
}
