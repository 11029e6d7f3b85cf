using Orlenby.Foundation.Time;

namespace Orlenby.App.Scenes;

/// <summary>Measures, on the trusted clock, how long the application has been in the background.</summary>
internal sealed class BackgroundTimer
{
    private DateTime? _pauseTime;

    /// <summary>Takes a pause or a resume; true for a resume that comes more than the given time after a pause.</summary>
    public bool ReturnsAfter(bool isPaused, float seconds)
    {
        var away = AntiCheatDateTime.UtcNow - _pauseTime;
        _pauseTime = isPaused ? AntiCheatDateTime.UtcNow : null;
        return !isPaused && away?.TotalSeconds > seconds;
    }
}
