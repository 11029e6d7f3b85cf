/*
 * Checks the geometry of a tank whose cross-section changes from front to back, and the water bag
 * slots laid out on its floor. Positions are pulled into the rectangle found at their depth, and
 * slots turn into positions through the same bounds. Bounds are initialised with an origin before
 * they are used; for fish this also creates the octree, which Deinitialize removes. Slot
 * assignments live in the provider and pass to a new one through Serialize.
 */
using Orlenby.Aquarium.Tanks;
using Orlenby.Saves;

namespace Orlenby.Tests.Aquarium;

public sealed class AquaWorldBoundsTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    // Front: x -2..2, y -1..1 at depth -1. Back: x -1..1, y 0.5..1.5 at depth 1.
    private static AquaWorldObjectBounds Volume()
    {
        // The front has the full 4 by 2. The modifier 0.5 halves that to 2 by 1 at the back, and
        // the pitch of 1 lifts the back's centre from y 0 to 1.
        var bounds = new AquaWorldObjectBounds(Vector3.Zero, new Vector3(4, 2, 2), 0.5f, 1, minScale: 0.5f, maxScale: 1.5f);
        bounds.Initialize(Vector3.Zero);
        return bounds;
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void TheFrontAndBackPlanesFollowTheSizeModifierAndPitch()
    {
        var bounds = Volume();

        // A plane is given as left, bottom, width, height and depth, so the front's -2, -1, 4, 2
        // reaches x 2 and y 1.
        Assert.Equal(new AquaWorldObjectBoundsPlane(-2, -1, 4, 2, -1), bounds.Front);
        Assert.Equal(new AquaWorldObjectBoundsPlane(-1, 0.5f, 2, 1, 1), bounds.Back);
        Assert.Equal((-1f, 1f), (bounds.DepthRange.Minimum, bounds.DepthRange.Maximum));
    }

    /// <summary>
    /// The depth fraction is 1 at the front and 0 at the back, (1 - z) / 2 here. At z 0 the
    /// rectangle lies halfway between the two, x -1.5 to 1.5 and y -0.25 to 1.25, so (5, 5) lands
    /// on its upper right corner with scale 1. At z 3 the fraction runs on to -1, while position
    /// and scale stop at the back.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0, 1.5f, 1.25f, 0, 1f, 0.5f)]
    [InlineData(0, 0, 3, 0, 0.5f, 1, 0.5f, -1f)] // beyond the back: clamped there, while the fraction goes on
    [InlineData(-9, -9, -1, -2, -1, -1, 1.5f, 1f)]
    public void ARawPositionIsPulledIntoTheRectangleAtItsDepth(
        float x, float y, float z, float px, float py, float pz, float scale, float depth)
    {
        var data = Volume().GetPositionalData(new Vector3(x, y, z));

        Assert.Equal(new Vector3(px, py, pz), data.Position);
        Assert.Equal(scale, data.Scale, 5);
        Assert.Equal(depth, data.DepthPercentage, 5);
    }

    [Fact]
    public void NormalisedPositionsRunFromTheBackLeftToTheFrontRightOnTheFloor()
    {
        var bounds = Volume();

        // y = 0 lies below the back rectangle, so it is raised into it there, but lies inside the front one.
        Assert.Equal(new Vector3(-1, 0.5f, 1), bounds.GetPosition(0, 0));
        Assert.Equal(new Vector3(2, 0, -1), bounds.GetPosition(1, 1));
        // A flat position gets its depth from its height on the floor: y 0.5 is the back's lower
        // edge and gives z 1, y -1 is the front's and gives z -1.
        Assert.Equal(new Vector3(0, 0.5f, 1), bounds.ConvertWorldPosition(new Vector2(0, 0.5f)));
        Assert.Equal(-1, bounds.ConvertWorldPosition(new Vector2(0, -1)).Z);
        Assert.Equal(0.5f, bounds.GetHeightPercentage(new Vector3(0, 0, -1)), 5);
    }

    [Fact]
    public void ARectangleWithoutHeightHasNoHeightPercentage()
    {
        var flat = new AquaWorldObjectBounds(Vector3.Zero, new Vector3(4, 0, 2), 1, 0, 1, 1);
        flat.Initialize(Vector3.Zero);

        // The rectangles have no height here, so the fraction would divide by zero; 0 is expected
        // instead of an infinite or undefined number.
        Assert.Equal(0, flat.GetHeightPercentage(new Vector3(0, 3, 0)));
    }

    [Fact]
    public void FishBoundsKeepATreeOfSwimmersOnlyWhileInitialised()
    {
        var fish = new AquaWorldFishBounds(new Vector3(0, 0, 5), new Vector3(4, 2, 2), 0.5f, 1, 1, 1, softBoundsPercentage: 0.5f);
        Assert.Null(fish.Octree);

        fish.Initialize(new Vector3(10, 0, 0));
        Assert.NotNull(fish.Octree);
        // The soft bounds are half the size around the same centre: x 9 to 11, depth 4.5 to 5.5,
        // and y -0.5 to 0.5 at the front. A point far to the right, below and in front ends in
        // that corner.
        Assert.Equal(new Vector3(11, -0.5f, 4.5f), fish.GetSanitizedSoftPosition(new Vector3(99, -99, 0)));

        fish.Deinitialize();
        Assert.Null(fish.Octree);
    }

    /// <summary>
    /// With 4 columns and 3 rows, slot 5 is column 1 of row 1, which gives x 1/3 and depth 1/2.
    /// Slot 11 is the last column of the last row, so both are 1.
    /// </summary>
    [Theory]
    [InlineData(5, 1 / 3f, 0.5f)]
    [InlineData(11, 1, 1)]
    [InlineData(0, 0, 0)]
    public void WaterBagSlotsAreNumberedRowByRowFromTheBackLeft(int slot, float normalizedX, float normalizedDepth)
    {
        var bounds = Volume();
        var provider = new AquaWorldWaterBagPositionProvider(new StorageDictionary(), bounds, bounds, (4, 3));

        Assert.Equal(bounds.GetPosition(normalizedX, normalizedDepth), provider.GetPositionFromSlot(slot));
    }

    [Fact]
    public void AWaterBagKeepsItsSlotOverASaveUntilItIsReleased()
    {
        var bounds = Volume();
        var provider = new AquaWorldWaterBagPositionProvider(new StorageDictionary(), bounds, bounds, (2, 2));
        var first = provider.GetPositionForObject("a");
        // A null id gets the zero vector and takes no slot, which is why three of the four are
        // still free after the restore.
        Assert.Equal(Vector3.Zero, provider.GetPositionForObject(null));
        Assert.Equal(first, provider.GetPositionForObject("a"));

        var restored = new AquaWorldWaterBagPositionProvider(provider.Serialize(), bounds, bounds, (2, 2));
        Assert.Equal(first, restored.GetPositionForObject("a"));
        Assert.Equal(3, restored.FreeSlotCount);

        restored.ReleaseObject("a");
        // Releasing an id that holds no slot changes nothing: the free count ends at 4, not 5.
        restored.ReleaseObject("never");
        Assert.Equal(4, restored.FreeSlotCount);
        Assert.Empty(restored.Assignments);
    }

    [Fact]
    public void WithEveryWaterBagSlotTakenABagFloatsWhereverAndIsNotKept()
    {
        var bounds = Volume();
        var provider = new AquaWorldWaterBagPositionProvider(new StorageDictionary(), bounds, bounds, (2, 2));
        foreach (var id in new[] { "a", "b", "c", "d" })
        {
            provider.GetPositionForObject(id);
        }

        // The four slots of the 2 by 2 grid are used up, so the fifth bag still gets a position
        // within the bounds but no assignment, and a save would not contain it.
        var extra = provider.GetPositionForObject("e");

        Assert.True(bounds.IsInBounds(extra));
        Assert.Equal(4, provider.Assignments.Count);
        Assert.Equal(0, provider.FreeSlotCount);
    }
}
