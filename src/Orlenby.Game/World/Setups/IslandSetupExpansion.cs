using Orlenby.World.Grid;

namespace Orlenby.World.Setups;

/// <summary>One expansion block of an island setup.</summary>
/// <param name="Index">The position in the grid of blocks, not of tiles.</param>
/// <param name="InitiallyUnlocked">The block is open from the start.</param>
/// <param name="AutomaticallyUnlocked">The block opens for free as soon as a neighbour is open.</param>
/// <param name="SceneryItemCount">How much scenery grows on the block while it is locked.</param>
/// <param name="HasExpansionChest">A treasure chest appears when the block goes on sale.</param>
public sealed record IslandSetupExpansion(
    GridIndex Index,
    bool InitiallyUnlocked = false,
    bool AutomaticallyUnlocked = false,
    int SceneryItemCount = IslandSetupExpansion.DefaultSceneryItemCount,
    bool HasExpansionChest = true)
{
    public const int DefaultSceneryItemCount = 8;
}
