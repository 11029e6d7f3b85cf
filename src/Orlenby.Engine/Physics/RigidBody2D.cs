namespace Orlenby.Engine.Physics;

/// <summary>
/// Moves its node as a body thrown in the plane of its parent, in its parent's units: it falls with gravity and turns at the speed
/// that torque gave it. It does nothing while it is not simulated.
/// </summary>
public sealed class RigidBody2D : Component
{
    /// <summary>Units a second squared.</summary>
    public static Vector2 Gravity { get; set; } = new(0, -9.81f);

    public bool Simulated { get; set; }

    /// <summary>Units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees a second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }

    public float GravityScale { get; set; } = 1;

    public float Mass { get; set; } = 1;

    /// <summary>How hard it is to turn; a torque impulse divided by it gives the change of turning speed in radians a second.</summary>
    public float Inertia { get; set; } = 1;

    public void AddImpulse(Vector2 impulse) => Velocity += impulse / Mass;

    public void AddTorqueImpulse(float impulse) => AngularVelocity += impulse / Inertia * (180 / MathF.PI);

    /// <summary>Stands still.</summary>
    public void Stop() => (Velocity, AngularVelocity) = (Vector2.Zero, 0);

    protected override void OnUpdate()
    {
        if (!Simulated)
        {
            return;
        }

        var delta = FrameTime.Delta;
        Velocity += Gravity * GravityScale * delta;
        Node.LocalPosition += new Vector3(Velocity * delta, 0);
        Node.Angle += AngularVelocity * delta;
    }
}
