namespace Orlenby.Milestones.Mining;

/// <summary>Why a tool dropped on a tile strikes nothing, so that the mine can tell the player instead of only giving the tool back.</summary>
public enum MilestonesEventMiningMinigameTileRefusal
{
    None,

    /// <summary>The tutorial teaches on one tile, and takes no other.</summary>
    NotTheTutorialTile,

    /// <summary>The tile lies under others that are still whole.</summary>
    NotOpen,

    /// <summary>A dug-out tile still holds a reward to pick up.</summary>
    RewardWaiting,

    /// <summary>Dynamite and TNT go off only in a dug-out tile.</summary>
    NeedsDugTile,

    /// <summary>A pickaxe finds nothing left in a dug-out tile.</summary>
    AlreadyDug,

    UnknownTool,
}
