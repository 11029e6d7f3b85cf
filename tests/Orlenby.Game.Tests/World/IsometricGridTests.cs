/*
 * Tests the grid on its own, with a map of 8 by 4 tiles and crates in place of buildings. Add
 * hands a crate to the grid, which may refuse it with a reported error. Later moves reach the grid
 * through the crate's MovedEvent, and a clash there comes back to the caller as an exception. The
 * headless engine collects the reported errors and is disposed after each test.
 */
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Setups;

namespace Orlenby.Tests.World;

public sealed class IsometricGridTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the engine exists before the grid is made.
    /// </summary>
    private readonly HeadlessEngine _engine = new();

    private readonly IsometricGrid _grid =
        new(IslandSetupReader.Read("map", "island = Island01\n[tiles]\ngggggg~.\nggggggg.\nggggggg.\nggggggs."));

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void NeighboursShareAnEdgeAndAreListedOnceSideBySide()
    {
        // The centre covers u 1..3 and v 1..2. The north crate touches it with two tiles but is
        // listed once, and the corner crate at (4, 3) meets it only diagonally.
        var centre = Add(3, 2, 3, 2);
        var (west, north, corner, east) = (Add(0, 2, 1, 2), Add(2, 0, 2, 1), Add(4, 3, 1, 1), Add(5, 1, 2, 2));

        Assert.Equal([north, east, west], _grid.GetDirectNeighbours(centre));
        Assert.False(_grid.ContainsDirectNeighbour(centre, other => other == corner));
        Assert.False(_grid.ContainsDirectNeighbour(centre.Area, _ => true, [Direction.SW]));
    }

    [Fact]
    public void AMoveMayOverlapItsOwnTilesButNobodyElses()
    {
        var (mover, other) = (Add(1, 1, 2, 2), Add(3, 1, 1, 1));

        mover.MoveTo(2, 1);
        // The crate has already set its own Area to (3, 1) when the grid throws. The grid must go
        // by the tiles it recorded, or the removal below would clear the other crate's tile.
        Assert.Throws<ArgumentException>(() => mover.MoveTo(3, 1));

        Assert.Equal([null, mover, mover, other], Enumerable.Range(0, 4).Select(u => _grid.FindGridObject(u, 1)));
        _grid.RemoveGridObject(mover);
        Assert.Equal([other], _grid.GetInArea(new GridArea(7, 3, 8, 4)));
    }

    [Theory]
    [InlineData(8, 1, "out of bounds")]
    [InlineData(7, 1, "non-buildable")]
    [InlineData(6, 0, "non-buildable")]
    [InlineData(1, 1, "overlaps")]
    public void ARefusedObjectIsReportedAndLeavesNoTrace(int u, int v, string complaint)
    {
        Add(1, 1, 2, 2);

        // Adding reports a refusal instead of throwing, so Add returns the crate either way.
        Assert.False(_grid.ContainsGridObject(Add(u, v, 1, 1)));
        Assert.Contains(complaint, Assert.Single(_engine.Errors));
    }

    [Fact]
    public void ASurfaceIsThereHoweverSmallItsShare()
    {
        Assert.True(_grid.HasSurfaceType(SurfaceType.Sand) && _grid.HasSurfaceType(SurfaceType.AnyTypeOfLand));
        // For combined flags one match is enough: there is sand but no snow.
        Assert.True(_grid.HasSurfaceType(SurfaceType.Sand | SurfaceType.Snow));
        Assert.False(_grid.HasSurfaceType(SurfaceType.Snow));
        Assert.Equal(0.95f, _grid.SurfaceTypePercentages[SurfaceType.Grass], 0.001f);
    }

    private Crate Add(int u, int v, int width, int height)
    {
        var crate = new Crate { Area = new GridArea(u, v, width, height) };
        _grid.AddGridObject(crate);
        return crate;
    }

    private sealed class Crate : IGridObject
    {
        public event Action<IGridObject, GridArea>? MovedEvent;

        event Action<IGridObject>? IGridObject.FlippedEvent { add { } remove { } }

        public IslandId IslandId => IslandId.Island01;
        public GridArea Area { get; set; }
        public bool IsFlipped => false;
        public SurfaceType SurfaceType => SurfaceType.AnyTypeOfLand;
        public string UniqueIdentifier { get; } = Guid.NewGuid().ToString();
        public string BaseKey => "crate";

        public void MoveTo(int u, int v)
        {
            // Listeners get the old area and can read the new one from the object, so Area must
            // change before the event is raised.
            var old = Area;
            Area = old with { Index = new GridIndex(u, v) };
            MovedEvent?.Invoke(this, old);
        }
    }
}
