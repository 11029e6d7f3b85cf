using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Tanks;
using Orlenby.Foundation.Numbers;
using Orlenby.Foundation.Randomness;

namespace Orlenby.Aquarium.Views.Fish;

/// <summary>
/// Steers a fish every frame: it wanders and schools with its own kind, turns to food and swims to it, or comes to the front and
/// floats there while the player looks at it. Distances are units of the tank, speeds units a second.
/// </summary>
public sealed partial class AquaWorldFishMovement : Component, IAquaWorldSwimmer
{
    public const float MaxDampeningValue = 10;

    // The focus distances are counted in tenths of the view's height.
    public const float FocussedMovementDistance = 0.5f * AquaWorldUnits.Tenth;
    public const float FocussedTurnToDistance = 2 * AquaWorldUnits.Tenth;
    public const float FocussedXAmp = 0.05f * AquaWorldUnits.Tenth;
    public const float FocussedYPeriod = 0.1f;
    public const float FocussedYAmp = 0.75f * AquaWorldUnits.Tenth;

    /// <summary>The turn to the front completes this far short of the focus point.</summary>
    private const float TurnSpan = 1.75f * AquaWorldUnits.Tenth;
    private const float LeastSpeed = 0.01f * AquaWorldUnits.Tenth;
    private const float FloatingSpeed = 0.1f * AquaWorldUnits.Tenth;

    /// <summary>The turn that faces the viewer: half a turn about the vertical from looking into the tank.</summary>
    private static readonly Quaternion FacingViewer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    private readonly List<IAquaWorldSwimmer> _neighbours = [];
    private AquaWorldFishView _fishView = null!;
    private AquaWorldFishBounds? _bounds;
    private Action _updatePosition = null!;
    private Vector3 _velocity;
    private Vector3 _accelerationDirection;
    private float _perspectiveScale = 1;
    private Vector3? _target;
    private float _feedingTurnSpeed;
    private float _feedingTurnSwimSpeed;
    private float _feedingSwimSpeed;
    private float _slowdownAfterFeeding;
    private Quaternion? _focusStartRotation;
    private Vector3? _floatPosition;
    private float _focussedTime;

    public event Action<Vector3>? GotToPositionEvent;

    public float ZBrake { get; set; } = 0.999f;

    public float ClampPitchDegrees { get; set; } = 30;

    public float ReturnToCenterCurve { get; set; } = 1;

    public float FishRotationDampening { get; set; } = 9.9f;

    public MovementState State { get; private set; }

    /// <summary>False while swimming to a focus point, true once floating there, null when not focussed.</summary>
    public bool? IsAtFocussedPosition { get; private set; }

    /// <summary>The fish's turn in the tank: it looks along its forward, +z untouched.</summary>
    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    public Vector3 Facing => Rotation.Forward();

    public Vector3 Velocity => _velocity;

    public float CurrentVelocity => _velocity.Length();

    public Vector3 Position => Node.Position;

    private AquaWorldFishBounds Bounds => _bounds!;

    private AquaWorldFishMovementProperties? Properties => _fishView.AquaWorldObject?.CurrentFishMovementProperties;

    private static float Delta => FrameTime.Delta;

    public void Initialize(AquaWorldFishView fishView, Action updatePosition)
    {
        (_fishView, _updatePosition, _bounds) = (fishView, updatePosition, fishView.AquaWorldObject!.ObjectBounds);
        var start = Spatial.InsideUnitSphere(Host.Random) with { Y = 0 };
        Rotation = Spatial.LookAlong(start == default ? Vector3.UnitX : start, Vector3.UnitY);
        _accelerationDirection = Facing;
    }

    public void MoveTowardsFeeding(Vector3 position)
    {
        (State, _target) = (MovementState.Feeding, position);
        DrawTargetSpeeds();
    }

    public void MoveTowardsAndFocus(Vector3 position)
    {
        (State, _target) = (MovementState.Focussed, position);
        DrawTargetSpeeds();
        (_focussedTime, IsAtFocussedPosition) = (0, false);
    }

    public void UnfocusAndResumeWander()
    {
        (State, _target, IsAtFocussedPosition) = (MovementState.Wandering, null, null);
        (_focusStartRotation, _floatPosition) = (null, null);
        _accelerationDirection = Facing;
    }

    public void RequestDoSpecialAnimation() => State = MovementState.SpecialAnimation;

    public void EndSpecialAnimation() => State = MovementState.Wandering;

    protected override void OnUpdate()
    {
        if (Properties is not { } properties || _fishView.AquaWorldObject is null || _bounds is null)
        {
            return;
        }

        switch (State)
        {
            case MovementState.Focussed:
                FocussedStep(properties);
                break;
            case MovementState.Feeding:
                FeedingStep(properties);
                break;
            case MovementState.SpecialAnimation:
                SpecialAnimationStep();
                break;
            default:
                WanderStep(properties);
                break;
        }

        _fishView.OnPositionUpdated();
    }

    /// <summary>Leaves the tree of swimming fish, as the fish leaves the tank or the tank is closed.</summary>
    public void Leave()
    {
        _bounds?.Octree?.Remove(this);
        _bounds = null;
    }

    protected override void OnDestroyed() => Leave();

    private void DrawTargetSpeeds()
    {
        var properties = Properties;
        if (properties is null)
        {
            return;
        }

        _feedingTurnSpeed = properties.FeedingTurnSpeedRange.PickRandom();
        _feedingTurnSwimSpeed = properties.FeedingTurnSwimSpeedRange.PickRandom();
        _feedingSwimSpeed = properties.FeedingSwimSpeedRange.PickRandom();
        _slowdownAfterFeeding = properties.FeedingSwimSpeedSlowdownAfterFeedingRange.PickRandom();
    }

    /// <summary>Keeps the length and the heading of a vector but limits how steeply it climbs or dives.</summary>
    private Vector3 ClampPitch(Vector3 vector)
    {
        var (length, direction) = (vector.Length(), vector.Normalized());
        var flat = new Vector3(direction.X, 0, direction.Z).Normalized();
        var pitch = Math.Clamp(MathF.Asin(Math.Clamp(direction.Y, -1, 1)) / Scalar.RadiansPerDegree, -ClampPitchDegrees, ClampPitchDegrees);
        var radians = pitch * Scalar.RadiansPerDegree;
        return ((flat * MathF.Cos(radians)) + (Vector3.UnitY * MathF.Sin(radians))) * length;
    }

    private void MoveOctreeEntry() => Bounds.Octree?.UpdateObjectPosition(this);

    private void Place(Vector3 position, Quaternion rotation)
    {
        Node.Position = position;
        Rotation = rotation;
    }

    private void Turn(Quaternion rotation) => Rotation = rotation;
}
