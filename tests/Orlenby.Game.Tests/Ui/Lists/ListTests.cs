/*
 * Checks the recycling lists from the parts up: the pool that hands out views, the layout that
 * places elements, and a scrolling shelf that shows only what is near its viewport. Mount builds a
 * shelf on the stage and fills it, and the tests then scroll it, resize it or let the engine run.
 * The numbers rest on elements of 100 by 50 and a viewport of 300 by 100.
 */
using Orlenby.Ui.Lists;

namespace Orlenby.Tests.Ui.Lists;

public sealed class ListTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private static List<NewContentItemElement> Elements(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => new NewContentItemElement(new(100, 50), false))];

    /// <summary>
    /// Three elements fill the width exactly; a fourth comes into sight only when the scroll rests
    /// between two of them.
    /// </summary>
    private static Shelf Mount(RecyclerSettings settings, int count)
    {
        var shelf = new Shelf(settings);
        Stage.Keep(new Box("Shelf").Sized(300, 100).With(shelf).WithChildren(shelf.Content));
        shelf.Initialize(Elements(count));
        return shelf;
    }

    [Fact]
    public void APoolReusesItsViewsOldestFirstAndOnlyOnce()
    {
        var parent = new Node();
        Stage.Keep(parent);
        var pool = new ObjectPool<Tile>(Tile.Template);
        var (a, b, c) = (pool.Pop(parent), pool.Pop(parent), pool.Pop(parent));
        c.Node.DestroyNow();
        // The repeated b and the destroyed c must stay out of the pool: b and a come back in the
        // order they were pushed, and the third Pop has to make a new tile.
        pool.PushAll([b, a, b, c]);

        Assert.Equal([b, a], [pool.Pop(parent), pool.Pop(parent)]);
        Assert.Equal([b.Node, a.Node], parent.Children);
        Assert.DoesNotContain(pool.Pop(parent), new[] { a, b, c });
    }

    [Theory]
    [InlineData(LayoutDirection.LeftToRight, 5, 65)]
    [InlineData(LayoutDirection.TopToBottom, 5, 125)]
    public void AGridFillsInItsDirection(LayoutDirection direction, float thirdLeft, float thirdTop)
    {
        // Two columns are 5 + 100 + 10 + 100 + 5 = 220 wide, and five elements need three rows, 5
        // + 50 + 10 + 50 + 10 + 50 + 5 = 180 high. The third element begins the second row at 65
        // when rows fill first, and ends the first column at 125 when columns do.
        var settings = new RecyclerSettings(ScrollDirection.Vertical, direction) { Columns = 2, Padding = 5, Spacing = new(10) };
        var layout = RecyclerLayoutData<NewContentItemElement>.CalculateLayout(Elements(5), settings);
        Assert.Equal(
            (new Vector2(220, 180), new Vector2(thirdLeft, thirdTop)),
            (layout.Size, layout.GetPositionRelativeToContentTopLeft(2)));
    }

    [Fact]
    public void ALongListKeepsOnlyTheViewsInSight()
    {
        var shelf = Mount(RecyclerSettings.Horizontal, 10_000);
        Assert.Equal(3, shelf.Content.Children.Count);

        Assert.NotNull(shelf.ScrollToElement(500));
        Assert.Equal(0, shelf.GetNormalizedPositionInViewport(shelf.Elements![500]).X, 3);
        // An index beyond the 10,000 elements still yields a view, and the list keeps its small
        // number of them.
        Assert.NotNull(shelf.ScrollToElement(50_000));
        Assert.InRange(shelf.Content.Children.Count, 3, 4);
    }

    [Fact]
    public void FlingingThroughALongListReusesAHandfulOfViews()
    {
        var shelf = Mount(RecyclerSettings.Horizontal, 10_000);
        for (var frame = 0; frame < 300; frame++)
        {
            // The speed is set anew in each frame, so that no slowing down ends the fling early.
            shelf.Velocity = new Vector2(-6000, 0);
            _engine.Step();
            Assert.InRange(shelf.Content.Children.Count, 3, 4);
        }

        var shown = Enumerable.Range(0, shelf.Elements!.Count).Where(index => shelf.TryGetElementView(shelf.Elements[index], out _)).ToList();
        Assert.InRange(shown.Count, 3, 4);
        // An element partly out on the left starts no further than its own width before the edge,
        // -100 / 300.
        Assert.All(shown, index => Assert.InRange(shelf.GetNormalizedPositionInViewport(shelf.Elements[index]).X, -1 / 3f, 1));
        // A list that had not moved would pass the checks above, so the distance is checked too.
        Assert.True(shown[0] > 500);
    }

    [Fact]
    public void AShortListStaysAlignedWhenItsViewportChanges()
    {
        var shelf = Mount(RecyclerSettings.Horizontal, 2);
        _engine.Run(0.5);
        // The two elements take 200 of 300, which leaves 50 on each side. At a width of 150 they
        // no longer fit, and the first starts at the edge.
        Assert.Equal(50 / 300f, shelf.GetNormalizedPositionInViewport(shelf.Elements![0]).X, 3);

        shelf.Box.Wide(150);
        _engine.Run(0.5);
        Assert.Equal(0, shelf.GetNormalizedPositionInViewport(shelf.Elements[0]).X, 3);
    }

    [Fact]
    public void OnlyWhatWasScrolledIntoSightCountsAsSeen()
    {
        var shelf = Mount(RecyclerSettings.Horizontal, 20);
        shelf.Open();
        // Of 20 new elements 3 are in sight, so none lies before them and 17 lie after.
        Assert.Equal((0, 17), (shelf.GetNewElementsUntil(false), shelf.GetNewElementsUntil(true)));

        shelf.ScrollToNearestNewElement(ascending: true);
        _engine.Run(1.5);
        shelf.Close();
        // The first three and the three or four in sight after the scroll make 6 or 7, recorded in
        // list order without repeats.
        Assert.InRange(shelf.Seen.Count, 6, 7);
        Assert.Equal(shelf.Elements!.Take(shelf.Seen.Count), shelf.Seen);
    }

    private sealed class Tile : Component, IObjectPoolElement
    {
        public static Template<Tile> Template { get; } = new(_ => new Box());

        public void Deinitialize()
        {
        }
    }

    /// <summary>
    /// Treats every element as new and records those reported as seen, so the tests depend on
    /// scrolling alone. Open and Close give them a way to the base class's subscription.
    /// </summary>
    private sealed class Shelf(RecyclerSettings settings)
        : NewContentRecyclerScrollRect<NewContentItemElement, Tile>(Tile.Template, settings)
    {
        public List<NewContentItemElement> Seen { get; } = [];

        public void Open() => Subscribe();

        public void Close() => Unsubscribe();

        protected override bool IsNewContent(NewContentItemElement element) => true;

        protected override void SetElementSeen(NewContentItemElement element) => Seen.Add(element);
    }
}
