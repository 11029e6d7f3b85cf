namespace Orlenby.Ui.Effects;

/// <summary>
/// The parts of the interface that stand over the world for good, such as the HUD's bars and buttons. A world icon that
/// would lie under one of them steps back, so that neither hides the other.
/// </summary>
public static class ScreenObstacles
{
    private static readonly List<Box> Boxes = [];
    private static readonly List<Rect> Shown = [];
    private static int _measuredFrame = -1;

    static ScreenObstacles() => ProcessState.OnReset(() =>
    {
        Boxes.Clear();
        Shown.Clear();
        _measuredFrame = -1;
    });

    public static void Add(Box box)
    {
        Boxes.Add(box);
        _measuredFrame = -1;
    }

    /// <summary>How much of an icon may lie under an obstacle before it steps back: a brush of its edge does not count.</summary>
    private const float CoveredShare = 0.2f;

    /// <summary>The screen rectangles of the obstacles that are shown this frame.</summary>
    public static IReadOnlyList<Rect> ShownRects
    {
        get
        {
            if (_measuredFrame != FrameTime.Frame)
            {
                Measure();
            }

            return Shown;
        }
    }

    /// <summary>Whether a good part of a rectangle of the screen lies under an obstacle that is shown.</summary>
    public static bool Covers(in Rect screenRect)
    {
        if (_measuredFrame != FrameTime.Frame)
        {
            Measure();
        }

        var area = screenRect.Width * screenRect.Height;
        for (var i = 0; i < Shown.Count; i++)
        {
            var shown = Shown[i];
            var width = MathF.Min(shown.Right, screenRect.Right) - MathF.Max(shown.X, screenRect.X);
            var height = MathF.Min(shown.Top, screenRect.Top) - MathF.Max(shown.Y, screenRect.Y);
            if (width > 0 && height > 0 && width * height > CoveredShare * area)
            {
                return true;
            }
        }

        return false;
    }

    // Measured once a frame, however many icons ask.
    private static void Measure()
    {
        _measuredFrame = FrameTime.Frame;
        Shown.Clear();
        for (var i = Boxes.Count - 1; i >= 0; i--)
        {
            var box = Boxes[i];
            if (box.IsDestroyed)
            {
                Boxes.RemoveAt(i);
            }
            else if (box.ActiveInHierarchy && ViewGroup.AlphaOf(box) > 0.5f)
            {
                Shown.Add(box.ScreenRect);
            }
        }
    }
}
