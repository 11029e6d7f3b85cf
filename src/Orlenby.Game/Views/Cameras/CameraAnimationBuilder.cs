/*
 * Collects the parts of a camera animation as functions and hands them to a running animation in
 * Build. Position and zoom take the camera's current state first and the progress second, so a
 * queued builder fills in a missing start only when its turn comes. Moving by position and moving
 * by velocity exclude each other: the one set last wins.
 */
using Orlenby.Engine.Animation;
using Orlenby.Engine.Picking;
using Orlenby.Foundation.Time;

namespace Orlenby.Views.Cameras;

/// <summary>Describes a camera animation: one way of moving and a zoom. A missing start is wherever the camera is by then.</summary>
public sealed class CameraAnimationBuilder(float duration)
{
    private Func<Vector2, Func<float, Vector2>>? _position;
    private Func<float, Vector2>? _velocity;
    private Func<float, Func<float, float>>? _zoom;

    public float Duration => duration;

    /// <summary>
    /// The target's place is read once, here, so a target that moves later is missed.
    /// SetFollowTarget reads it anew at each evaluation.
    /// </summary>
    public CameraAnimationBuilder SetPosition(Node target, float yOffset, Curve? curve = null) =>
        SetPosition(null, (target.Find<Collider>()?.WorldBounds.Center ?? target.XY) + new Vector2(0, yOffset), curve);

    public CameraAnimationBuilder SetPosition(Vector2? from, Vector2 to, Curve? curve = null)
    {
        _position = current => progress => Vector2.Lerp(from ?? current, to, Ease(curve, progress));
        _velocity = null;
        return this;
    }

    public CameraAnimationBuilder SetFollowTarget(Node target, Vector2 followOffset = default)
    {
        _position = _ => _ => target.XY + followOffset;
        _velocity = null;
        return this;
    }

    /// <summary>A fling that starts at this many screen pixels a second and slows to a halt.</summary>
    public CameraAnimationBuilder SetVelocity(Vector2 velocity, Curve? curve = null)
    {
        // Halfway along the default curve, 400 pixels a second have become 200.
        _velocity = progress => velocity * (1 - Ease(curve, progress));
        _position = null;
        return this;
    }

    public CameraAnimationBuilder SetZoom(float? from, float to, Curve? curve = null)
    {
        _zoom = current => progress => Scalar.Lerp(from ?? current, to, Ease(curve, progress));
        return this;
    }

    public CameraAnimation Build(Timing timing, Vector2 position, float zoom) =>
        new(timing, duration, _position?.Invoke(position), _velocity, _zoom?.Invoke(zoom));

    /// <summary>
    /// The clamp keeps a curve that overshoots from carrying the camera past its start or end.
    /// </summary>
    private static float Ease(Curve? curve, float progress) => Scalar.Clamp01(curve?.Evaluate(progress) ?? Scalar.SmoothStep(progress));
}
