namespace Orlenby.Aquarium.Tanks;

/// <summary>A rectangle across the tank at one depth: x to the right, y up, z away from the viewer.</summary>
public readonly record struct AquaWorldObjectBoundsPlane(float XMin, float YMin, float Width, float Height, float Depth)
{
    public float XMax => XMin + Width;

    public float YMax => YMin + Height;

    /// <summary>The plane at a fraction of the way from <paramref name="back"/> (0) to <paramref name="front"/> (1).</summary>
    public static AquaWorldObjectBoundsPlane Lerp(AquaWorldObjectBoundsPlane back, AquaWorldObjectBoundsPlane front, float t) => new(
        Scalar.Lerp(back.XMin, front.XMin, t),
        Scalar.Lerp(back.YMin, front.YMin, t),
        Scalar.Lerp(back.Width, front.Width, t),
        Scalar.Lerp(back.Height, front.Height, t),
        Scalar.Lerp(back.Depth, front.Depth, t));

    /// <summary>A plane of a box's front and back faces around <paramref name="center"/>, shrunk by <paramref name="scale"/>.</summary>
    public static (AquaWorldObjectBoundsPlane Front, AquaWorldObjectBoundsPlane Back) Around(
        Vector3 center, Vector3 size, float perspectiveModifier, float perspectivePitch, float scale)
    {
        var front = new AquaWorldObjectBoundsPlane(
            center.X - size.X * scale / 2, center.Y - size.Y * scale / 2, size.X * scale, size.Y * scale, center.Z - size.Z * scale / 2);
        var m = perspectiveModifier;
        var back = new AquaWorldObjectBoundsPlane(
            center.X - size.X * m * scale / 2,
            center.Y + perspectivePitch - size.Y * m * scale / 2,
            size.X * m * scale,
            size.Y * m * scale,
            center.Z + size.Z * scale / 2);
        return (front, back);
    }
}

/// <summary>Where an object may be, how large it is drawn there, and how far forward it lies (1 on the front plane, 0 on the back).</summary>
public readonly record struct AquaWorldPositionalData(Vector3 Position, float Scale, float DepthPercentage);
