namespace Orlenby.Milestones.Mining.Balancing;

/// <summary>The material of a tile of the mine. Saved by number.</summary>
public enum MilestonesEventMiningMinigameTileType
{
    Empty = 0,
    Sand = 1,
    Stone = 2,
    Metal = 3,
    MiningMaterialsCrate = 4,
}
