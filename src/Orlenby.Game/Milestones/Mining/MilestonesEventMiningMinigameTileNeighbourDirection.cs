namespace Orlenby.Milestones.Mining;

/// <summary>Where a neighbour lies, seen from the tile that keeps it.</summary>
public enum MilestonesEventMiningMinigameTileNeighbourDirection
{
    Top = 0,
    Right = 1,
    Bottom = 2,
    Left = 3,
}
