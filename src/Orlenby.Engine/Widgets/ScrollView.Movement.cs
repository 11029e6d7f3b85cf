/*
 * Moves the content by dragging, by the wheel and by its own momentum. A drag records its start in
 * OnDragBegin, and OnDrag places the content relative to that. OnLateUpdate calls Coast once a
 * frame: during a drag it only measures Velocity, and afterwards it spends the wheel's glide, the
 * momentum and the spring. All of them write Content.Offset and use Overshoot to find the ends.
 */
using Orlenby.Engine.Canvases;
using Orlenby.Engine.Input;
using Orlenby.Engine.Layout;

namespace Orlenby.Engine.Widgets;

public partial class ScrollView : IDragHandler, IWheelHandler
{
    /// <summary>
    /// A factor, not a speed: after half a second about 24% is left, as 0.06 to the power 0.5 is
    /// 0.245.
    /// </summary>
    private const float SpeedLeftAfterASecond = 0.06f;
    private const float SpringSeconds = 0.1f;
    private const float GlideRate = 18;
    private const float UnitsPerWheelStep = 90;

    /// <summary>
    /// Distance still to travel, set by the wheel or an animated ScrollTo; Coast pays it out over
    /// several frames.
    /// </summary>
    private Vector2 _glide;
    private Vector2 _dragStart;
    private Vector2 _offsetAtDragStart;
    private Vector2 _lastOffset;

    /// <summary>The content can be pulled past its ends, and springs back.</summary>
    public bool IsElastic { get; set; } = true;

    public bool HasInertia { get; set; } = true;

    /// <summary>In units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public void StopMovement() => (Velocity, _glide) = (default, default);

    /// <summary>Moves the content without disturbing a drag, for lists that recycle their rows.</summary>
    public void ShiftContent(Vector2 move)
    {
        // All three move together, so a drag under way neither jumps back nor reads the shift as
        // speed.
        Content.Offset += move;
        _offsetAtDragStart += move;
        _lastOffset += move;
    }

    public virtual void OnDragPossible(PointerEvent pointer) => StopMovement();

    public virtual void OnDragBegin(PointerEvent pointer)
    {
        var pull = Vector2.Abs(pointer.Position - pointer.PressPosition);
        // The longer pull picks the axis, and a tie counts as vertical. A pull of (30, 10) on a
        // view that scrolls only vertically goes to an outer drag handler, if there is one.
        if (!Scrolls(pull.X > pull.Y ? Axis.Horizontal : Axis.Vertical) && Handlers.Find<IDragHandler>(Node.Parent) is { } outer)
        {
            pointer.HandDragTo(outer);
            return;
        }

        IsDragging = ViewGroup.AllowsInteraction(Node);
        _dragStart = Box.ScreenToLocal(pointer.PressPosition);
        _offsetAtDragStart = _lastOffset = Content.Offset;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
        {
            return;
        }

        // Measured from the drag's start rather than the last event, so the damping below does not
        // build up.
        var move = Mask(_offsetAtDragStart + Box.ScreenToLocal(pointer.Position) - _dragStart - Content.Offset);
        var overshoot = Overshoot(move);
        var give = IsElastic ? new Vector2(Give(overshoot.X, Box.Width), Give(overshoot.Y, Box.Height)) : default;
        Content.Offset += move - overshoot + give;
    }

    public virtual void OnDragEnd(PointerEvent pointer) => IsDragging = false;

    public virtual void OnWheel(PointerEvent pointer)
    {
        var axis = ScrollsVertically ? Axis.Vertical : Axis.Horizontal;
        // With nothing hidden along the axis, the turn is passed outwards.
        if (HiddenSize.Along(axis) <= 0)
        {
            Handlers.Send<IWheelHandler, PointerEvent>(
                Handlers.Find<IWheelHandler>(Node.Parent), pointer, static (handler, turned) => handler.OnWheel(turned));
        }
        else if (ViewGroup.AllowsInteraction(Node))
        {
            Velocity = default;
            _glide += (axis == Axis.Vertical ? -Vector2.UnitY : Vector2.UnitX) * pointer.WheelSteps * UnitsPerWheelStep;
            // Trims the glide at the ends: 50 units from the end, a step of 90 leaves 50.
            _glide -= Overshoot(_glide);
        }
    }

    /// <summary>The further the content is pulled, the less it follows, and never by more than the viewport.</summary>
    private static float Give(float overshoot, float viewport) =>
        viewport <= 0 ? 0 : MathF.CopySign(viewport * (1 - (1 / ((Math.Abs(overshoot) * 0.55f / viewport) + 1))), overshoot);

    private void Coast(float seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        if (IsDragging)
        {
            // Blends towards the latest speed, by a quarter at 60 frames a second, so holding
            // still before letting go fades the throw.
            Velocity = Vector2.Lerp(Velocity, (Content.Offset - _lastOffset) / seconds, Math.Min(seconds * 15, 1));
            _lastOffset = Content.Offset;
            return;
        }

        // The exponential keeps the pace alike at any frame rate; under half a unit, the rest goes
        // at once.
        var glided = _glide.LengthSquared() < 0.25f ? _glide : _glide * (1 - MathF.Exp(-GlideRate * seconds));
        _glide -= glided;
        var overshoot = Overshoot(glided);
        var velocity = Velocity;
        var move = glided + new Vector2(
            CoastOneAxis(overshoot.X, ref velocity.X, seconds), CoastOneAxis(overshoot.Y, ref velocity.Y, seconds));
        Velocity = velocity;
        move -= IsElastic ? default : Overshoot(move);
        if (move.LengthSquared() > 1e-6f)
        {
            Content.Offset += move;
        }
    }

    private float CoastOneAxis(float overshoot, ref float velocity, float seconds)
    {
        // Past an end the spring takes over; within 0.1 the remainder is removed outright and
        // inertia goes on.
        if (Math.Abs(overshoot) > 0.1f)
        {
            return Scalar.SmoothDamp(overshoot, 0, ref velocity, SpringSeconds, seconds) - overshoot;
        }

        velocity = HasInertia && Math.Abs(velocity) > 5 ? velocity * MathF.Pow(SpeedLeftAfterASecond, seconds) : 0;
        return (velocity * seconds) - overshoot;
    }
}
