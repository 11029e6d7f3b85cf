using Orlenby.Economy.Statistics;

namespace Orlenby.App;

/// <summary>Which session of the player's this is, and how long it has run.</summary>
public sealed class SessionLengthTracker(GameStats gameStats)
{
    private readonly double _startTime = FrameTime.UnscaledNow;

    public int Session { get; } = gameStats.NumberOfTimesPlayed.Value;

    public float SecondsSinceStartup => (float)(FrameTime.UnscaledNow - _startTime);
}
