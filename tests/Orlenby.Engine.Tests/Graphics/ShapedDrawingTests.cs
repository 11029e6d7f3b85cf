/*
 * Checks drawing through a headless engine whose renderer is replaced by a recorder, so the tests
 * read what reaches Draw and need no pixels. A test sets up nodes, calls Step so that changes to
 * the tree take hold, then calls Runtime.Draw and questions the recorder. ClearRecorder gathers
 * one number per Draw call until Take empties it, while VertexRecorder keeps the vertices of the
 * latest list that was not empty.
 */
namespace Orlenby.Engine.Tests.Graphics;

public sealed class ShapedDrawingTests
{
    [Fact]
    public void An_overlay_camera_is_drawn_straight_after_its_base_and_on_its_own_once_the_base_is_gone()
    {
        var renderer = new ClearRecorder();
        using var engine = new HeadlessEngine(platform => platform with { Renderer = renderer });
        var tank = Stage.Add(new Node()).Add(new Camera { Depth = 10, Background = Color.Hex(0x0000FF) });
        var inset = Stage.Add(new Node()).Add(new Camera { Depth = 5, Background = Color.Hex(0x00FF00) });
        engine.Step();
        Runtime.Draw();
        // Depth 5 is drawn before depth 10, and the -1 is a Draw call without a clear colour that
        // closes the frame.
        Assert.Equal([0x00FF00, 0x0000FF, -1], renderer.Take());

        tank.AddOverlay(inset);
        Runtime.Draw();
        Assert.Equal([0x0000FF, 0x00FF00, -1], renderer.Take());

        // Destroying takes effect in a frame, so the Step must come before Base is read.
        tank.Node.Destroy();
        engine.Step();
        Runtime.Draw();
        Assert.Null(inset.Base);
        Assert.Equal([0x00FF00, -1], renderer.Take());
    }

    [Fact]
    public void A_shaped_sprite_squashes_sways_from_its_foot_and_draws_its_outline_behind_it()
    {
        var renderer = new VertexRecorder();
        using var engine = new HeadlessEngine(platform => platform with { Renderer = renderer });
        Stage.Add(new Node().With(new Camera { HalfHeight = 360 }));
        var shaped = Stage.Add(new Node()).Add(new ShapedSpriteRenderer { Sprite = Sprite.White, Shape = Matrix3x2.CreateScale(0.5f, 1) });
        shaped.Node.SetScale(100);
        engine.Step();
        Runtime.Draw();
        Assert.Equal(50, renderer.Width, 2);

        (shaped.SwayStrength, shaped.SwayPhase) = (0.2f, MathF.PI / 2);
        Runtime.Draw();
        Assert.Equal(16 * 4, renderer.Count);
        // The foot stays at -25, half of the width of 50, while the top moves 10 further left.
        Assert.Equal(-25, renderer.BottomX, 2);
        Assert.Equal(-35, renderer.TopX, 1);

        (shaped.SwayStrength, shaped.OutlineWidth) = (0, 0.1f);
        Runtime.Draw();
        Assert.Equal(9 * 4, renderer.Count);
        // The last vertex is white, so the sprite itself follows its outline.
        Assert.Equal(Color.White, renderer.LastColor);
    }

    private sealed class ClearRecorder : NullRenderer
    {
        private readonly List<int> _clears = [];

        public int[] Take()
        {
            int[] clears = [.. _clears];
            _clears.Clear();
            return clears;
        }

        /// <summary>
        /// Packs the colour as red, green and blue bytes; the casts round down, which leaves
        /// channels of 0 and 1 exact.
        /// </summary>
        public override void Draw(DrawList list, Texture? target, Color? clear) =>
            _clears.Add(clear is { } color ? ((int)(color.R * 255) << 16) | ((int)(color.G * 255) << 8) | (int)(color.B * 255) : -1);
    }

    private sealed class VertexRecorder : NullRenderer
    {
        private Vertex[] _vertices = [];

        public int Count => _vertices.Length;

        public float Width => _vertices.Max(vertex => vertex.Position.X) - _vertices.Min(vertex => vertex.Position.X);

        /// <summary>
        /// Y grows downwards in the vertices, so the greatest Y is the foot.
        /// </summary>
        public float BottomX => _vertices.MaxBy(vertex => vertex.Position.Y).Position.X - 640;

        public float TopX => _vertices.MinBy(vertex => vertex.Position.Y).Position.X - 640;

        public Color LastColor => _vertices[^1].Color;

        public override void Draw(DrawList list, Texture? target, Color? clear)
        {
            if (list.Vertices.Length > 0)
            {
                _vertices = list.Vertices.ToArray();
            }
        }
    }
}
