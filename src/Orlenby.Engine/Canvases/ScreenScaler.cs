namespace Orlenby.Engine.Canvases;

/// <summary>Scales a screen canvas so that a layout made for one resolution suits any window.</summary>
public sealed class ScreenScaler : Component
{
    public static readonly Vector2 DefaultReference = new(1280, 720);

    public Vector2 Reference { get; init; } = DefaultReference;

    /// <summary>0 follows the width and 1 the height; with none, the whole reference rectangle always fits.</summary>
    public float? Match
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    }

    public float ScaleFactor => FactorFor(Display.Size, Reference, Match);

    /// <summary>The blend is logarithmic, so that twice as wide and half as high cancel out at a match of one half.</summary>
    public static float FactorFor(Vector2 screen, Vector2 reference, float? match)
    {
        var ratio = screen / reference;
        return match is { } weight
            ? MathF.Pow(2, Scalar.Lerp((float)Math.Log2(ratio.X), (float)Math.Log2(ratio.Y), weight))
            : Math.Min(ratio.X, ratio.Y);
    }

    protected override void OnEnabled()
    {
        Display.Resized += Apply;
        Apply();
    }

    protected override void OnDisabled() => Display.Resized -= Apply;

    private void Apply()
    {
        if (IsRunning)
        {
            Node.Get<Canvas>().ScaleFactor = ScaleFactor;
        }
    }
}
