namespace Orlenby.Milestones.Mining;

/// <summary>Where a row stands in the shaft. Saved by number.</summary>
public enum MilestonesEventMiningMinigameTileRowState
{
    /// <summary>In play.</summary>
    Active = 0,

    /// <summary>Below the play area, until one of its tiles is revealed.</summary>
    Hidden = 1,

    /// <summary>Still in play, but the next to scroll out at the top.</summary>
    MarkedForSanitization = 2,

    /// <summary>Scrolled out; its rewards are paid.</summary>
    MarkedForRemoval = 3,
}
