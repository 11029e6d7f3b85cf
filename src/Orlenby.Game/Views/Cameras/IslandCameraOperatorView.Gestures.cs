/*
 * Turns pointer input into camera moves. A drag moves the camera at once; a pinch or the wheel
 * changes the zoom about a point of the screen, either directly or through a target that
 * FollowZoomTarget approaches frame by frame. Touching the island stops running animations, and a
 * running animation in turn drops the zoom target. A pinch may pull the zoom past its limits, and
 * SoftRestrictCameraZoom brings it back after the release.
 */
using Orlenby.App.Performance;
using Orlenby.Engine.Input;
using Orlenby.Views.Input;

namespace Orlenby.Views.Cameras;

// Dragging, pinching and the wheel.
partial class IslandCameraOperatorView
{
    private const float ZoomElasticity = 0.6f;
    private const float ZoomStiffness = 1.5f;
    private const float ZoomPerWheelStep = 1.2f;
    private const float ZoomSmoothTime = 0.1f;
    private const float SettledZoomGap = 0.05f;

    private bool _pinching;
    /// <summary>
    /// The zoom the fingers ask for, without limits or resistance. Stretch is applied to a copy
    /// each time, so the resistance does not pile up from event to event.
    /// </summary>
    private float _pinchingOrthoSize;
    private float? _zoomTarget;
    private float _zoomVelocity;
    private Vector2 _zoomAnchor;

    /// <summary>Whether the zoom trails a pinch, as it always trails the wheel. A pan is never smoothed.</summary>
    public bool SmoothingEnabled { get; init; }

    protected override void OnInputDisabled() => DropZoomTarget();

    // The input is part of the same island view and goes with it.
    private void ListenTo(IslandInput input)
    {
        input.BeginPinchEvent += OnBeginPinch;
        input.PinchEvent += OnPinch;
        input.EndPinchEvent += OnEndPinch;
        input.PointerDownEvent += OnPointerDown;
        input.WheelEvent += OnWheel;
    }

    private void OnPointerDown(PointerEvent pointer)
    {
        if (!IsInputDisabled)
        {
            StopAllAnimations();
        }
    }

    private void OnBeginPinch(PinchEventData pinch)
    {
        if (!IsInputDisabled)
        {
            (_pinching, _pinchingOrthoSize) = (true, Zoom);
            TakeOver();
        }
    }

    private void OnPinch(PinchEventData pinch)
    {
        if (IsInputDisabled)
        {
            return;
        }

        CameraPosition += ScaleVelocity(pinch.Delta);
        // A pinch that began while input was disabled has left no starting zoom, so it only pans.
        // So does a single pointer.
        if (_pinching && pinch.Pointers > 1)
        {
            _pinchingOrthoSize /= pinch.ScaleDelta;
            if (SmoothingEnabled)
            {
                (_zoomTarget, _zoomAnchor) = (Stretch(_pinchingOrthoSize), pinch.Center);
            }
            else
            {
                ZoomAbout(pinch.Center, Stretch(_pinchingOrthoSize));
            }
        }
    }

    private void OnEndPinch(PinchEventData pinch)
    {
        // Done even when input is disabled, or the zoom would never spring back to its limits.
        _pinching = false;
        if (_zoomTarget is { } target)
        {
            // Left beyond a limit, the target would pull against the spring for ever.
            _zoomTarget = Math.Clamp(target, MaxZoom, MinZoom);
        }

        if (!IsInputDisabled && !IsAnimating && pinch.Velocity.Length() >= VelocityStartMagnitudeThreshold)
        {
            SetVelocityAnimation(pinch.Velocity);
        }

        RelaxFrameRate();
    }

    private void OnWheel(PointerEvent pointer)
    {
        if (!IsInputDisabled)
        {
            // Steps build on the pending target, so quick ones add up: two steps from 650 aim at
            // 650 / 1.44, about 451.
            var target = (_zoomTarget ?? Zoom) / MathF.Pow(ZoomPerWheelStep, pointer.WheelSteps);
            // MaxZoom is the smaller number, hence the order. Without the cap at WidestFit, steps
            // outward would push the target beyond what can be shown, and as many steps back would
            // seem to do nothing.
            _zoomTarget = Math.Min(Math.Clamp(target, MaxZoom, MinZoom), WidestFit);
            _zoomAnchor = pointer.Position;
            TakeOver();
        }
    }

    private void FollowZoomTarget()
    {
        if (_zoomTarget is not { } target)
        {
            return;
        }

        // Measured against what the view can reach; a target beyond WidestFit would otherwise
        // never count as settled.
        if (IsAnimating || Math.Abs(Math.Min(target, WidestFit) - Zoom) < SettledZoomGap)
        {
            DropZoomTarget();
            return;
        }

        ZoomAbout(_zoomAnchor, Scalar.SmoothDamp(Zoom, target, ref _zoomVelocity, ZoomSmoothTime, FrameTime.UnscaledDelta));
    }

    private void DropZoomTarget()
    {
        (_zoomTarget, _zoomVelocity) = (null, 0);
        RelaxFrameRate();
    }

    private void TakeOver()
    {
        StopAllAnimations();
        // Comes after StopAllAnimations, which gives the request back.
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.CameraOperator);
    }

    private void RelaxFrameRate()
    {
        if (!IsAnimating && !_pinching && _zoomTarget == null)
        {
            FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.CameraOperator);
        }
    }

    /// <summary>Zooms so that the same spot of the island stays at a point of the screen.</summary>
    private void ZoomAbout(Vector2 screenPoint, float zoom)
    {
        var spot = CameraToOperate.ScreenToWorld(screenPoint);
        // Capped before the ratio is taken, so the position matches the zoom that SetView will
        // really show. With the camera 300 units from the spot, going from 600 to 400 leaves it
        // 200 away.
        zoom = Math.Min(zoom, WidestFit);
        SetView(spot + ((CameraPosition - spot) * (zoom / Zoom)), zoom);
    }

    /// <summary>Lets a pinch pull the zoom past its limits, against a resistance that grows.</summary>
    private float Stretch(float zoom)
    {
        var limit = Math.Clamp(zoom, MaxZoom, MinZoom);
        var overshoot = zoom - limit;
        var range = (MinZoom - MaxZoom) * (overshoot > 0 ? 0.5f : 1);
        // The result nears limit plus or minus range but never gets there. With MaxZoom at 160, a
        // pinch out to 1420 overshoots by 420 with a range of 420 and shows 1000 + 420 * 0.4 =
        // 1168. Within the limits the sign is 0 and the zoom comes back unchanged.
        return limit + (Math.Sign(overshoot) * range * (1 - (1 / ((Math.Abs(overshoot) / (range * ZoomStiffness)) + 1))));
    }

    private void SoftRestrictCameraZoom(float deltaTime)
    {
        var limit = Math.Clamp(Zoom, MaxZoom, MinZoom);
        if (!_pinching && !Scalar.Approximately(limit, Zoom))
        {
            var velocity = 0f;
            Zoom = Scalar.SmoothDamp(Zoom, limit, ref velocity, ZoomElasticity, deltaTime) + velocity;
        }
    }
}
