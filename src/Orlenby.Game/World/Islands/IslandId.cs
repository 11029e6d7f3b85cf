namespace Orlenby.World.Islands;

/// <summary>The islands, in the order in which the world map offers them.</summary>
public enum IslandId
{
    None = -1,
    Island01 = 0,
    Island02 = 1,
    Island03 = 2,
    Island04 = 3,
    Island05 = 4,
    Island06 = 5,
    Island07 = 6,
    Island08 = 7,
    Count = 8,
}
