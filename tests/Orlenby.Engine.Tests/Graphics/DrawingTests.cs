/*
 * Checks what reaches the renderer when a frame is drawn: order, batching, culling and the release
 * of destroyed nodes, along with point queries on a polygon. For order and culling, a
 * RecordingRenderer turns each quad into the x of its centre, so sprites are known by where they
 * stand. TakeCentres also empties the record, so an assertion sees just the draws since the last
 * one.
 */
using System.Runtime.CompilerServices;
using Orlenby.Engine.Canvases;
using Orlenby.Engine.Layout;
using Orlenby.Engine.Picking;

namespace Orlenby.Engine.Tests.Graphics;

public sealed class DrawingTests
{
    [Fact]
    public void Sprites_are_drawn_by_layer_order_and_depth_in_one_batch_and_culled_off_screen()
    {
        var renderer = new RecordingRenderer();
        using var engine = new HeadlessEngine(platform => platform with { Renderer = renderer });
        var world = Stage.Add(new Node().With(new Camera()));
        SpriteRenderer At(float x, int order = 0, SortingLayer layer = default) =>
            world.AddChild(new Node { LocalXY = new(x, 0) }).Add(new SpriteRenderer { Sprite = Sprite.White, SortingOrder = order, SortingLayer = layer });

        var moving = At(1, order: 5);
        At(2, order: 9, SortingLayer.Ground);
        var hidden = At(3);
        var far = At(4);
        At(5000);
        Runtime.Draw();
        // The ground layer puts 2 first despite its order of 9, 3 and 4 tie and keep the order
        // they were added in, and 1 comes last with order 5. The sprite at 5000 is off screen.
        Assert.Equal([2, 3, 4, 1], renderer.TakeCentres());

        moving.SortingOrder = 0;
        far.Node.LocalPosition += Vector3.UnitZ;
        hidden.Enabled = false;
        Runtime.Draw();
        // Sprite 1 now shares the order of 4, but 4 has moved back to z = 1 and is drawn before
        // it.
        Assert.Equal([2, 4, 1], renderer.TakeCentres());
        Assert.Equal(1, FrameComposer.DrawCalls);
    }

    [Fact]
    public void A_destroyed_drawable_is_let_go_although_no_frame_was_drawn_since()
    {
        using var engine = new HeadlessEngine();
        // The test holds just a weak reference, so IsAlive turns false only when the engine has
        // dropped the node too.
        var gone = Spawn();
        engine.Step();
        Destroy(gone);
        engine.Step();
        GC.Collect();

        Assert.False(gone.IsAlive);

        // Apart, so that no local of the test keeps the node.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static WeakReference Spawn() => new(Stage.Add(new Node().With(new SpriteRenderer { Sprite = Sprite.White })));

        // The cast makes a strong reference, which must end with this method's own stack frame.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static void Destroy(WeakReference node) => ((Node)node.Target!).Destroy();
    }

    [Fact]
    public void Moves_through_a_parent_a_new_parent_and_a_new_layer_reach_the_order_and_the_culling()
    {
        var renderer = new RecordingRenderer();
        using var engine = new HeadlessEngine(platform => platform with { Renderer = renderer });
        var world = Stage.Add(new Node().With(new Camera()));
        var group = world.AddChild(new Node { LocalXY = new(5000, 0) });
        var far = world.AddChild(new Node { LocalPosition = new(0, 0, 1) });
        SpriteRenderer At(Node parent, float x) => parent.AddChild(new Node { LocalXY = new(x, 0) }).Add(new SpriteRenderer { Sprite = Sprite.White });

        At(group, 1);
        At(world, 2);
        var third = At(world, 3);
        Runtime.Draw();
        Assert.Equal([2, 3], renderer.TakeCentres());

        group.LocalPosition = new(0, 0, -1);
        Runtime.Draw();
        // Only the parent moved, yet its child comes into view at x = 1 and, at z = -1, is drawn
        // last as the nearest.
        Assert.Equal([2, 3, 1], renderer.TakeCentres());

        third.Node.SetParent(far);
        Runtime.Draw();
        // The new parent stands at z = 1 and the local position is kept, so 3 becomes the farthest
        // and is drawn first.
        Assert.Equal([3, 2, 1], renderer.TakeCentres());

        third.Node.Layer = Layers.Inset;
        Runtime.Draw();
        Assert.Equal([2, 1], renderer.TakeCentres());
    }

    [Fact]
    public void A_cull_area_skips_its_subtree_once_its_grown_rectangle_leaves_the_view()
    {
        var renderer = new RecordingRenderer();
        using var engine = new HeadlessEngine(platform => platform with { Renderer = renderer });
        Stage.Add(new Node().With(new Camera()));
        var overlays = new Box("Overlays").Sized(0, 0).With(new Canvas(CanvasSpace.World));
        Stage.Add(overlays);
        // The first number places the balloon from the middle of the view, the second its image
        // from the balloon. The view ends at 640 and the cull area adds 100, so a balloon at 700
        // reaches in to 600 and its image shows at 620. One at 760 reaches only 660 and is
        // skipped, although its image at 610 would be in view.
        void Balloon(float x, float reach) => overlays.AddChild(new Box().Sized(0, 0).Pinned(new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, 0))
            .With(new CullArea(100))
            .WithChildren(new Box().Sized(10, 10).Pinned(new Vector2(0.5f), new Vector2(0.5f), new Vector2(reach, 0)).With(new Image(Sprite.White))));

        Balloon(700, -80);
        Balloon(760, -150);
        engine.Step();
        Runtime.Draw();

        Assert.Equal([620], renderer.TakeCentres());
    }

    [Theory]
    [InlineData(115, 0, true)]
    [InlineData(100, 0, false)]
    [InlineData(115, 15, false)]
    public void A_point_query_respects_the_transform_and_the_holes_of_a_polygon(float x, float y, bool isHit)
    {
        using var engine = new HeadlessEngine();
        static Vector2[] Diamond(float radius) => [new(radius, 0), new(0, radius), new(-radius, 0), new(0, -radius)];
        // Scaled by 2, the diamond reaches 20 from x = 100 and its hole 6. A point at 115 lies
        // between them, 100 is in the hole, and (115, 15) is within the bounding square but past
        // the slanted edge, since 15 + 15 exceeds 20.
        Stage.Add(new Node { LocalXY = new(100, 0), LocalScale = new(2) }.With(new PolygonCollider { Paths = [Diamond(10), Diamond(3)] }));

        Assert.Equal(isHit, Collider.AllAt(new(x, y)).Count == 1);
        Assert.Empty(Collider.AllAt(new(x, y), Layers.Inset));
    }

    private sealed class RecordingRenderer : NullRenderer
    {
        private readonly List<int> _centres = [];

        public int[] TakeCentres()
        {
            int[] centres = [.. _centres];
            _centres.Clear();
            return centres;
        }

        /// <summary>
        /// A sprite or image arrives as four vertices in screen pixels, and 640 is the middle of
        /// the screen, so the result is the distance from there. Rounding lets whole numbers be
        /// compared.
        /// </summary>
        public override void Draw(DrawList list, Texture? target, Color? clear) =>
            _centres.AddRange(list.Vertices.ToArray().Chunk(4).Select(quad => (int)MathF.Round(quad.Average(corner => corner.Position.X) - 640)));
    }
}
