using Orlenby.Milestones.Mining.Balancing;

namespace Orlenby.Milestones.Mining;

/// <summary>
/// One tile hit by one use of a tool. The model takes the hit at once; the views wait until its end time, which
/// lies after the tool's animation and a little later for every step away from the tile the tool was dropped on.
/// </summary>
public sealed class MilestonesEventMiningMinigameTileClearAction(
    MilestonesEventMiningMinigameTile tile, MilestonesEventMiningMinigameClearActionProperties clearAction, int clearOffset)
{
    /// <summary>Seconds by which each step of offset delays the reaction, so that a blast ripples outwards.</summary>
    public const float WaitTimePerClearOffset = 0.075f;

    /// <summary>Seconds on the unscaled clock.</summary>
    private double _endTime;

    public MilestonesEventMiningMinigameTile Tile { get; } = tile;

    public MilestonesEventMiningMinigameClearActionProperties ClearAction { get; } = clearAction;

    /// <summary>Steps from the tile the tool was dropped on; negative to its left along a row.</summary>
    public int ClearOffset { get; } = clearOffset;

    /// <summary>The material before the hit, which the debris shows.</summary>
    public MilestonesEventMiningMinigameTileType PreviousTileType { get; } = tile.TileType;

    public bool HasTimeLeft => _endTime > FrameTime.UnscaledNow;

    /// <summary>Seconds until the views show the hit.</summary>
    public double TimeLeft => _endTime - FrameTime.UnscaledNow;

    public bool IsDestructible => Tile.HitPoints > 0;

    /// <param name="clearDuration">Seconds that the tool's animation takes.</param>
    public void StartClearAction(float clearDuration) =>
        _endTime = FrameTime.UnscaledNow + clearDuration + (Math.Abs(ClearOffset) * WaitTimePerClearOffset);

    public void TryHandleDamage() => Tile.TryHandleDamage(ClearAction.Damage, this);

    public void UpdateHighlight(bool isHighlighted) => Tile.Highlight(isHighlighted);
}
