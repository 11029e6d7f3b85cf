using Orlenby.Foundation.Spatial;

namespace Orlenby.Aquarium.Tanks;

/// <summary>Where fish swim: the whole volume, an inner soft volume that they prefer, and a tree to find their neighbours in.</summary>
public sealed class AquaWorldFishBounds(
    Vector3 offset, Vector3 size, float perspectiveModifier, float perspectivePitch, float minScale, float maxScale,
    float softBoundsPercentage)
    : AquaWorldObjectBounds(offset, size, perspectiveModifier, perspectivePitch, minScale, maxScale)
{
    private const int OctreeMaxDepth = 7;
    private const int OctreeMaxObjectsPerNode = 5;

    private AquaWorldObjectBoundsPlane _softFront;
    private AquaWorldObjectBoundsPlane _softBack;

    /// <summary>The share of the volume's size that the soft volume has.</summary>
    public float SoftBoundsPercentage { get; } = softBoundsPercentage;

    /// <summary>The swimming fish of the tank while it is shown; none otherwise. Each fish keeps its own entry up to date.</summary>
    public Octree<IAquaWorldSwimmer>? Octree { get; private set; }

    public override void RecalculateBounds(Vector3 containerOffset)
    {
        base.RecalculateBounds(containerOffset);
        (_softFront, _softBack) = AquaWorldObjectBoundsPlane.Around(Center, Size, PerspectiveModifier, PerspectivePitch, SoftBoundsPercentage);
        Octree?.Deinitialize();
        var side = Math.Max(Size.X, Math.Max(Size.Y + PerspectivePitch, Size.Z));

        // The tree is a cube about the container offset, without the volume's own offset.
        Octree = new Octree<IAquaWorldSwimmer>(
            containerOffset - new Vector3(side / 2), new Vector3(side), OctreeMaxDepth, OctreeMaxObjectsPerNode, swimmer => swimmer.Position);
    }

    public override Vector3 GetRandomInitialPosition() => GetRandomPosition(_softFront, _softBack);

    public Vector3 GetSanitizedSoftPosition(Vector3 rawPosition) => GetPositionalData(rawPosition, _softFront, _softBack).Position;

    public void Deinitialize()
    {
        Octree?.Deinitialize();
        Octree = null;
    }
}

/// <summary>Something that swims in a tank and is found by its neighbours through the tank's tree.</summary>
public interface IAquaWorldSwimmer
{
    Vector3 Position { get; }
}
