namespace Orlenby.Milestones.Mining.Balancing;

/// <summary>What one use of a tool breaks: the tile it is dropped on, a row from an empty tile, or the block around one.</summary>
public enum MilestonesEventMiningMinigameMaterialBehaviourType
{
    ClearTile = 0,
    ClearRow = 1,
    ClearArea = 2,
}
