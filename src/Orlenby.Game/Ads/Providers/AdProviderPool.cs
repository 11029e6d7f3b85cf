/*
 * Runs the ad groups through one cycle: initialise, pass on consent, fill the caches, show an
 * advert, fill again. The constructor starts the initialising routine, which then hands the
 * current consent to the groups and starts caching. Showing goes through ShowAd, which holds the
 * one-at-a-time flag and the critical process until the provider reports the end through
 * OnAdEnded. Callers take their providers from GetAdProviders and come back here to show one.
 */
using Orlenby.Ads.Consent;
using Orlenby.Ads.Network;
using Orlenby.App;
using Orlenby.App.Devices;
using Orlenby.Foundation.Scheduling;

namespace Orlenby.Ads.Providers;

/// <summary>Keeps adverts cached while the player consents, and lets only one be on screen at a time.</summary>
public sealed class AdProviderPool
{
    private const float RetryDurationIncrementSeconds = 10;
    private const float ShortestRetrySeconds = 120;

    private readonly CriticalProcesses _criticalProcesses;
    private readonly List<IAdProviderGroup> _groups;
    private readonly RestartableRoutine _caching;
    /// <summary>
    /// Kept outside the routine, so a restart after an advert or a consent change goes on from the
    /// last pause; a full cache sets it back to 0.
    /// </summary>
    private float _retryDelaySeconds;
    private bool _isWatching;

    public AdProviderPool(
        RoutineRunner routineRunner, User user, CriticalProcesses criticalProcesses, AdNetworkManagerProperties properties)
    {
        _criticalProcesses = criticalProcesses;
        _groups = [new AdNetworkManager(routineRunner, user, properties)];
        _caching = new RestartableRoutine(routineRunner, CacheRoutine);
        routineRunner.StartRoutine(InitializeRoutine());
    }

    /// <summary>
    /// Builds a new list on each call, in group order, so a caller may shuffle its own without
    /// disturbing another's.
    /// </summary>
    public List<IAdProvider> GetAdProviders(AdType adType)
    {
        var providers = new List<IAdProvider>();
        foreach (var group in _groups)
        {
            if (group.TryGetAdProvider(adType, out var provider))
            {
                providers.Add(provider);
            }
        }

        return providers;
    }

    /// <summary>When this gives false, the callback is not called.</summary>
    public bool ShowAd(IAdProvider provider, Action<bool>? callback, VideoSource source)
    {
        // The tests run in order and stop at the first refusal, so the provider is asked to show
        // only when nothing is on screen and it is ready.
        var refusal = _isWatching ? "Another ad is on screen"
            : !provider.IsReady ? "The provider is not ready"
            : !provider.ShowAd(source, success => OnAdEnded(success, callback)) ? $"{nameof(provider.ShowAd)} returned false"
            : null;
        if (refusal != null)
        {
            Log.Error($"[{nameof(AdProviderPool)}] Failed to show ad for {nameof(VideoSource)} '{source}' " +
                $"and {nameof(IAdProvider)} '{provider.GetType().Name}': {refusal}");
            return false;
        }

        _isWatching = true;
        _criticalProcesses.RegisterCriticalProcess(this);
        return true;
    }

    public void ClearCache() => _groups.ForEach(group => group.ClearCache());

    public void Release()
    {
        _groups.ForEach(group => group.Release());
        AdConsentManager.ConsentChangedEvent -= OnConsentChanged;
    }

    private IEnumerator InitializeRoutine()
    {
        foreach (var group in _groups)
        {
            yield return group.Initialize();
        }

        // The consent is read after the groups are initialised, so a change made meanwhile is not
        // lost; the event brings later ones.
        OnConsentChanged(AdConsentManager.HasConsent);
        AdConsentManager.ConsentChangedEvent += OnConsentChanged;
    }

    private void OnConsentChanged(bool hasConsent)
    {
        _groups.ForEach(group => group.UpdateConsent(hasConsent));
        _caching.StartRoutine();
    }

    private void OnAdEnded(bool success, Action<bool>? callback)
    {
        // The flag is cleared before the callback, so the callback may itself show the next
        // advert.
        _isWatching = false;
        _criticalProcesses.UnregisterCriticalProcess(this);
        callback?.Invoke(success);
        _caching.StartRoutine();
    }

    /// <summary>Tries again, with ever longer pauses, until every group has a full cache.</summary>
    private IEnumerator CacheRoutine()
    {
        // Tested again after each pause, so the retries end once consent is withdrawn.
        while (AdConsentManager.HasConsent)
        {
            foreach (var group in _groups)
            {
                yield return group.StartCaching();
            }

            if (_groups.TrueForAll(group => group.HasCachedSuccessfully()))
            {
                _retryDelaySeconds = 0;
                yield break;
            }

            // From 0 the pauses are 120, 130, 140 seconds and so on: the first 10 is lifted to the
            // shortest pause, later ones grow by 10.
            _retryDelaySeconds = Math.Max(_retryDelaySeconds + RetryDurationIncrementSeconds, ShortestRetrySeconds);
            yield return Wait.RealSeconds(_retryDelaySeconds);
        }
    }
}
