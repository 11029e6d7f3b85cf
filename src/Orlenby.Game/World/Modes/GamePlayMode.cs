namespace Orlenby.World.Modes;

/// <summary>What the player is doing on the island. One is active at a time; icons name theirs with a combination.</summary>
[Flags]
public enum GamePlayMode
{
    None = 0,
    All = -1,
    Normal = 1,
    BuildMode = 2,
    FeedMode = 4,
    WarehouseMode = 8,
    VisitorQuestMode = 16,
    WaterMode = 32,
    ActionBasedEventRewardFilter = Normal | BuildMode | FeedMode | WaterMode,
}
