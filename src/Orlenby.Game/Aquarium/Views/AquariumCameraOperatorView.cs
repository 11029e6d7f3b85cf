/*
 * Turns drags on the empty tank into a sideways pan of the camera. The pointer handlers only
 * record what is wanted, and OnLateUpdate moves the camera: towards the desired position during a
 * drag, by the remaining velocity after it. Camera and Background must be set before Initialize,
 * which measures the limits from both. While the background is narrower than the view,
 * AreBoundsValid is false, new drags are refused and the camera rests at its initial position.
 */
namespace Orlenby.Aquarium.Views;

/// <summary>
/// Pans the tank's camera sideways within the width of the background: smoothed while a finger drags, sliding on after it lets go.
/// It lies behind everything in the tank, so it takes the taps and drags that nothing else claims.
/// </summary>
public sealed class AquariumCameraOperatorView : Component, IAquaWorldInputHandler, IAquaWorldDragInputHandler
{
    public const float VelocityEndMagnitudeThreshold = 2;
    public const int MaxVelocityMeasurementCount = 3;

    private readonly List<Vector2> _velocitySamples = [];
    private Vector3 _initialDragPosition;
    private Vector3 _initialCameraPosition;
    private Vector3 _desiredCameraPosition;
    private Vector3 _smoothingVelocity;
    private Vector2 _lastPosition;
    private Vector2 _currentVelocity;
    private Vector2 _screenSize;

    public event Action? BackgroundInteractedEvent;

    /// <summary>
    /// Raised both when a drag starts and when it ends; listeners read IsDragging to tell which.
    /// </summary>
    public event Action? DraggingEvent;

    public Camera Camera { get; set; } = null!;

    /// <summary>The picture whose width limits the pan.</summary>
    public SpriteRenderer Background { get; set; } = null!;

    public float SmoothTime { get; set; } = 0.06f;

    public float VelocityDamping { get; set; } = 0.85f;

    public bool IsDragging { get; private set; }

    public bool AreBoundsValid { get; private set; } = true;

    public float MinX { get; private set; }

    public float MaxX { get; private set; }

    public Vector2 CurrentVelocity => _currentVelocity;

    public AquaWorldInputPriority Priority => AquaWorldInputPriority.Camera;

    public float Depth => Node.Position.Z;

    public bool AllowDrag => true;

    public void Initialize(AquaWorldInput input)
    {
        input.RegisterInputHandler(this);
        // The position at this moment is the one the camera returns to whenever the background is
        // too narrow to pan.
        _initialCameraPosition = _desiredCameraPosition = Camera.Node.Position;
        CalculateBounds();
    }

    /// <summary>After the background changed: a tank of another width, or one that no longer covers the view, which snaps back.</summary>
    public void RecalculateBounds()
    {
        CalculateBounds();
        var position = Camera.Node.Position;
        Camera.Node.Position = AreBoundsValid ? position with { X = Math.Clamp(position.X, MinX, MaxX) } : _initialCameraPosition;
    }

    /// <summary>Draws the interface over the tank.</summary>
    public void SetOverlayCamera(Camera overlayCamera) => Camera.AddOverlay(overlayCamera);

    public bool CanHandlePointerEvent(Node? target) => true;

    public void OnPointerClick(AquaWorldPointer pointer)
    {
        // A click that arrives during a pan does not count as a tap on the background.
        if (!IsDragging)
        {
            BackgroundInteractedEvent?.Invoke();
        }
    }

    public void OnBeginDrag(AquaWorldPointer pointer)
    {
        if (!AreBoundsValid)
        {
            return;
        }

        SetDragging(true);
        (_smoothingVelocity, _currentVelocity) = (default, default);
        // Samples and velocity of the previous drag are dropped, so a new touch also stops a
        // camera that is still sliding.
        _velocitySamples.Clear();
        _lastPosition = Camera.Node.Position.XY();
        _initialDragPosition = pointer.WorldPosition;
        _desiredCameraPosition = Camera.Node.Position;
    }

    public void OnDrag(AquaWorldPointer pointer)
    {
        if (AreBoundsValid && IsDragging)
        {
            // The world point under the finger moves with the camera, so it is measured against where the camera is now.
            var cameraX = Camera.Node.Position.X;
            // Keeps the grabbed point under the finger. With the camera at 0, a point grabbed at
            // 100 and the finger now over 130, the camera must go to 0 + 100 - 130 = -30. The
            // limits are applied later, in OnLateUpdate.
            _desiredCameraPosition.X = cameraX + _initialDragPosition.X - pointer.WorldPosition.X;
        }
    }

    public void OnEndDrag(AquaWorldPointer pointer)
    {
        SetDragging(false);
        if (_velocitySamples.Count > 0)
        {
            var sum = 0f;
            foreach (var sample in _velocitySamples)
            {
                sum += sample.X;
            }

            // The mean of the last few frames evens out a jerky release. Only x is kept, as the
            // pan is sideways.
            _currentVelocity = new(sum / _velocitySamples.Count, 0);
        }

        _velocitySamples.Clear();
    }

    protected override void OnUpdate()
    {
        if (Display.Size != _screenSize)
        {
            // This also stores the new screen size, so the limits are measured once per change of
            // size and not on each frame.
            CalculateBounds();
            if (!AreBoundsValid)
            {
                Camera.Node.Position = _initialCameraPosition;
            }
        }
    }

    protected override void OnLateUpdate()
    {
        if (!AreBoundsValid)
        {
            return;
        }

        var delta = FrameTime.Delta;
        var position = Camera.Node.Position;
        if (IsDragging)
        {
            // Clamped before smoothing, so the camera eases to a stop at the edge instead of
            // running into it at speed.
            var target = new Vector3(Math.Clamp(_desiredCameraPosition.X, MinX, MaxX), _desiredCameraPosition.Y, _desiredCameraPosition.Z);
            position = Scalar.Approximately(target.X, position.X) ? target : Spatial.SmoothDamp(position, target, ref _smoothingVelocity, SmoothTime, delta);
            Camera.Node.Position = position with { X = Math.Clamp(position.X, MinX, MaxX) };
            TakeVelocitySample(delta);
        }
        else if (_currentVelocity.LengthSquared() > VelocityEndMagnitudeThreshold * VelocityEndMagnitudeThreshold)
        {
            var moved = position + new Vector3(_currentVelocity * delta, 0);
            Camera.Node.Position = moved with { X = Math.Clamp(moved.X, MinX, MaxX) };
            // Damped once per frame, whatever the frame's length. At 0.85, a speed of 100 drops
            // below the threshold of 2 after 25 frames, and the slide ends.
            _currentVelocity *= VelocityDamping;
        }
    }

    private void TakeVelocitySample(float delta)
    {
        // Without elapsed time there is no speed to divide out. The last position stays as it was,
        // so the next sample covers this frame's movement too.
        if (delta <= 0)
        {
            return;
        }

        var now = Camera.Node.Position.XY();
        // Measured from the camera's clamped movement and not from the finger, so a drag held
        // against an edge leaves no slide.
        _velocitySamples.Add((now - _lastPosition) / delta);
        if (_velocitySamples.Count > MaxVelocityMeasurementCount)
        {
            _velocitySamples.RemoveAt(0);
        }

        _lastPosition = now;
    }

    private void CalculateBounds()
    {
        _screenSize = Display.Size;
        var halfWidth = Camera.HalfHeight * Camera.Aspect;
        var bounds = Background.WorldBounds;
        // The camera's centre must stay half a view away from each edge. A background 1600 wide
        // around 0 with a half view of 640 gives -160 to 160; one 1000 wide gives 140 to -140,
        // which is invalid, and both limits fall back to the centre.
        var (center, extent) = (bounds.Center.X, bounds.Width / 2);
        (MinX, MaxX) = (center - extent + halfWidth, center + extent - halfWidth);
        AreBoundsValid = MinX <= MaxX;
        if (!AreBoundsValid)
        {
            (MinX, MaxX) = (center, center);
        }
    }

    private void SetDragging(bool isDragging)
    {
        // The end of a drag that was refused at its start changes nothing here and raises no
        // event.
        if (IsDragging != isDragging)
        {
            IsDragging = isDragging;
            DraggingEvent?.Invoke();
        }
    }
}
