namespace Orlenby.Engine.Hosting;

/// <summary>The screen as the game sees it: pixels from the bottom left, fixed for the length of a frame.</summary>
public static class Display
{
    private const float DotsPerInchAtDensityOne = 96;

    private static Vector2? _size;

    static Display() => ProcessState.OnReset(() => (_size, Resized) = (null, null));

    public static event Action? Resized;

    public static Vector2 Size => _size ??= WindowSize;

    public static float Width => Size.X;

    public static float Height => Size.Y;

    public static float Dpi => Host.Window.PixelDensity * DotsPerInchAtDensityOne;

    /// <summary>The part that no notch or rounded corner covers: in a window, all of it.</summary>
    public static Rect SafeArea => new(default, Size);

    private static Vector2 WindowSize => Vector2.Max(Host.Window.Size, Vector2.One);

    internal static void Refresh()
    {
        if (Size != WindowSize)
        {
            _size = WindowSize;
            Log.Guard(static () => Resized?.Invoke());
        }
    }
}
