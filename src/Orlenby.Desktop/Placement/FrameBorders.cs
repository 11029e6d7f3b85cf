namespace Orlenby.Desktop.Placement;

/// <summary>How far the window manager's frame, its title bar above all, reaches past the client area on each side; none without one.</summary>
internal readonly record struct FrameBorders(int Top, int Left, int Bottom, int Right)
{
    public int Across => Left + Right;

    public int Down => Top + Bottom;

    public ScreenRect Around(ScreenRect client) => new(client.X - Left, client.Y - Top, client.Width + Across, client.Height + Down);

    public override string ToString() => $"{Top} above, {Left} left, {Bottom} below, {Right} right";
}
