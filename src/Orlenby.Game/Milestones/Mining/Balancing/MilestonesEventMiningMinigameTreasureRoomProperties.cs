using Orlenby.Economy;

namespace Orlenby.Milestones.Mining.Balancing;

/// <summary>A hand-made stretch of the mine, inserted between the rows that the noise makes.</summary>
public sealed class MilestonesEventMiningMinigameTreasureRoomProperties(IPropertyDictionary group)
{
    public const string Type = "milestonesEventMiningMinigameTreasureRoom";

    /// <summary>The room's identifier, by which the properties list it.</summary>
    public string BaseKey { get; } = group.BaseKey;

    /// <summary>Top first.</summary>
    public IReadOnlyList<MilestonesEventMiningMinigameTreasureRoomTileRowProperties> TileRows { get; } =
        MilestonesEventMiningMinigameTreasureRoomTileRowProperties.CreateAllNested(group);

    public static List<MilestonesEventMiningMinigameTreasureRoomProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, room => new MilestonesEventMiningMinigameTreasureRoomProperties(room));
}

/// <summary>One row of a treasure room; a row shorter than the shaft repeats its last tile to the right edge.</summary>
public sealed class MilestonesEventMiningMinigameTreasureRoomTileRowProperties
{
    public const string Type = "milestonesEventMiningMinigameTreasureRoomTileRow";

    public MilestonesEventMiningMinigameTreasureRoomTileRowProperties(IPropertyDictionary group)
    {
        FullBaseKey = group.FullBaseKey;
        Tiles = MilestonesEventMiningMinigameTreasureRoomTileProperties.CreateAllNested(group);
        if (Tiles.Count == 0)
        {
            throw new InvalidDataException($"The treasure-room row '{FullBaseKey}' has no tile.");
        }
    }

    /// <summary>Unique in the file; saves name the rows still waiting to be dug by it.</summary>
    public string FullBaseKey { get; }

    /// <summary>Left to right; never empty.</summary>
    public IReadOnlyList<MilestonesEventMiningMinigameTreasureRoomTileProperties> Tiles { get; }

    public static List<MilestonesEventMiningMinigameTreasureRoomTileRowProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, row => new MilestonesEventMiningMinigameTreasureRoomTileRowProperties(row));
}

/// <summary>A tile of a treasure room, with the reward it always holds, if any.</summary>
public sealed class MilestonesEventMiningMinigameTreasureRoomTileProperties(IPropertyDictionary group)
{
    public const string Type = "milestonesEventMiningMinigameTreasureRoomTile";

    public MilestonesEventMiningMinigameTileType TileType { get; } = group.GetProperty<MilestonesEventMiningMinigameTileType>("tileType");

    /// <summary>The invalid currency when the tile holds nothing.</summary>
    public Currency CurrencyReward { get; } = group.GetOptionalProperty("currencyReward", Currency.Invalid);

    public static List<MilestonesEventMiningMinigameTreasureRoomTileProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, tile => new MilestonesEventMiningMinigameTreasureRoomTileProperties(tile));
}
