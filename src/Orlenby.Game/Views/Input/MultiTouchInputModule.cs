/*
 * Follows the pointers that are being dragged and turns them into begin, move and end calls on a
 * pinch handler. OnPointerProcessed lets pointers join, move or leave the group, and Regroup
 * resets the shared pinch data whenever the group changes. OnUpdate samples the centre in every
 * frame to work out a speed, which the last pointer to leave passes on to the end call.
 */
using Orlenby.Engine.Input;

namespace Orlenby.Views.Input;

/// <summary>Makes pinches out of dragging pointers; a drag with the mouse or one finger is a pinch of one.</summary>
public sealed class MultiTouchInputModule : Component
{
    private const int MaxVelocityMeasurementCount = 3;

    /// <summary>
    /// One object serves all calls, so its values change again after a handler returns.
    /// </summary>
    private readonly PinchEventData _pinch = new();
    /// <summary>
    /// In order of joining; the first two alone determine centre and distance.
    /// </summary>
    private readonly List<PointerEvent> _dragging = [];
    private readonly List<(Vector2 Position, double Time)> _measurements = new(MaxVelocityMeasurementCount);

    private Vector2 Center => _dragging switch
    {
        [] => Vector2.Zero,
        [var only] => only.Position,
        [var first, var second, ..] => (first.Position + second.Position) / 2,
    };

    private float Distance => _dragging is [var first, var second, ..] ? Vector2.Distance(first.Position, second.Position) : 0;

    /// <summary>
    /// Spans the oldest and newest samples: from 0 to 20 within 0.04 seconds is 500 per second.
    /// With fewer than two samples, or no time between them, it is zero.
    /// </summary>
    private Vector2 Velocity => _measurements is [var oldest, .., var newest] && newest.Time > oldest.Time
        ? (newest.Position - oldest.Position) / (float)(newest.Time - oldest.Time)
        : Vector2.Zero;

    protected override void OnEnabled() => Pointers.Processed += OnPointerProcessed;

    protected override void OnDisabled() => Pointers.Processed -= OnPointerProcessed;

    // Measured in every frame, so that a pointer that rests before it lets go has no speed left.
    protected override void OnUpdate()
    {
        if (_dragging.Count == 0)
        {
            return;
        }

        if (_measurements.Count == MaxVelocityMeasurementCount)
        {
            _measurements.RemoveAt(0);
        }

        _measurements.Add((_pinch.Center, FrameTime.UnscaledNow));
        _pinch.Velocity = Velocity;
    }

    private void OnPointerProcessed(PointerEvent pointer)
    {
        var isKnown = _dragging.Contains(pointer);
        if (isKnown && !pointer.IsDragging)
        {
            Leave(pointer);
        }
        else if (isKnown || (pointer.IsDragging && TryJoin(pointer)))
        {
            // Also runs right after joining, so a first pointer's path since its press is sent as
            // the first movement.
            Move();
        }
    }

    private bool TryJoin(PointerEvent pointer)
    {
        // A drag that did not start on something that handles pinches is left alone.
        if (Handlers.Find<IPinchHandler>(pointer.DragTarget) is not { } target)
        {
            return false;
        }

        // Keeps the drag from also ending as a click.
        pointer.CanClick = false;
        _dragging.Add(pointer);
        Regroup();
        // Only the first pointer begins a pinch and picks its target; later ones join the one
        // under way.
        if (_dragging.Count == 1)
        {
            // Starting from the press keeps the ground under the pointer, however far it had to move to count as a drag.
            (_pinch.Target, _pinch.Center) = (target, pointer.PressPosition);
            Send(static (handler, pinch) => handler.OnBeginPinch(pinch));
        }

        return true;
    }

    private void Leave(PointerEvent pointer)
    {
        // Saved because Regroup clears it, and the end call needs it for the last movement's
        // speed.
        var velocity = _pinch.Velocity;
        _dragging.Remove(pointer);
        Regroup();
        if (_dragging.Count == 0)
        {
            _pinch.Velocity = velocity;
            Send(static (handler, pinch) => handler.OnEndPinch(pinch));
        }
    }

    private void Regroup()
    {
        (_pinch.Pointers, _pinch.Center, _pinch.Distance) = (_dragging.Count, Center, Distance);
        (_pinch.Delta, _pinch.Velocity, _pinch.ScaleDelta) = (Vector2.Zero, Vector2.Zero, 1);
        // Samples of the old group would make the jump of the centre look like speed.
        _measurements.Clear();
    }

    private void Move()
    {
        var (center, distance) = (Center, Distance);
        // Pointers report even when nothing has moved, and those reports are not passed on.
        if (center == _pinch.Center && Scalar.Approximately(distance, _pinch.Distance))
        {
            return;
        }

        _pinch.Delta = center - _pinch.Center;
        // Fingers going from 100 to 150 apart give 1.5; a single pointer has distance 0 and keeps
        // the scale at 1.
        _pinch.ScaleDelta = distance > 0 && _pinch.Distance > 0 ? distance / _pinch.Distance : 1;
        (_pinch.Center, _pinch.Distance) = (center, distance);
        Send(static (handler, pinch) => handler.OnPinch(pinch));
    }

    private void Send(Action<IPinchHandler, PinchEventData> call) => Handlers.Send(_pinch.Target, _pinch, call);
}
