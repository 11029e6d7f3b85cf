namespace Orlenby.Engine.Input;

/// <summary>
/// The primary pointer as a state to look at each frame, for play that steers by holding and dragging rather than by pressing
/// buttons: the mouse, or the first finger down. It ignores what the interface does with the same events.
/// </summary>
public static class PolledPointer
{
    private static int? _pointerId;
    private static Vector2 _lastPosition;

    static PolledPointer() => ProcessState.OnReset(() =>
    {
        _pointerId = null;
        (WasPressed, WasReleased, Position, Delta) = (false, false, default, default);
    });

    /// <summary>Went down in this frame.</summary>
    public static bool WasPressed { get; private set; }

    /// <summary>Is down, whether or not it went down in this frame.</summary>
    public static bool IsHeld => _pointerId is not null;

    /// <summary>Went up, or was lost, in this frame.</summary>
    public static bool WasReleased { get; private set; }

    /// <summary>In screen pixels from the bottom left.</summary>
    public static Vector2 Position { get; private set; }

    /// <summary>How far it moved in this frame while it was held.</summary>
    public static Vector2 Delta { get; private set; }

    internal static void Update(ReadOnlySpan<InputEvent> events)
    {
        (WasPressed, WasReleased, Delta) = (false, false, default);
        foreach (var inputEvent in events)
        {
            switch (inputEvent.Kind)
            {
                case InputKind.PointerDown when _pointerId is null:
                    (_pointerId, WasPressed, Position, _lastPosition) = (inputEvent.PointerId, true, inputEvent.Position, inputEvent.Position);
                    break;
                case InputKind.PointerMove when inputEvent.PointerId == _pointerId:
                    Position = inputEvent.Position;
                    break;
                case InputKind.PointerMove when _pointerId is null && inputEvent.PointerId == InputEvent.Mouse:
                    Position = _lastPosition = inputEvent.Position;
                    break;
                case InputKind.PointerUp or InputKind.PointerLost when inputEvent.PointerId == _pointerId:
                    (_pointerId, WasReleased, Position) = (null, true, inputEvent.Position);
                    break;
            }
        }

        if (_pointerId is not null || WasReleased)
        {
            Delta = Position - _lastPosition;
        }

        _lastPosition = Position;
    }
}
