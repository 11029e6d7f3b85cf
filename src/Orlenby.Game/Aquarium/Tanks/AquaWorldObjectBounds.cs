using Orlenby.Foundation.Numbers;
using Orlenby.Foundation.Randomness;

namespace Orlenby.Aquarium.Tanks;

/// <summary>
/// A volume in a tank between a front rectangle and a back one, which may be smaller and raised to fake perspective.
/// Depth grows away from the viewer, so the front plane has the smaller z.
/// </summary>
public class AquaWorldObjectBounds(
    Vector3 offset, Vector3 size, float perspectiveModifier, float perspectivePitch, float minScale, float maxScale)
{
    private AquaWorldObjectBoundsPlane _front;
    private AquaWorldObjectBoundsPlane _back;

    /// <summary>The centre of the volume, relative to the tank's container offset.</summary>
    public Vector3 Offset { get; } = offset;

    /// <summary>The width and height of the front face, and the depth of the volume.</summary>
    public Vector3 Size { get; } = size;

    /// <summary>The size of the back face relative to the front face.</summary>
    public float PerspectiveModifier { get; } = perspectiveModifier;

    /// <summary>How far the back face is raised.</summary>
    public float PerspectivePitch { get; } = perspectivePitch;

    /// <summary>The drawing scale of an object on the back plane.</summary>
    public float MinScale { get; } = minScale;

    /// <summary>The drawing scale of an object on the front plane.</summary>
    public float MaxScale { get; } = maxScale;

    public Vector3 Center { get; private set; }

    public float Magnitude { get; private set; }

    public AquaWorldObjectBoundsPlane Front => _front;

    public AquaWorldObjectBoundsPlane Back => _back;

    /// <summary>From the front depth to the back depth.</summary>
    public Range<float> DepthRange => new(_front.Depth, _back.Depth);

    public virtual void Initialize(Vector3 containerOffset) => RecalculateBounds(containerOffset);

    public virtual void RecalculateBounds(Vector3 containerOffset)
    {
        Center = containerOffset + Offset;
        Magnitude = Size.Length();
        (_front, _back) = AquaWorldObjectBoundsPlane.Around(Center, Size, PerspectiveModifier, PerspectivePitch, 1);
    }

    public virtual Vector3 GetRandomInitialPosition() => GetRandomPosition(_front, _back);

    public AquaWorldPositionalData GetPositionalData(Vector3 rawPosition) => GetPositionalData(rawPosition, _front, _back);

    public Vector3 GetSanitizedPosition(Vector3 rawPosition) => GetPositionalData(rawPosition).Position;

    /// <summary>The rectangle at a depth fraction, clamped to the volume: 0 on the back plane, 1 on the front.</summary>
    public AquaWorldObjectBoundsPlane GetBounds(float depthPercentage) => AquaWorldObjectBoundsPlane.Lerp(_back, _front, depthPercentage);

    /// <summary>Whether a position lies in the rectangle at its depth, edges included.</summary>
    public bool IsInBounds(Vector3 worldPosition)
    {
        var plane = GetBounds(Scalar.InverseLerp(_back.Depth, _front.Depth, worldPosition.Z));
        return worldPosition.X >= plane.XMin && worldPosition.X <= plane.XMax &&
            worldPosition.Y >= plane.YMin && worldPosition.Y <= plane.YMax &&
            worldPosition.Z >= _front.Depth && worldPosition.Z <= _back.Depth;
    }

    /// <summary>The floor position under a point of the screen plane: the bottom of the front face is the front, that of the back face the back.</summary>
    public Vector3 ConvertWorldPosition(Vector2 worldPosition)
    {
        var v = Scalar.InverseLerp(_front.YMin, _back.YMin, worldPosition.Y);
        var z = _front.Depth + v * (_back.Depth - _front.Depth);
        return GetSanitizedPosition(new Vector3(worldPosition.X, 0, z));
    }

    /// <summary>How high a position lies in the rectangle at its depth: 0 at the bottom, 1 at the top.</summary>
    public float GetHeightPercentage(Vector3 position)
    {
        var plane = GetBounds(Scalar.InverseLerp(_back.Depth, _front.Depth, position.Z));
        return Scalar.InverseLerp(plane.YMin, plane.YMax, position.Y);
    }

    /// <summary>A floor position: 0 is the left edge and the back plane, 1 the right edge and the front plane.</summary>
    public Vector3 GetPosition(float normalizedXPosition, float normalizedDepthPosition) =>
        GetPositionFromNormalizedPositions(normalizedXPosition, normalizedDepthPosition, _front, _back);

    /// <summary>Like <see cref="GetPosition"/> between other planes, but sanitized by these bounds.</summary>
    public Vector3 GetPositionFromNormalizedPositions(
        float normalizedXPosition, float normalizedDepthPosition, AquaWorldObjectBoundsPlane front, AquaWorldObjectBoundsPlane back)
    {
        var plane = AquaWorldObjectBoundsPlane.Lerp(back, front, normalizedDepthPosition);
        var raw = new Vector3(plane.XMin + Scalar.Clamp01(normalizedXPosition) * plane.Width, 0, plane.Depth);
        return GetSanitizedPosition(raw);
    }

    protected AquaWorldPositionalData GetPositionalData(Vector3 raw, AquaWorldObjectBoundsPlane front, AquaWorldObjectBoundsPlane back)
    {
        var span = front.Depth - back.Depth;
        var tRaw = span == 0 ? 1 : (raw.Z - back.Depth) / span;
        var plane = AquaWorldObjectBoundsPlane.Lerp(back, front, tRaw);
        var z = Math.Max(Math.Min(raw.Z, back.Depth), front.Depth);
        var x = Math.Clamp(raw.X, plane.XMin, Math.Max(plane.XMin, plane.XMax));
        var y = Math.Clamp(raw.Y, plane.YMin, Math.Max(plane.YMin, plane.YMax));
        return new AquaWorldPositionalData(new Vector3(x, y, z), MinScale + Scalar.Clamp01(tRaw) * (MaxScale - MinScale), tRaw);
    }

    /// <summary>Draws the depth first, then x, then y, in that order from the engine's random source.</summary>
    protected static Vector3 GetRandomPosition(AquaWorldObjectBoundsPlane front, AquaWorldObjectBoundsPlane back)
    {
        var random = EngineRandomProvider.Instance;
        var plane = AquaWorldObjectBoundsPlane.Lerp(back, front, random.Range());
        var x = random.Range(plane.XMin, plane.XMax);
        var y = random.Range(plane.YMin, plane.YMax);
        return new Vector3(x, y, plane.Depth);
    }
}
