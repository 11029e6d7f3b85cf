/*
 * Turns a pointer's place on the track into a value from 0 to 1, and shows it by anchoring the
 * handle. A press fixes the grip and then acts as a drag; dragging sets Value, which raises
 * Changed only if the clamped value differs. ScrollView uses SetSilently to follow its content
 * without being moved in return.
 */
using Orlenby.Engine.Input;
using Orlenby.Engine.Layout;

namespace Orlenby.Engine.Widgets;

/// <summary>A handle on a track; the value runs from 0 at the left or bottom to 1 at the right or top.</summary>
public class Scrollbar(Axis direction, Box handle) : Control, IDragHandler
{
    private float _value;
    private float _grip;

    public event Action<float>? Changed;

    public Axis Direction { get; } = direction;

    /// <summary>The share of the track that the handle covers.</summary>
    public float HandleSize
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            PlaceHandle();
        }
    } = 0.2f;

    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetSilently(value);
            if (_value != before)
            {
                Changed?.Invoke(_value);
            }
        }
    }

    protected override bool StaysPressedOutside => true;

    /// <summary>Shows a value without raising <see cref="Changed"/>.</summary>
    public void SetSilently(float value)
    {
        _value = Math.Clamp(value, 0, 1);
        PlaceHandle();
    }

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        // With value 0.5 and size 0.2 the handle starts at 0.4. A press at 0.45 grips it at 0.05
        // and the value stays; one at 0.9 misses, so the handle centres there and the value
        // becomes 1.
        var fromHandleStart = TrackFraction(pointer) - (_value * (1 - HandleSize));
        _grip = fromHandleStart >= 0 && fromHandleStart <= HandleSize ? fromHandleStart : HandleSize / 2;
        OnDrag(pointer);
    }

    public void OnDragPossible(PointerEvent pointer) => pointer.IsDragging = true;

    public void OnDrag(PointerEvent pointer)
    {
        // A handle that fills the track has no room to move, and would make the divisor zero.
        if (AcceptsInput && HandleSize < 1)
        {
            Value = (TrackFraction(pointer) - _grip) / (1 - HandleSize);
        }
    }

    private float TrackFraction(PointerEvent pointer)
    {
        var track = handle.ParentBox ?? Box;
        return (track.ScreenToLocal(pointer.Position) - track.Rect.Min).Along(Direction) / Math.Max(track.Size.Along(Direction), 1);
    }

    private void PlaceHandle()
    {
        var start = _value * (1 - HandleSize);
        handle.SetAnchors(Vector2.Zero.With(Direction, start), Vector2.One.With(Direction, start + HandleSize));
    }
}
