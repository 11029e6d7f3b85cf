namespace Orlenby.Ui.Scaling;

/// <summary>Turns the screen's safe area into four insets, in screen pixels, for a subclass to keep clear.</summary>
public abstract class SafeAreaHandler : Component
{
    public bool Horizontal { get; init; } = true;

    public bool Vertical { get; init; } = true;

    /// <summary>What the layout keeps clear anyway.</summary>
    public Insets Margins { get; init; }

    /// <summary>A notch on the left gives the right side the same inset.</summary>
    public bool ApplyHorizontalEqually { get; init; }

    /// <summary>A bar at the bottom gives the top the same inset.</summary>
    public bool ApplyVerticalEqually { get; init; }

    public void Initialize()
    {
        ScreenOrientationListener.OrientationChangedEvent -= Refresh;
        ScreenOrientationListener.OrientationChangedEvent += Refresh;
        Refresh();
    }

    public void Refresh() => Toggle(true);

    public void Toggle(bool active) => UpdateSafeArea(active ? Display.SafeArea : new Rect(default, Display.Size));

    internal void UpdateSafeArea(Rect area)
    {
        var (left, right) = Horizontal ? InsetsOf(area.Left, area.Right, Display.Width, ApplyHorizontalEqually) : default;
        var (bottom, top) = Vertical ? InsetsOf(area.Bottom, area.Top, Display.Height, ApplyVerticalEqually) : default;
        ApplySafeArea(
            Math.Max(left - Margins.Left, 0), Math.Max(right - Margins.Right, 0), Math.Max(top - Margins.Top, 0),
            Math.Max(bottom - Margins.Bottom, 0));
    }

    protected abstract void ApplySafeArea(float left, float right, float top, float bottom);

    protected override void OnDestroyed() => ScreenOrientationListener.OrientationChangedEvent -= Refresh;

    private static (float Low, float High) InsetsOf(float start, float end, float screen, bool equally) =>
        (start, equally && Scalar.Approximately(end, screen) ? start : screen - end);
}
