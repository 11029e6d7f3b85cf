/*
 * Compares the display's height and width on each update and raises a static event when the result
 * has changed, so listeners need no reference to the component.
 */
namespace Orlenby.Ui.Scaling;

/// <summary>Tells when the screen turns between landscape and portrait; it outlives every scene.</summary>
public sealed class ScreenOrientationListener : Component
{
    private bool _wasPortrait;

    static ScreenOrientationListener() => ProcessState.OnReset(() => OrientationChangedEvent = null);

    public static event Action? OrientationChangedEvent;

    /// <summary>
    /// A square screen counts as landscape.
    /// </summary>
    private static bool IsPortrait => Display.Height > Display.Width;

    protected override void OnCreated() => _wasPortrait = IsPortrait;

    protected override void OnUpdate()
    {
        if (_wasPortrait != IsPortrait)
        {
            _wasPortrait = IsPortrait;
            OrientationChangedEvent?.Invoke();
        }
    }
}
