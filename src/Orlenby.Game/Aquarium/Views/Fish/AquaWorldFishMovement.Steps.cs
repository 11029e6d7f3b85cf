/*
 * Moves the fish on by one frame in each movement state. The steps share _velocity,
 * _accelerationDirection and the node's position: wandering builds a wished direction from noise,
 * neighbours and the pull of the centre and eases the velocity towards it, while feeding and
 * focussing steer for _target. All three run SoftWalls before AvoidCollisions, since SoftWalls
 * refreshes the _perspectiveScale that the collision range uses. The special animation only lets
 * the velocity fade.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Foundation.Numbers;

namespace Orlenby.Aquarium.Views.Fish;

// The steering of each state, one frame at a time.
partial class AquaWorldFishMovement
{
    private void WanderStep(AquaWorldFishMovementProperties properties)
    {
        _accelerationDirection += Spatial.InsideUnitSphere(Host.Random) * properties.MovementVariance;
        var facing = Facing;
        _velocity += _velocity.Length() > properties.MaxVelocity
            ? -facing * _slowdownAfterFeeding * Delta
            : facing * properties.Acceleration * Delta;
        School(properties);
        AttractToCenter(properties);
        _accelerationDirection = ClampPitch(_accelerationDirection);
        _accelerationDirection.Z *= ZBrake;
        // The velocity closes a share Delta of its gap to the wished direction: a frame of 0.02
        // seconds closes 2 percent.
        _velocity = ClampPitch(_velocity + ((_accelerationDirection - _velocity) * Scalar.Clamp01(Delta)));
        MoveOctreeEntry();
        SoftWalls(properties);
        // Changes only _accelerationDirection, so its effect reaches the velocity in the next
        // wander step.
        AvoidCollisions(properties);
        // Below LeastSpeed the fish neither moves nor turns.
        if (_velocity.Length() > LeastSpeed)
        {
            var newFacing = ClampPitch(facing + ((_velocity - facing) * Scalar.Clamp01((MaxDampeningValue - FishRotationDampening) * Delta)));
            Place(Node.Position + (_velocity * Delta), Spatial.LookAlong(newFacing, Vector3.UnitY));
        }
    }

    private void School(AquaWorldFishMovementProperties properties)
    {
        if (properties.BoidsBehaviourStrength == 0 || Bounds.Octree is not { } octree)
        {
            return;
        }

        var own = _fishView.AquaWorldObject!.CastedProperties;
        _neighbours.Clear();
        var near = octree.GetObjectsInRange(Node.Position, _perspectiveScale * properties.BoidsDetectionRange * 2);
        for (var i = 0; i < near.Count; i++)
        {
            var other = near[i];
            // Only fish with equal properties school together, and the fish itself is left out.
            if (other != this && other is AquaWorldFishMovement { _fishView.AquaWorldObject: { } fish } && fish.CastedProperties == own)
            {
                _neighbours.Add(other);
            }
        }

        if (_neighbours.Count == 0)
        {
            return;
        }

        var (position, direction, here) = (Vector3.Zero, Vector3.Zero, Node.Position);
        foreach (var neighbour in _neighbours)
        {
            var other = (AquaWorldFishMovement)neighbour;
            position += other.Position;
            direction += other._accelerationDirection;
            // A neighbour that is too close adds a push away. It is averaged with the headings:
            // with two neighbours, one of them too close, half of that push counts.
            if (Vector3.Distance(here, other.Position) <= properties.RangeToOthers.Minimum * _perspectiveScale)
            {
                direction += here - other.Position;
            }
        }

        (position, direction) = (position / _neighbours.Count, direction / _neighbours.Count);
        // The pull back to the group is added after the averaging, so it counts in full.
        if (Vector3.Distance(here, position) > properties.RangeToOthers.Maximum * _perspectiveScale)
        {
            direction += position - here;
        }

        _accelerationDirection += (direction - _accelerationDirection) * Scalar.Clamp01(Delta * properties.BoidsBehaviourStrength);
        _neighbours.Clear();
    }

    private void AttractToCenter(AquaWorldFishMovementProperties properties)
    {
        var toCenter = Bounds.Center - Node.Position;
        var magnitude = Bounds.Magnitude;
        // At a distance equal to Magnitude the pull is 1 and the wished direction becomes one to
        // the centre at MaxVelocity. A magnitude of zero gives no pull rather than a division by
        // zero.
        var pull = magnitude <= 0 ? 0 : Scalar.Clamp01(MathF.Pow(toCenter.Length() / magnitude, ReturnToCenterCurve));
        _accelerationDirection += ((toCenter.Normalized() * properties.MaxVelocity) - _accelerationDirection) * pull;
    }

    /// <summary>Holds the fish inside its bounds, and bends its course back where a second ahead it would leave the soft ones.</summary>
    private void SoftWalls(AquaWorldFishMovementProperties properties)
    {
        _updatePosition();
        var here = Node.Position;
        var ahead = Bounds.GetSanitizedSoftPosition(here + _velocity);
        // With 40 units left to the soft wall, a velocity of 100 towards it and strength 0.5, the
        // velocity becomes 100 + (40 - 100) * 0.5 = 70.
        _velocity += (ahead - here - _velocity) * Scalar.Clamp01(properties.CollisionStrength);
        _perspectiveScale = _fishView.DepthScaleFactor;
    }

    private void AvoidCollisions(AquaWorldFishMovementProperties properties)
    {
        if (Bounds.Octree is not { } octree)
        {
            return;
        }

        _neighbours.Clear();
        var near = octree.GetObjectsInRange(Node.Position, _perspectiveScale * properties.CollisionRange * 0.5f);
        for (var i = 0; i < near.Count; i++)
        {
            var other = near[i];
            if (other != this)
            {
                _neighbours.Add(other);
            }
        }

        var strength = Scalar.Clamp01(properties.CollisionStrength);
        foreach (var other in _neighbours)
        {
            // Neighbours act one after another, so later ones weigh more: at strength 0.5 two of
            // them get shares of 0.25 and 0.5 and leave 0.25 of the old direction.
            _accelerationDirection += ((Node.Position - other.Position).Normalized() - _accelerationDirection) * strength;
        }

        _neighbours.Clear();
    }

    private void TurnAndSwim(AquaWorldFishMovementProperties properties, Vector3 target)
    {
        var direction = (target - Node.Position).Normalized();
        var facing = Spatial.RotateTowards(Facing, direction, _feedingTurnSpeed * Delta);
        Turn(Spatial.LookAlong(facing, Vector3.UnitY));
        // Once lined up, the whole speed goes along the facing and grows from rest to
        // _feedingSwimSpeed in about a second; until then the old drift is kept and the speed held
        // to _feedingTurnSwimSpeed.
        if (Spatial.AngleDegrees(direction, Facing) <= properties.FeedingAngleApproximation)
        {
            _velocity = (facing * (_velocity.Length() + (_feedingSwimSpeed * Delta))).ClampLength(_feedingSwimSpeed);
        }
        else
        {
            _velocity = (_velocity + (facing * _feedingTurnSwimSpeed * Delta)).ClampLength(_feedingTurnSwimSpeed);
        }

        Node.Position += _velocity * Delta;
    }

    private void FeedingStep(AquaWorldFishMovementProperties properties)
    {
        var target = _target ?? Node.Position;
        TurnAndSwim(properties, target);
        SoftWalls(properties);
        AvoidCollisions(properties);
        MoveOctreeEntry();
        if (Vector3.Distance(Node.Position, target) <= properties.FeedingTargetRangeDistance)
        {
            (State, _target, _accelerationDirection) = (MovementState.Wandering, null, Facing);
            // Raised last, after state and target are reset, so that a new target set by a handler
            // is not overwritten.
            GotToPositionEvent?.Invoke(Node.Position);
        }
    }

    private void FocussedStep(AquaWorldFishMovementProperties properties)
    {
        var target = _target ?? Node.Position;
        var distance = Vector3.Distance(Node.Position, target);
        // Floating, once begun, goes on while _floatPosition is set, even if the swing carries the
        // fish out of FocussedMovementDistance. Farther off it heads straight for the target while
        // turning to the viewer, and from FocussedTurnToDistance outwards it swims as in feeding.
        if (distance < FocussedMovementDistance || _floatPosition is not null)
        {
            _velocity = new(FloatingSpeed);
            TurnToFront(distance);
            if (_floatPosition is null)
            {
                (_floatPosition, IsAtFocussedPosition) = (Node.Position, true);
            }

            _focussedTime += Delta;
            var start = _floatPosition.Value;
            // Worked out from the fixed start instead of added up frame by frame, so the swing
            // does not drift.
            Node.Position = new(
                start.X + (FocussedXAmp * MathF.Sin(_focussedTime)),
                start.Y + (FocussedYAmp * MathF.Sin(FocussedYPeriod * _focussedTime)),
                Node.Position.Z);
        }
        else if (distance < FocussedTurnToDistance)
        {
            _velocity = ((target - Node.Position).Normalized() * (_velocity.Length() + (_feedingSwimSpeed * Delta))).ClampLength(_feedingSwimSpeed);
            Node.Position += _velocity * Delta;
            TurnToFront(distance);
        }
        else
        {
            TurnAndSwim(properties, target);
        }

        SoftWalls(properties);
        AvoidCollisions(properties);
        MoveOctreeEntry();
    }

    private void TurnToFront(float distance)
    {
        if (distance > FocussedTurnToDistance)
        {
            return;
        }

        _focusStartRotation ??= Rotation;
        // The turn follows distance, not time: with a turn distance of 100 and a span of 80, a
        // fish 60 away has turned halfway. The rotation from the first call is kept so that the
        // blend has a fixed start.
        Turn(Quaternion.Slerp(_focusStartRotation.Value, FacingViewer, Scalar.Clamp01((FocussedTurnToDistance - distance) / TurnSpan)));
    }

    private void SpecialAnimationStep()
    {
        if (_velocity.Length() > LeastSpeed)
        {
            // At 0.02 seconds a frame 98 percent is kept, so a little over a third is left after
            // one second; the node itself is not moved here.
            _velocity *= 1 - Delta;
        }

        MoveOctreeEntry();
    }
}
