using Orlenby.Economy;
using Orlenby.Foundation.Numbers;

namespace Orlenby.Milestones.Mining.Balancing;

/// <summary>The shape of the mine and everything its rows are made from.</summary>
public sealed class MilestonesEventMiningMinigameProperties
{
    public const string Key = "miningMinigame";

    /// <summary>The width of the noise grid, which no row may outgrow.</summary>
    public const int MaxColumns = 128;

    public MilestonesEventMiningMinigameProperties(IPropertyDictionary group)
    {
        Columns = group.GetProperty<int>("columns");
        Rows = group.GetProperty<int>("rows");
        if (Columns is < 1 or > MaxColumns || Rows < 1)
        {
            throw new InvalidDataException(
                $"The mine '{group.FullBaseKey}' must be 1 to {MaxColumns} columns wide and at least 1 row high, not {Columns} × {Rows}.");
        }

        var rooms = MilestonesEventMiningMinigameTreasureRoomProperties.CreateAllNested(group.GetNestedPropertyDictionary("treasureRooms"));
        AllTreasureRooms = rooms;
        var startSituation = group.GetProperty<string>("startSituationIdentifier");
        StartSituation = rooms.Find(room => room.BaseKey == startSituation);
        var listed = group.GetPropertyList<string>("treasureRoomIdentifiers");
        TreasureRooms = rooms.FindAll(room => listed.Contains(room.BaseKey));
        RowsUntilTreasureRoomRange = group.GetProperty<Range<int>>("rowsUntilTreasureRoomRange");
        TutorialReward = group.GetProperty<Currencies>("tutorialReward");
        ClearActions = MilestonesEventMiningMinigameClearActionProperties.CreateAllNested(group.GetNestedPropertyDictionary("clearActions"));
        TileSettings = MilestonesEventMiningMinigameTileSettingsProperties.CreateAllNested(group.GetNestedPropertyDictionary("tileSettings"));
        ChanceTileSettings = MilestonesEventMiningMinigameChanceTileSettingsProperties.CreateAllNested(
            group.GetNestedPropertyDictionary("chanceTileSettings"));
        MiningMaterialsCrateRewards = MilestonesEventMiningMinigameMiningMaterialsCrateRewardProperties.CreateAllNested(
            group.GetNestedPropertyDictionary("miningMaterialsCrateRewards"));
        RewardSettings = MilestonesEventMiningMinigameRewardSettingsProperties.CreateAllNested(group.GetNestedPropertyDictionary("rewardSettings"));
        RewardOptions = MilestonesEventMiningMinigameRewardProperties.CreateAllNested(group.GetNestedPropertyDictionary("rewardOptions"));
    }

    /// <summary>Tiles per row, 1 to 128.</summary>
    public int Columns { get; }

    /// <summary>Rows in play at a time, at least 1.</summary>
    public int Rows { get; }

    /// <summary>Every room defined, listed or not, in file order.</summary>
    public IReadOnlyList<MilestonesEventMiningMinigameTreasureRoomProperties> AllTreasureRooms { get; }

    /// <summary>The room that a new mine begins with; it need not be among <see cref="TreasureRooms"/>.</summary>
    public MilestonesEventMiningMinigameTreasureRoomProperties? StartSituation { get; }

    /// <summary>The rooms met on the way down, in file order rather than the order of their listing.</summary>
    public IReadOnlyList<MilestonesEventMiningMinigameTreasureRoomProperties> TreasureRooms { get; }

    /// <summary>Noise rows between two rooms, both ends included.</summary>
    public Range<int> RowsUntilTreasureRoomRange { get; }

    /// <summary>Given by the tutorial so that its first dig can be paid for.</summary>
    public Currencies TutorialReward { get; }

    /// <summary>In the order of the tool bar.</summary>
    public IReadOnlyList<MilestonesEventMiningMinigameClearActionProperties> ClearActions { get; }

    public IReadOnlyList<MilestonesEventMiningMinigameTileSettingsProperties> TileSettings { get; }

    public IReadOnlyList<MilestonesEventMiningMinigameChanceTileSettingsProperties> ChanceTileSettings { get; }

    public IReadOnlyList<MilestonesEventMiningMinigameMiningMaterialsCrateRewardProperties> MiningMaterialsCrateRewards { get; }

    public IReadOnlyList<MilestonesEventMiningMinigameRewardSettingsProperties> RewardSettings { get; }

    public IReadOnlyList<MilestonesEventMiningMinigameRewardProperties> RewardOptions { get; }

    /// <summary>The row template with that full key, in any room, the start situation's too.</summary>
    public MilestonesEventMiningMinigameTreasureRoomTileRowProperties? FindTreasureRoomRow(string fullBaseKey)
    {
        foreach (var room in AllTreasureRooms)
        {
            foreach (var row in room.TileRows)
            {
                if (row.FullBaseKey == fullBaseKey)
                {
                    return row;
                }
            }
        }

        return null;
    }
}
