/*
 * Sizes its own box around the target's measurements, once per Initialize call, so a later change
 * of scale or of the target needs another call.
 */
namespace Orlenby.Ui.Scaling;

/// <summary>A touch area that grows past its control until a finger can hit it.</summary>
public sealed class DPTarget(Box target) : BoxComponent
{
    private const float ReferenceScreenDPI = 160;
    private const float MinimumDP = 48;

    public Vector2 MaxSize { get; init; } = new(80);

    public void Initialize(ScreenScaler scaler) => Resize(scaler.ScaleFactor);

    public void Initialize(TRVCanvasScaler scaler) => Resize(scaler.CanvasScaleFactor);

    private static float Limit(float wanted, float own, float max) => wanted < own ? own : Math.Min(wanted, max);

    private void Resize(float scaleFactor)
    {
        // At 320 dpi and a scale factor of 2 this gives 48 units: a control 30 wide gets an area
        // of 48, one 100 wide keeps 100.
        var wanted = TRVGameConstants.CurrentDPI * MinimumDP / ReferenceScreenDPI / scaleFactor;
        Box.Sized(Limit(wanted, target.Width, MaxSize.X), Limit(wanted, target.Height, MaxSize.Y));
    }
}
