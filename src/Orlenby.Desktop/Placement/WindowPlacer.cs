namespace Orlenby.Desktop.Placement;

/// <summary>
/// Puts the window where it was left, or in the middle of the main screen the first time, with its title bar on a screen.
/// Window managers differ in how they take a move: as the client area's corner, as the frame's, or one way the first time and
/// the other after. So each move is checked where it landed, and aimed again by as much as it missed.
/// </summary>
internal static class WindowPlacer
{
    public const int SmallestWidth = 800;
    public const int SmallestHeight = 500;

    // How much of the frame, across from its corner and down from its top, the screen must show for the title bar to be grabbed.
    private const int GripAcross = 100;
    private const int GripDown = 50;

    // Two moves settle a window manager that shifts every move alike, three one that shifts only the first; one more to spare.
    private const int MostMoves = 4;

    /// <param name="kept">Where the window was left; none the first time, or where it was maximised, which the system takes care of.</param>
    /// <param name="width">The client area's width the first time.</param>
    /// <param name="height">The client area's height the first time.</param>
    /// <returns>Where the client area is now, and how many moves it took to get there.</returns>
    public static (ScreenRect Client, int Moves) Place(IPlaceableWindow window, WindowPlacement? kept, int width, int height)
    {
        var borders = window.Borders;
        var target = kept is { IsMaximized: false } && new ScreenRect(kept.X, kept.Y, kept.Width, kept.Height) is var left
            ? Within(left, borders, window.UsableAreaAround(borders.Around(left)))
            : Centred(width, height, borders, window.MainUsableArea);

        if (window.Client is var now && (now.Width, now.Height) != (target.Width, target.Height))
        {
            window.Resize(target.Width, target.Height);
        }

        var (aimX, aimY) = (target.X, target.Y);
        ScreenRect? before = null;
        for (var moves = 0; moves < MostMoves; moves++)
        {
            var landed = window.Client;
            if ((landed.X, landed.Y) == (target.X, target.Y) || landed == before)
            {
                // There, or where a window manager that decides for itself keeps it.
                return (landed, moves);
            }

            // A window manager that shifted the last move shifts the next one alike, so the next aims as far the other way.
            (aimX, aimY) = moves == 0 ? (aimX, aimY) : (aimX + target.X - landed.X, aimY + target.Y - landed.Y);
            before = landed;
            window.MoveTo(aimX, aimY);
        }

        return (window.Client, MostMoves);
    }

    /// <summary>
    /// The client area that keeps the one asked for as far as the screen allows. Where its title bar can be grabbed, as where
    /// the player left the window partly past an edge, it stays as it was; where it cannot, or the screen has become too small
    /// for it, the whole frame comes onto the screen, as large as leaves room for it. Where even the smallest window is too
    /// large, the title bar stays on the screen, since it is what moves the window.
    /// </summary>
    public static ScreenRect Within(ScreenRect client, FrameBorders borders, ScreenRect usable)
    {
        var width = Math.Max(Math.Min(client.Width, usable.Width - borders.Across), SmallestWidth);
        var height = Math.Max(Math.Min(client.Height, usable.Height - borders.Down), SmallestHeight);
        var frame = borders.Around(client);
        var canBeGrabbed = (width, height) == (client.Width, client.Height)
            && frame.Y >= usable.Y && frame.Y <= usable.Bottom - GripDown
            && Math.Min(frame.Right, usable.Right) - Math.Max(frame.X, usable.X) >= GripAcross;
        if (canBeGrabbed)
        {
            return client;
        }

        var frameX = Math.Max(Math.Min(frame.X, usable.Right - width - borders.Across), usable.X);
        var frameY = Math.Max(Math.Min(frame.Y, usable.Bottom - height - borders.Down), usable.Y);
        return new(frameX + borders.Left, frameY + borders.Top, width, height);
    }

    /// <summary>The client area of the given size, or of as much as fits, whose frame is in the middle of the screen.</summary>
    public static ScreenRect Centred(int width, int height, FrameBorders borders, ScreenRect usable)
    {
        var fitted = Within(new(usable.X + borders.Left, usable.Y + borders.Top, width, height), borders, usable);
        var frame = borders.Around(fitted);
        return Within(
            fitted with { X = usable.X + ((usable.Width - frame.Width) / 2) + borders.Left, Y = usable.Y + ((usable.Height - frame.Height) / 2) + borders.Top },
            borders,
            usable);
    }
}
