/*
 * Runs one camera animation at a time and queues the rest. A builder is built only when its
 * animation starts, so it picks the camera up where the previous one left it. The subclass first
 * calls InitializeCameraOperator, then ApplyCameraAnimation in its update, which writes zoom and
 * position and moves on to the next animation when one is finished. An unlimited frame rate is
 * requested when an animation starts and given back when none follows.
 */
using Orlenby.App.Performance;
using Orlenby.Foundation.Time;
using Orlenby.Views.Input;

namespace Orlenby.Views.Cameras;

/// <summary>Plays a camera's scrolls, zooms and flings one after the other.</summary>
public abstract class CameraOperatorView : Component, IInputHandler
{
    protected const float VelocityStartMagnitudeThreshold = 30;
    /// <summary>
    /// In screen pixels a second: a fling's length is reckoned up to the point where its speed
    /// would have decayed to this.
    /// </summary>
    private const float VelocityEndMagnitudeThreshold = 5;
    private const float VelocityReductionFactor = 0.95f;
    private const float ReductionsPerSecond = 60;

    private readonly Queue<CameraAnimationBuilder> _cameraAnimationQueue = [];
    private InputDisableRequestHandler? _inputDisableRequestHandler;
    private CameraAnimation? _activeCameraAnimation;

    public InputHandlerFlags Flags { get; private set; }

    public bool IsInputDisabled { get; private set; }

    public bool IsAnimating => _activeCameraAnimation != null;

    /// <summary>Half the height of the view in world units: a larger value shows more.</summary>
    public abstract float Zoom { get; set; }

    public abstract Vector2 CameraPosition { get; set; }

    protected Timing Timing { get; private set; } = null!;

    public void EnableInput() => IsInputDisabled = false;

    public void DisableInput()
    {
        // Set before the hook runs, so an override already sees the input as disabled.
        IsInputDisabled = true;
        OnInputDisabled();
    }

    public void StartAnimation(CameraAnimationBuilder builder)
    {
        if (IsAnimating)
        {
            _cameraAnimationQueue.Enqueue(builder);
            return;
        }

        _activeCameraAnimation = builder.Build(Timing, CameraPosition, Zoom);
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.CameraOperator);
    }

    /// <summary>
    /// Unlike the overload that takes vectors, this does not jump when the duration is 0: the move
    /// is queued or started like any other and shows at the next ApplyCameraAnimation.
    /// </summary>
    public void ScrollTo(Node target, float yOffset, float duration) =>
        StartAnimation(new CameraAnimationBuilder(duration).SetPosition(target, yOffset));

    public void ScrollTo(Vector2? from, Vector2 to, float duration) =>
        StartOrJump(new CameraAnimationBuilder(duration).SetPosition(from, to));

    public void ZoomTo(float? from, float to, float duration) => StartOrJump(new CameraAnimationBuilder(duration).SetZoom(from, to));

    public void ScrollAndZoom(Node target, float toZoom, float yOffset, float duration) =>
        StartAnimation(new CameraAnimationBuilder(duration).SetPosition(target, yOffset).SetZoom(null, toZoom));

    public void ScrollToAndZoom(Vector2? fromPosition, Vector2 toPosition, float? fromZoom, float toZoom, float duration) =>
        StartOrJump(new CameraAnimationBuilder(duration).SetPosition(fromPosition, toPosition).SetZoom(fromZoom, toZoom));

    public void SetVelocityAnimation(Vector2 velocity)
    {
        // Counts how many cuts of 5% bring the speed down to 5, at 60 cuts a second: 1000 pixels a
        // second need about 103, or 1.7 seconds. Only the length comes from this; the slowing
        // itself follows the builder's curve. A speed of 5 or less gives no positive length, and
        // the animation is finished at once.
        var reductions = MathF.Log(VelocityEndMagnitudeThreshold / velocity.Length(), VelocityReductionFactor);
        StartAnimation(new CameraAnimationBuilder(reductions / ReductionsPerSecond).SetVelocity(velocity));
    }

    /// <summary>Ends the playing animation and goes on with the next one.</summary>
    public void StopAnimation() => PlayNext();

    public void StopAllAnimations()
    {
        // Cleared first, or PlayNext would start the next queued animation instead of ending them
        // all.
        _cameraAnimationQueue.Clear();
        PlayNext();
    }

    /// <summary>
    /// Must run before any animation is requested, because building one reads the clock of Timing,
    /// which is null until now.
    /// </summary>
    protected void InitializeCameraOperator(Timing timing, InputDisableRequestHandler inputDisableRequestHandler, InputHandlerFlags flags)
    {
        (Timing, _inputDisableRequestHandler, Flags) = (timing, inputDisableRequestHandler, flags);
        inputDisableRequestHandler.RegisterInputHandler(this);
    }

    /// <summary>How far the camera moves when the picture is pulled by so many screen pixels.</summary>
    protected abstract Vector2 ScaleVelocity(Vector2 velocity);

    protected virtual void OnInputDisabled()
    {
    }

    protected bool ApplyCameraAnimation()
    {
        if (_activeCameraAnimation is not { } animation)
        {
            return false;
        }

        // Applied before the check, so the end value is written in the last frame and the next
        // animation starts from there.
        Apply(animation);
        if (animation.IsFinished)
        {
            StopAnimation();
        }

        return true;
    }

    protected override void OnDestroyed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.CameraOperator);
        _inputDisableRequestHandler?.UnregisterInputHandler(this);
    }

    // The zoom goes first, because it decides how near the edge the camera may go.
    private void Apply(CameraAnimation animation)
    {
        Zoom = animation.Zoom ?? Zoom;
        // The builder sets either a position or a velocity, so one of the two terms leaves the
        // camera as it is. ScaleVelocity already sees the new zoom, which keeps a fling in step
        // with the picture.
        CameraPosition = (animation.Position ?? CameraPosition) + ScaleVelocity(animation.Step ?? Vector2.Zero);
    }

    private void StartOrJump(CameraAnimationBuilder builder)
    {
        if (builder.Duration > 0)
        {
            StartAnimation(builder);
            return;
        }

        // Takes effect within this call, even while another animation plays, instead of waiting in
        // the queue.
        Apply(builder.Build(Timing, CameraPosition, Zoom));
        DropActive();
    }

    // A jump ends the playing animation without starting the queued ones: they wait for the next request.
    private void DropActive()
    {
        // With this cleared, the next timed request starts at once, and the animations still
        // queued follow after it.
        _activeCameraAnimation = null;
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.CameraOperator);
    }

    private void PlayNext()
    {
        _activeCameraAnimation = _cameraAnimationQueue.TryDequeue(out var next) ? next.Build(Timing, CameraPosition, Zoom) : null;
        if (IsAnimating)
        {
            FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.CameraOperator);
        }
        else
        {
            FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.CameraOperator);
        }
    }
}
