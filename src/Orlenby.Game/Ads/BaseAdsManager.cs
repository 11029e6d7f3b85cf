/*
 * Decides when an advert may be shown, shows it through the provider collection and records each
 * attempt. IsReady joins three conditions: no critical process, no time left on the caps, and a
 * provider that is ready. ShowAd mutes the game once a provider accepts, and OnAdWatched records
 * the time, restores the sound and starts the wait for the next advert. That wait is a restartable
 * routine which checks again until the slot is ready and then raises AvailabilityChangedEvent. The
 * timestamps drive all caps, and Serialize has to be called for them to reach the storage.
 */
using Orlenby.Ads.Providers;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Texts.Audio;
using Orlenby.Texts.Audio.Players;

namespace Orlenby.Ads;

/// <summary>One slot for adverts: it keeps to its caps, says when it becomes available, and mutes the game while one is showing.</summary>
public abstract class BaseAdsManager
{
    private const float ProviderAvailabilityValidationDelayInSeconds = 30;

    private readonly StorageDictionary _storage;
    private readonly VideoAdsProperties _properties;
    private readonly AdProviderCollection _waterfall;
    private readonly DateTime _unlockStartTime;
    private readonly List<DateTime> _watchedTimestamps;
    private readonly RestartableRoutine _availability;
    private float _availabilityDelay;

    protected BaseAdsManager(StorageDictionary storage, AdsDependencies dependencies, VideoAdsProperties properties, AdType adType)
    {
        (_storage, Dependencies, _properties) = (storage, dependencies, properties);
        _waterfall = new AdProviderCollection(dependencies.Pool, adType);
        _unlockStartTime = storage.GetDateTime("UnlockStartTime", AntiCheatDateTime.UtcNow);
        _watchedTimestamps = storage.GetList<DateTime>("WatchedVideoTimestamps");
        _availability = new RestartableRoutine(dependencies.RoutineRunner, AvailabilityRoutine);
        _waterfall.AvailabilityChangedEvent += () => AvailabilityChangedEvent?.Invoke();
        // A slot that is not ready when created needs the routine, since the end of a cap raises
        // no event by itself.
        if (!IsReady)
        {
            StartAvailabilityRoutine(NextCheckSeconds);
        }
    }

    public event Action? AvailabilityChangedEvent;

    public bool IsReady =>
        !Dependencies.CriticalProcesses.HasCriticalProcess && RemainingSecondsUntilNextVideo <= 0 && _waterfall.IsReady;

    public DateTime UnlockTime => _unlockStartTime.AddSeconds(_properties.UnlockSeconds);

    public int WatchedVideoTimespanSeconds => _properties.TimespanDurationHours * 3600;

    /// <summary>Never negative, and infinite for a slot that is switched off.</summary>
    public float RemainingSecondsUntilNextVideo
    {
        get
        {
            if (_properties.MaxVideosPerTimespan <= 0)
            {
                return float.PositiveInfinity;
            }

            // The pause counts from the newest view, the window from the oldest, and the longest
            // wait wins. With a cap of 3 in 24 hours, three views, the oldest 23 hours ago, the
            // window leaves 86400 - 82800 = 3600 seconds; a 60 second pause begun 20 seconds ago
            // leaves 40, so the result is 3600.
            var (count, cap) = (_watchedTimestamps.Count, _properties.MaxVideosPerTimespan);
            var timeout = count == 0 ? 0 : _properties.TimeoutSeconds - SecondsSince(_watchedTimestamps[^1]);
            var window = count < cap ? 0 : WatchedVideoTimespanSeconds - SecondsSince(_watchedTimestamps[0]);
            return (float)Math.Max(Math.Max(0, -SecondsSince(UnlockTime)), Math.Max(timeout, window));
        }
    }

    protected AdsDependencies Dependencies { get; }

    /// <summary>
    /// The caps may already be met while a provider or a critical process still holds the slot
    /// back, so checks are at least 30 seconds apart instead of following at once.
    /// </summary>
    private float NextCheckSeconds => Math.Max(RemainingSecondsUntilNextVideo, ProviderAvailabilityValidationDelayInSeconds);

    /// <summary>Every attempt of a ready slot counts against its caps, also one that the player cuts short.</summary>
    /// <param name="callback">Learns whether the advert was watched to the end; false at once when the slot is not ready.</param>
    public void ShowAd(Action<bool>? callback, VideoSource source)
    {
        if (!IsReady)
        {
            callback?.Invoke(false);
        }
        else if (_waterfall.ShowAd(success => OnAdWatched(success, callback, source), source))
        {
            TrackAdOpen(source);
            AudioManager.Mute(AudioTypeFlags.All);
        }
    }

    public void Serialize()
    {
        _storage.Set("UnlockStartTime", _unlockStartTime);
        _storage.Set("WatchedVideoTimestamps", _watchedTimestamps);
    }

    protected abstract void TrackAdOpen(VideoSource source);

    protected abstract void TrackAdWatch(VideoSource source, bool completed);

    private static double SecondsSince(DateTime time) => (AntiCheatDateTime.UtcNow - time).TotalSeconds;

    private void OnAdWatched(bool success, Action<bool>? callback, VideoSource source)
    {
        // Old views go first, so that the first entry is the oldest that still counts. The new one
        // must be added before the remaining time is read below, because the pause is measured
        // from it.
        PruneTimestamps();
        _watchedTimestamps.Add(AntiCheatDateTime.UtcNow);
        TrackAdWatch(source, success);
        StartAvailabilityRoutine(RemainingSecondsUntilNextVideo);
        AudioManager.Unmute();
        callback?.Invoke(success);
    }

    private void PruneTimestamps() => _watchedTimestamps.RemoveAll(time => SecondsSince(time) >= WatchedVideoTimespanSeconds);

    private void StartAvailabilityRoutine(float delay)
    {
        // An infinite delay belongs to a slot that is switched off, and adding it to a date would
        // throw.
        if (float.IsFinite(delay))
        {
            _availabilityDelay = delay;
            _availability.StartRoutine();
        }
    }

    private IEnumerator AvailabilityRoutine()
    {
        do
        {
            // A fixed target in cheat-proof time, so the wait follows that clock and not the
            // number of frames.
            var target = AntiCheatDateTime.UtcNow.AddSeconds(_availabilityDelay);
            // If 0.4 seconds remain when the target is reached, the wait simply goes on until they
            // are gone, where leaving it would set the next check 30 seconds later.
            yield return Wait.While(() => target > AntiCheatDateTime.UtcNow || IsAlmostDue());
            PruneTimestamps();
            _availabilityDelay = NextCheckSeconds;
        }
        while (!IsReady);

        AvailabilityChangedEvent?.Invoke();
    }

    /// <summary>The delay is a rounded float, and waking a moment too early must not cost another half minute.</summary>
    private bool IsAlmostDue() => RemainingSecondsUntilNextVideo is > 0 and < 1;
}
