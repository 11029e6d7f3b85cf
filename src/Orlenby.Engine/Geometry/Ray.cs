namespace Orlenby.Engine.Geometry;

/// <summary>A half line in the world, from its origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + (Direction * distance);

    /// <summary>How far along the ray it meets the plane of constant depth z; null when it runs parallel to that plane.</summary>
    public float? DistanceToDepth(float z) => MathF.Abs(Direction.Z) < 1e-6f ? null : (z - Origin.Z) / Direction.Z;
}
