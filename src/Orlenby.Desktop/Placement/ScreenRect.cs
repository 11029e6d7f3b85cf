namespace Orlenby.Desktop.Placement;

/// <summary>A rectangle in the system's window coordinates, which span all screens.</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public override string ToString() => $"{X},{Y} {Width}x{Height}";
}
