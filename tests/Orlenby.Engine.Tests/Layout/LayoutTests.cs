/*
 * Checks how line layouts share out width and how a fitted container follows its contents. The
 * tests put trees of boxes on the screen that CanvasTestBase provides, and read sizes after layout
 * has run. Where something changes later, a Step comes before the next reading.
 */
using Orlenby.Engine.Layout;
using Orlenby.Engine.Tests.Canvases;
using Orlenby.Engine.Typography;

namespace Orlenby.Engine.Tests.Layout;

public sealed class LayoutTests : CanvasTestBase
{
    /// <summary>
    /// Spacing takes 10. At 400 the spare 240 goes to the flexible box: 50 + 240 = 290. At 160 both
    /// get what they prefer. At 110 the remaining 100 lies halfway between the minimums of 50 and
    /// the preferred 150, so each box stands halfway too: 60 and 40. At 10 the minimums hold and
    /// the row overflows.
    /// </summary>
    [Theory]
    [InlineData(400, 100, 290)]
    [InlineData(160, 100, 50)]
    [InlineData(110, 60, 40)]
    [InlineData(10, 20, 30)]
    public void ARowSharesSpareRoomByFlexAndShrinksTowardsMinimums(float width, float first, float second)
    {
        var rigid = new Box { MinSize = new(20), PreferredSize = new(100) };
        var flexible = new Box { MinSize = new(30), PreferredSize = new(50) }.FillWidth();

        Put(new Box().With(new LineLayout(Axis.Horizontal) { Spacing = 10 }).WithChildren(rigid, flexible), 0, 0, width, 100);

        Assert.Equal((first, second, first + 10), (rigid.Width, flexible.Width, flexible.ScreenRect.Left));
    }

    [Fact]
    public void AFittedColumnFollowsItsTextAndItsActiveChildrenInTheSameFrame()
    {
        var label = new Label { Text = "Short", FontSize = 20 };
        var extra = new Box().Sized(50);
        var column = new Box().With(new LineLayout(Axis.Vertical) { Padding = 5 }).Wide(120).Docked(TextAnchor.UpperLeft);
        // The label sits two boxes down, so its change of height must climb through the layer
        // layout to the column.
        Screen.AddChild(column.WithChildren(new Box().With(new LayerLayout()).WithChildren(new Box().With(label)), extra));
        Engine.Step();
        // Padding of 5 at both ends, one line of 24 and the extra box of 50.
        Assert.Equal(10 + 24 + 50, column.Height, 0.01);

        label.Text = "Long enough to wrap";
        extra.SetActive(false);
        Engine.Step();

        Assert.Equal(10 + (24 * label.LineCount), column.Height, 0.01);
        Assert.True(label.LineCount > 1);
    }

    [Fact]
    public void AChangeMadeWhileHiddenShowsWhenTheTreeComesBack()
    {
        var item = new Box().Sized(40);
        var row = new Box().With(new LineLayout(Axis.Horizontal)).Docked(TextAnchor.LowerLeft).WithChildren(item);
        Screen.AddChild(row);
        Engine.Step();

        Screen.SetActive(false);
        item.Wide(90);
        // This frame passes while the tree is hidden, and the new width must not be lost in it.
        Engine.Step();
        Screen.SetActive(true);
        Engine.Step();

        Assert.Equal(90, row.Width);
    }
}
