/*
 * Checks turning and damping of vectors, node transforms in depth, and how a camera maps between
 * screen, viewport and world, including ray hits and sorting by depth. The vector helpers are
 * called directly, while tests with nodes open an engine first, and those with a camera step it
 * once before they query. Expected values rest on forward being +Z. Vectors are mostly compared
 * through VectorComparer, which allows a small distance between them.
 */
using Orlenby.Engine.Picking;

namespace Orlenby.Engine.Tests.Geometry;

public sealed class SpatialTests
{
    [Fact]
    public void A_turn_that_looks_along_a_direction_carries_forward_there_and_keeps_up_on_top()
    {
        // The last direction is parallel to the up vector, where up alone cannot settle the turn.
        // The third is not of unit length, so the expectation normalizes it.
        foreach (var direction in new Vector3[] { new(1, 0, 0), new(0, 0, -1), new(1, 1, 1), new(0, 1, 0) })
        {
            var turn = Spatial.LookAlong(direction, Vector3.UnitY);
            Assert.Equal(Vector3.Normalize(direction), turn.Forward(), new VectorComparer());
            // Looking straight up leaves the turned up vector level, so rounding may take its Y
            // just below zero.
            Assert.True(Vector3.Transform(Vector3.UnitY, turn).Y >= -1e-5f);
        }

        // A zero direction gives no turn instead of NaN.
        Assert.Equal(Quaternion.Identity, Spatial.LookAlong(default, Vector3.UnitY));
    }

    [Fact]
    public void Rotating_towards_a_direction_turns_at_most_the_step_keeps_the_length_and_arrives_within_it()
    {
        var current = new Vector3(2, 0, 0);
        var halfway = Spatial.RotateTowards(current, new Vector3(0, 0, 5), MathF.PI / 4);
        Assert.Equal(2, halfway.Length(), 4);
        Assert.Equal(45, Spatial.AngleDegrees(halfway, current), 2);

        // The step of 180° exceeds the 90° gap, so the result stops at the target's direction but
        // keeps its own length of 2, not 5.
        Assert.Equal(new Vector3(0, 0, 2), Spatial.RotateTowards(current, new Vector3(0, 0, 5), MathF.PI), new VectorComparer());
        // Opposite vectors share no single plane to turn in, yet the full step must still be made.
        Assert.Equal(90, Spatial.AngleDegrees(Spatial.RotateTowards(current, new Vector3(-1, 0, 0), MathF.PI / 2), current), 2);
        Assert.Equal(0, Spatial.AngleDegrees(default, current));
    }

    [Fact]
    public void Smooth_damping_closes_on_its_target_without_passing_it()
    {
        var (position, velocity) = (Vector3.Zero, Vector3.Zero);
        var target = new Vector3(10, -4, 2);
        for (var frame = 0; frame < 60; frame++)
        {
            // The velocity is carried from frame to frame by reference. Sixty frames make 1 s,
            // over sixteen times the smoothing time, which is why the end is so close.
            position = Spatial.SmoothDamp(position, target, ref velocity, 0.06f, 1 / 60f);
            Assert.True(position.X <= target.X + 1e-4f);
        }

        Assert.Equal(target, position, new VectorComparer(1e-3f));
    }

    [Fact]
    public void A_node_turned_by_a_quaternion_squashes_its_plane_as_an_orthographic_camera_sees_it_and_turns_its_children()
    {
        using var engine = new HeadlessEngine();
        var parent = Stage.Add(new Node { LocalOrientation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 3) });
        var child = parent.AddChild(new Node { LocalPosition = new(0, 0, 2) });

        // Turned 60° about Y, the plane shows cos 60° = 0.5 of its width and its full height.
        Assert.Equal(0.5f, parent.WorldScale.X, 4);
        Assert.Equal(1, parent.WorldScale.Y, 4);
        Assert.Equal(parent.Forward, child.Forward, new VectorComparer());
        // Two units along the parent's forward are (2 sin 60°, 0, 2 cos 60°) = (√3, 0, 1).
        Assert.Equal(new Vector3(MathF.Sqrt(3), 0, 1), child.Position, new VectorComparer());

        parent.LocalRotation = default;
        Assert.Equal(Quaternion.Identity, parent.LocalOrientation);
        Assert.Equal(Vector3.UnitZ, child.Forward, new VectorComparer());
    }

    [Fact]
    public void A_ray_from_the_screen_meets_the_nearest_collider_in_front_within_its_length()
    {
        using var engine = new HeadlessEngine();
        var camera = Stage.Add(new Node { LocalPosition = new(0, 0, -10) }).Add(new Camera { HalfHeight = 5 });
        Collider At(float z, Layers layer = Layers.World) =>
            Stage.Add(new Node { LocalPosition = new(0, 0, z), Layer = layer }).Add(new BoxCollider { Size = new(2, 2) });

        // From the camera at -10 this collider is 14 away, the next one 11, and the last lies 2
        // behind. The farther one is added first, so order of creation cannot pass for nearness.
        var back = At(4);
        var front = At(1);
        At(-12);
        engine.Step();

        var ray = camera.ScreenPointToRay(Display.Size / 2);
        Assert.Equal(new Vector3(0, 0, -10), ray.Origin, new VectorComparer());
        Assert.True(Collider.Raycast(ray, 200, Layers.All, out var hit));
        Assert.Same(front, hit.Collider);
        Assert.Equal(11, hit.Distance, 4);

        front.Enabled = false;
        Assert.True(Collider.Raycast(ray, 200, Layers.All, out hit));
        Assert.Same(back, hit.Collider);
        // With the front collider disabled, the remaining one at 14 is beyond a ray of 13.
        Assert.False(Collider.Raycast(ray, 13, Layers.All, out _));
        // A ray from the screen's corner starts 5 units above or below the centre and passes the 2
        // by 2 boxes.
        Assert.False(Collider.Raycast(camera.ScreenPointToRay(default), 200, Layers.All, out _));
        Assert.False(Collider.Raycast(ray, 200, Layers.Interface, out _));
    }

    [Fact]
    public void Viewport_points_carry_their_distance_in_front_of_the_camera()
    {
        using var engine = new HeadlessEngine();
        var camera = Stage.Add(new Node { LocalPosition = new(3, 1, -10) }).Add(new Camera { HalfHeight = 5 });
        engine.Step();

        Assert.Equal(new Vector3(3, 1, -10), camera.ViewportToWorld(new Vector3(0.5f, 0.5f, 0)), new VectorComparer());
        // The top of the view is 5 above the camera's 1, and a distance of 3 from -10 gives -7.
        Assert.Equal(new Vector3(3, 6, -7), camera.ViewportToWorld(new Vector3(0.5f, 1, 3)), new VectorComparer());
        Assert.Equal(new Vector3(0.5f, 1, 3), camera.WorldToViewport(new Vector3(3, 6, -7)), new VectorComparer());
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f, 1000)]
    [InlineData(0.5f, 500)]
    [InlineData(0.9999f, 999)]
    [InlineData(-0.1f, -98)]
    public void Depth_maps_onto_the_sorting_orders_of_sprites(float nearness, int order)
    {
        // The orders fit 1 + 999 × nearness, cut towards zero: 0.5 gives 500.5 and so 500, and
        // -0.1 gives -98.9 and so -98.
        Assert.Equal(order, DepthSorting.OrderFor(nearness));
        Assert.Equal(499 / 999f, DepthSorting.NearnessOf(500), 5);
    }

    private sealed class VectorComparer(float tolerance = 1e-4f) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal though their bits differ, so a hash of their
        /// values could break the rule that equals share a hash.
        /// </summary>
        public int GetHashCode(Vector3 vector) => 0;
    }
}
