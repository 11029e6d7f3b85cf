/*
 * Checks box layout, image meshes, clipping and the memory cost of idle frames on the screen
 * canvas from the base class. Boxes are mostly placed through Put, which steps a frame, and the
 * tests then read the computed rectangles and vertices directly. Properties changed after that
 * step are expected to show in the mesh without another one.
 */
using Orlenby.Engine.Canvases;
using Orlenby.Engine.Input;
using Orlenby.Engine.Layout;
using Orlenby.Engine.Typography;
using Orlenby.Engine.Widgets;

namespace Orlenby.Engine.Tests.Canvases;

public sealed class CanvasTests : CanvasTestBase
{
    [Fact]
    public void AnchoredBoxesFollowTheWindowAndKeepTheirOffsets()
    {
        Screen.Add(new ScreenScaler());
        Screen.WithChildren(
            new Box().Sized(100, 40).Docked(TextAnchor.UpperRight, -10, -10).As(out var corner),
            new Box().Stretched(new Insets(1, 2, 3, 4)).As(out var cover));

        Engine.Window.Size = new(2560, 1600);
        Engine.Step();

        // The window gives a scale of 2, so the box is 200 by 80. Its right edge is 2560 - 20 =
        // 2540 and its top 1600 - 20 = 1580, which puts the lower left corner at (2340, 1500).
        Assert.Equal(new Rect(2340, 1500, 200, 80), corner.ScreenRect);
        // Sizes stay in canvas units: 1280 by 800, less insets of 1 + 3 and 2 + 4.
        Assert.Equal(new Vector2(1276, 794), cover.Size);
        Assert.Equal(new Insets(1, 2, 3, 4), cover.Margins);
    }

    [Theory]
    [InlineData(FillFrom.Left, 0.25f, -50, -50, -25, 50)]
    [InlineData(FillFrom.Top, 0.25f, -50, 25, 50, 50)]
    [InlineData(FillFrom.Clockwise, 0.25f, 0, 0, 50, 50)]
    [InlineData(FillFrom.CounterClockwise, 0.5f, -50, -50, 0, 50)]
    public void APartlyFilledImageCoversItsShare(FillFrom from, float amount, float left, float bottom, float right, float top)
    {
        var image = Put(new Box(), 0, 0, 100, 100).Add(new Image(Sprite.White) { FillFrom = from, FillAmount = amount });
        // With the pivot in the middle, the mesh runs from -50 to 50, and the expected bounds are
        // measured from there.
        image.Box.Pivot = new(0.5f);

        var bounds = image.Mesh.Bounds;

        Assert.True(Vector2.Distance(bounds.Min, new(left, bottom)) + Vector2.Distance(bounds.Max, new(right, top)) < 0.01f, bounds.ToString());
    }

    [Theory]
    [InlineData(50, 50, 150)]
    [InlineData(250, 250, 300)]
    [InlineData(-60, 0, 40)]
    [InlineData(400, 0, 0)]
    public void ABoxCanBeSeenOnlyWhereTheClipAroundItLetsItShow(float x, float left, float right)
    {
        var item = new Box().Sized(100, 100).Docked(TextAnchor.LowerLeft, x, 0);
        // The item sits one box below the clip's child, so the clip has to be found further up
        // than the direct parent.
        Put(new Box().With(new ClipArea()).WithChildren(new Box().Stretched().WithChildren(item)), 0, 0, 300, 300);

        var visible = item.VisibleScreenRect;

        // The clip spans 0 to 300: an item at 250 is cut to 250..300, one at -60 to 0..40, and one
        // at 400 is empty and counted as (0, 0).
        Assert.Equal((left, right), (visible.IsEmpty ? 0 : visible.Left, visible.IsEmpty ? 0 : visible.Right));
    }

    [Fact]
    public void SlicedCornersKeepTheirSizeUntilTheyWouldOverlap()
    {
        var sprite = new Sprite("frame", Texture.White, new(0, 0, 1, 1), new(-20, -20, 40, 40), border: 10);
        var image = Put(new Box(), 0, 0, 300, 100).Add(new Image(sprite));
        Assert.Equal(new Vector2(10, 10), image.Mesh.Vertices[1].Position);

        image.Box.Sized(300, 10);
        // Two borders of 10 do not fit into a height of 10, so they halve to 5. The width has
        // room, yet its border shrinks as well, which keeps the corner's proportions.
        Assert.Equal(new Vector2(5, 5), image.Mesh.Vertices[1].Position);
    }

    [Fact]
    public void AQuietFrameAllocatesNothing()
    {
        var rows = new Box().With(new LineLayout(Axis.Vertical)).Docked(TextAnchor.UpperLeft);
        for (var i = 0; i < 30; i++)
        {
            rows.AddChild(new Box().With(new Button()).With(new Label { Text = $"Row {i}", Outline = new(Color.Black, 0.1f) }));
        }

        Put(new Box().With(new ClipArea()).With(new ScrollView { Content = rows }).WithChildren(rows), 0, 0, 300, 300);
        Send(InputKind.PointerMove, 20, 280);
        // The first frames may allocate while buffers grow and code is compiled, so they run
        // before the count starts.
        RunAndDraw(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        RunAndDraw(10);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void RunAndDraw(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step();
            Runtime.Draw();
        }
    }
}
