/*
 * Counts play time and connection time. PlayTimeRoutine advances two timers on each pass and calls
 * CountMinute when the minute timer goes over 60; TrackNetworkConnectionState books elapsed
 * seconds to a connection state when called. ReadPlayTime has to run before that, since it creates
 * the dictionary entry for each state. The session counters are not written to storage, unlike the
 * totals and the connection seconds.
 */
using Orlenby.Economy.Tracking;
using Orlenby.Foundation.Time;
using Orlenby.Services.Telemetry;

namespace Orlenby.Economy;

partial class GameState
{
    private const int SecondsPerStep = 11;
    private const int SecondsPerMinute = 60;

    private readonly TrackedLongProperty _totalMinutesPlayed = new(0);
    private readonly TrackedLongProperty _totalFiveMinuteSessions = new(0);
    private readonly Dictionary<NetworkConnectionState, long> _connectionSeconds = [];
    /// <summary>
    /// The first report covers the time since this object was created.
    /// </summary>
    private DateTime _lastConnectionReport = AntiCheatDateTime.UtcNow;

    /// <summary>Rises in steps of eleven.</summary>
    public int SecondsPlayedInThisSession { get; set; }

    public int MinutesPlayedInThisSession { get; set; }

    public TrackedPropertyReadOnly<long> TotalMinutesPlayed => _totalMinutesPlayed;

    public TrackedPropertyReadOnly<long> TotalFiveMinuteSessions => _totalFiveMinuteSessions;

    /// <summary>Books the whole seconds since the last report to <paramref name="state"/>.</summary>
    public void TrackNetworkConnectionState(NetworkConnectionState state)
    {
        var now = AntiCheatDateTime.UtcNow;
        var seconds = (long)(now - _lastConnectionReport).TotalSeconds;
        _lastConnectionReport = now;
        if (_connectionSeconds.ContainsKey(state))
        {
            _connectionSeconds[state] += seconds;
        }
        else
        {
            Log.Warning($"{nameof(NetworkConnectionState)} '{state}' is not being tracked");
        }

        // Both entries must exist, as the indexer throws for a missing key.
        UserProperties.SetTrackedTimeUserProperties(
            _connectionSeconds[NetworkConnectionState.Online], _connectionSeconds[NetworkConnectionState.Offline]);
    }

    /// <summary>
    /// The enum name becomes part of the save key, such as OnlineTime, so renaming a state would
    /// lose its saved seconds.
    /// </summary>
    private static string GetConnectionTimeKey(NetworkConnectionState state) => $"{state}Time";

    private IEnumerator PlayTimeRoutine()
    {
        float stepTimer = 0, minuteTimer = 0;
        while (true)
        {
            stepTimer += FrameTime.UnscaledDelta;
            minuteTimer += FrameTime.UnscaledDelta;
            if (stepTimer > SecondsPerStep)
            {
                // The remainder stays in the timer, so 11.02 adds 11 seconds and carries 0.02 into
                // the next step; a reset to 0 would fall behind.
                stepTimer %= SecondsPerStep;
                SecondsPlayedInThisSession += SecondsPerStep;
            }

            if (minuteTimer > SecondsPerMinute)
            {
                minuteTimer %= SecondsPerMinute;
                CountMinute();
            }

            yield return null;
        }
    }

    private void CountMinute()
    {
        var oldMinutes = MinutesPlayedInThisSession;
        _totalMinutesPlayed.Increment(1);
        MinutesPlayedInThisSession = oldMinutes + 1;
        // Equality lets a session count once, at its fifth minute, and not again at the sixth.
        if (MinutesPlayedInThisSession == 5)
        {
            _totalFiveMinuteSessions.Increment(1);
        }

        _gameEvents?.MinutePlayed();
    }

    private void ReadPlayTime()
    {
        _totalMinutesPlayed.UpdateValue(_storage.Get("TotalMinutesPlayed", 0L));
        _totalFiveMinuteSessions.UpdateValue(_storage.Get("TotalFiveMinuteSessions", 0L));
        // Walks the enum rather than the save data, so a state without a saved value starts at 0.
        foreach (var state in Enum.GetValues<NetworkConnectionState>())
        {
            _connectionSeconds[state] = _storage.Get(GetConnectionTimeKey(state), 0L);
        }
    }

    private void WritePlayTime()
    {
        _storage.Set("TotalMinutesPlayed", _totalMinutesPlayed.Value);
        _storage.Set("TotalFiveMinuteSessions", _totalFiveMinuteSessions.Value);
        foreach (var (state, seconds) in _connectionSeconds)
        {
            _storage.Set(GetConnectionTimeKey(state), seconds);
        }
    }
}
