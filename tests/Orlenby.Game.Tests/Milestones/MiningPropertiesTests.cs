/*
 * Reads the mine's balance text into properties and checks order, defaults, lookups and refusals.
 * Each test takes the text that MineFixture writes with a further room added, changes or appends a
 * line where needed, and parses it through Read; bad input has to throw while the properties are
 * being built.
 */
using Orlenby.App.Configuration;
using Orlenby.Economy;
using Orlenby.Milestones.Mining.Balancing;

namespace Orlenby.Tests.Milestones;

public sealed class MiningPropertiesTests
{
    /// <summary>
    /// The rooms stand in the text as hall, start, alpha, so alpha is at index 2 of all rooms. The
    /// text ends without a line break, and whoever appends to it must begin with one.
    /// </summary>
    private static string Text(int rows = 3, int columns = 4) =>
        MineFixture.Balance(rows, columns, ["s.", "tm"], null, "3") + """
            mine.treasureRooms.alpha.type = milestonesEventMiningMinigameTreasureRoom
            mine.treasureRooms.alpha.r0.type = milestonesEventMiningMinigameTreasureRoomTileRow
            mine.treasureRooms.alpha.r0.t0.type = milestonesEventMiningMinigameTreasureRoomTile
            mine.treasureRooms.alpha.r0.t0.tileType = sand
            """;

    private static MilestonesEventMiningMinigameProperties Read(string text) =>
        new(PropertiesFileParser.ParsePropertyFileFormat(text).GetNestedPropertyDictionary("mine"));

    [Fact]
    public void RoomsKeepTheirFileOrderTheStartSituationNeedNotBeListedAndEmptyEntriesHaveDefaults()
    {
        var properties = Read(Text().Replace("treasureRoomIdentifiers = [hall]", "treasureRoomIdentifiers = [alpha, hall, nowhere]", StringComparison.Ordinal));

        // The order comes from the text and not from the identifier list, which names alpha first.
        // The unknown "nowhere" is dropped without an error.
        Assert.Equal(["hall", "alpha"], properties.TreasureRooms.Select(room => room.BaseKey));
        Assert.Equal("start", properties.StartSituation?.BaseKey);
        Assert.Equal("mine.treasureRooms.start.r1", properties.StartSituation!.TileRows[1].FullBaseKey);
        Assert.Same(properties.StartSituation.TileRows[1], properties.FindTreasureRoomRow("mine.treasureRooms.start.r1"));
        Assert.Equal(Currency.Invalid, properties.AllTreasureRooms[2].TileRows[0].Tiles[0].CurrencyReward);
        Assert.Equal(new Currency("Cash", 50), properties.TreasureRooms[0].TileRows[0].Tiles[0].CurrencyReward);
        // A single number reads as a range whose ends are equal.
        Assert.Equal((3, 3), (properties.RowsUntilTreasureRoomRange.Minimum, properties.RowsUntilTreasureRoomRange.Maximum));
        Assert.Equal(MilestonesEventMiningMinigameMaterialBehaviourType.ClearArea, properties.ClearActions[2].ClearBehaviourType);
        var crate = properties.ChanceTileSettings[0];
        Assert.Equal((MilestonesEventMiningMinigameTileType.MiningMaterialsCrate, 1, 1f), (crate.TileType, crate.HitPoints, crate.Chance));
        Assert.True(properties.TileSettings[2].IsIndestructible);
        // An unknown start identifier leaves the start situation null, where an unknown material
        // throws.
        Assert.Null(Read(Text().Replace("startSituationIdentifier = start", "startSituationIdentifier = gone", StringComparison.Ordinal)).StartSituation);
    }

    /// <summary>
    /// The noise grid is 128 columns wide, so 129 is one too many; zero columns or zero rows leave
    /// nothing to fill.
    /// </summary>
    [Theory]
    [InlineData(3, 129)]
    [InlineData(3, 0)]
    [InlineData(0, 4)]
    public void AMineTheNoiseGridCannotFillIsRefused(int rows, int columns) =>
        Assert.Throws<InvalidDataException>(() => Read(Text(rows, columns)));

    /// <summary>
    /// The added row r1 has a type but no tile entries, and that alone makes the whole text
    /// invalid.
    /// </summary>
    [Fact]
    public void ARoomRowWithoutTilesIsRefused() =>
        Assert.Throws<InvalidDataException>(() => Read(Text() + "\nmine.treasureRooms.alpha.r1.type = milestonesEventMiningMinigameTreasureRoomTileRow\n"));

    [Fact]
    public void AnUnknownMaterialNamesItsValue()
    {
        var error = Assert.Throws<ArgumentException>(() => Read(Text().Replace("tileType = Metal", "tileType = Gravel", StringComparison.Ordinal)));
        Assert.Contains("Requested value 'Gravel' not found", error.Message, StringComparison.Ordinal);
    }
}
