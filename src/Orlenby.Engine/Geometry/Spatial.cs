namespace Orlenby.Engine.Geometry;

/// <summary>
/// Vectors and turns in three axes: x right, y up, z away from the viewer. A turn of nothing looks along +z with y up.
/// </summary>
public static class Spatial
{
    private const float ShortestLength = 1e-5f;

    /// <summary>The unit vector, or zero for a vector of length 10⁻⁵ or less.</summary>
    public static Vector3 Normalized(this Vector3 vector) => vector.Length() is var length and > ShortestLength ? vector / length : default;

    /// <summary>The vector, made shorter when it is longer than the given length.</summary>
    public static Vector3 ClampLength(this Vector3 vector, float length) =>
        vector.LengthSquared() > length * length ? vector.Normalized() * length : vector;

    /// <summary>Where a turn points what looked along +z.</summary>
    public static Vector3 Forward(this Quaternion turn) => Vector3.Transform(Vector3.UnitZ, turn);

    /// <summary>The angle between two directions in degrees, 0 when either is too short to have one.</summary>
    public static float AngleDegrees(Vector3 a, Vector3 b)
    {
        var (na, nb) = (a.Normalized(), b.Normalized());
        return na == default || nb == default ? 0 : MathF.Acos(Math.Clamp(Vector3.Dot(na, nb), -1, 1)) / Scalar.RadiansPerDegree;
    }

    /// <summary>The turn that looks along a direction with its top towards up; nothing for a direction of no length.</summary>
    public static Quaternion LookAlong(Vector3 forward, Vector3 up)
    {
        var z = forward.Normalized();
        if (z == default)
        {
            return Quaternion.Identity;
        }

        var x = Vector3.Cross(up, z).Normalized();
        if (x == default)
        {
            // Looking straight up or down: any right that is square to the direction will do.
            x = Vector3.Cross(Vector3.UnitZ, z).Normalized() is { } side && side != default ? side : Vector3.UnitX;
        }

        var y = Vector3.Cross(z, x);
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Turns a vector towards a target direction by at most so many radians, keeping its length.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians)
    {
        var (from, to, length) = (current.Normalized(), target.Normalized(), current.Length());
        if (from == default || to == default)
        {
            return current;
        }

        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1, 1));
        if (angle <= maxRadians)
        {
            return to * length;
        }

        var axis = Vector3.Cross(from, to).Normalized();
        if (axis == default)
        {
            // Opposite directions: turn about whatever is square to both.
            axis = Vector3.Cross(from, MathF.Abs(from.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX).Normalized();
        }

        return Vector3.Transform(from, Quaternion.CreateFromAxisAngle(axis, maxRadians)) * length;
    }

    /// <summary>Follows a target like a critically damped spring that takes about smoothTime seconds, on each axis.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        var (vx, vy, vz) = (velocity.X, velocity.Y, velocity.Z);
        var result = new Vector3(
            Scalar.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            Scalar.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            Scalar.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new(vx, vy, vz);
        return result;
    }

    /// <summary>A point drawn evenly from the ball of radius 1.</summary>
    public static Vector3 InsideUnitSphere(Random random)
    {
        while (true)
        {
            var point = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 2 - Vector3.One;
            if (point.LengthSquared() <= 1)
            {
                return point;
            }
        }
    }
}
