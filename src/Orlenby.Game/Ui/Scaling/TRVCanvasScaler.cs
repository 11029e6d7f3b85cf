/*
 * Works out a scale factor from the display's size and density on each update and writes it to the
 * canvas on the same node. FactorFor does the calculation without touching the canvas, and Apply
 * writes the result. Disabling the component sets the factor back to 1.
 */
namespace Orlenby.Ui.Scaling;

/// <summary>The rule by which a canvas is scaled.</summary>
public enum ScaleMode
{
    ConstantPixelSize = 0,
    ScaleWithScreenSize = 1,
    ConstantPhysicalSize = 2,
    ScaleWithDPIScreenSize = 99,
}

/// <summary>Scales a root canvas with the screen, but less so on physically large screens.</summary>
public sealed class TRVCanvasScaler : Component
{
    public ScaleMode UIScaleMode { get; set; } = ScaleMode.ScaleWithDPIScreenSize;

    public Vector2 ReferenceResolution { get; set; } = ScreenScaler.DefaultReference;

    public float ReferenceDPI { get; set; } = 96;

    /// <summary>0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 1;

    public float ScaleFactor { get; set; } = 1;

    public float LargeScreenThresholdInches { get; set; } = 2.69f;

    /// <summary>How much of the factor each inch above the threshold takes away.</summary>
    public float LargeScreenDampeningFactor { get; set; } = 0.025f;

    public float MinimumCanvasScale { get; set; } = 0.25f;

    public float CanvasScaleFactor => Canvas.ScaleFactor;

    private Canvas Canvas => field ??= Node.Get<Canvas>();

    public float FactorFor(Vector2 screen, float dpi)
    {
        var screenFactor = ScreenScaler.FactorFor(screen, ReferenceResolution, MatchWidthOrHeight);
        // The size in inches is measured along the side that the match follows. With a match of 1,
        // 2000 pixels at 400 dpi are 5 inches, 2.31 over the threshold, which takes about 6
        // percent off the factor.
        var inchesOver = Math.Max(0, (Scalar.Lerp(screen.X, screen.Y, MatchWidthOrHeight) / dpi) - LargeScreenThresholdInches);
        // The last arm also takes any value not named above it, and it alone applies the dampening
        // and the minimum.
        return UIScaleMode switch
        {
            ScaleMode.ConstantPixelSize => ScaleFactor,
            ScaleMode.ScaleWithScreenSize => screenFactor,
            ScaleMode.ConstantPhysicalSize => dpi / ReferenceDPI * ScaleFactor,
            _ => Math.Max(MinimumCanvasScale, screenFactor * (1 - (inchesOver * LargeScreenDampeningFactor))),
        };
    }

    protected override void OnEnabled() => OnUpdate();

    protected override void OnUpdate() => Apply(FactorFor(Display.Size, TRVGameConstants.CurrentDPI));

    protected override void OnDisabled() => Apply(1);

    private void Apply(float factor)
    {
        // Only a root canvas in screen space is scaled, and an unchanged factor is not written
        // again each frame.
        if (Canvas is { IsRoot: true, Space: CanvasSpace.Screen } && Canvas.ScaleFactor != factor)
        {
            Canvas.ScaleFactor = factor;
        }
    }
}
