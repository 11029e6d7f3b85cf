/*
 * Feeds short map texts to IslandSetupReader, one well formed and the rest with a single mistake,
 * and checks the setup or the FormatException that comes back.
 */
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Setups;

namespace Orlenby.Tests.World;

public class IslandSetupReaderTests
{
    [Fact]
    public void ColumnsAreUAndRowsAreV()
    {
        // The text mixes CRLF line ends, a trailing comment and a range. The range 0..2 at v = 1
        // yields three Paths, the last at (2, 1).
        var setup = IslandSetupReader.Read(
            "map", "island = Island03\r\n[tiles]\r\ng~.  # shore\r\ns*p\r\n[blocks]\r\n. c12\r\nU A\r\n[starting]\r\nPath 0..2 1 flipped");

        Assert.Equal((IslandId.Island03, new GridSize(3, 2)), (setup.IslandId, setup.Size));
        Assert.Equal([SurfaceType.Water, SurfaceType.None, SurfaceType.Sand], [setup[1, 0], setup[2, 0], setup[0, 1]]);
        Assert.Equal(new IslandSetupExpansion(new GridIndex(1, 0), SceneryItemCount: 12), setup.Expansions[0]);
        Assert.Equal(3, setup.StartingBuildings.Count);
        Assert.Equal(new IslandSetupStartingBuilding("Path", new GridIndex(2, 1), true), setup.StartingBuildings[^1]);
    }

    [Theory]
    [InlineData("island = Count", 1)]
    [InlineData("island = Island01\nhappiness = lots", 2)]
    [InlineData("island = Island01\n[tiles]\ngg\nggg", 4)]
    [InlineData("island = Island01\n\n[tiles]\ngx", 4)]
    [InlineData("island = Island01\n[tiles]\ngg\n[blocks]\nU z", 5)]
    [InlineData("island = Island01\n[tiles]\ngg\n[special]\nharbour 2 0", 5)]
    [InlineData("island = Island01\n[trees]", 2)]
    public void AMistakeNamesFileAndLine(string text, int line) =>
        Assert.StartsWith($"map({line}): ", Assert.Throws<FormatException>(() => IslandSetupReader.Read("map", text)).Message);
}
