/*
 * Fills and empties a queue of adverts of one kind. StartCaching adds loaded adverts at the end
 * until the cache size is reached, and ShowAd takes them from the front. AdState follows the queue
 * through UpdateAdState, which also tells listeners; the step to Showing is the one change made
 * without an event.
 */
using Orlenby.Ads.Providers;
using Orlenby.App.Devices;
using Orlenby.Foundation.Scheduling;

namespace Orlenby.Ads.Network;

/// <summary>Keeps a short queue of loaded adverts of one kind, and shows the oldest first.</summary>
internal sealed class AdNetworkAdsProvider(AdKind kind, RoutineRunner routineRunner, AdNetworkAdsProperties properties, User user)
    : IAdProvider
{
    private readonly List<AdNetworkAd> _ads = [];

    public event Action<IAdProvider>? AvailabilityChangedEvent;

    public AdType AdType => kind.AdType;

    public AdProviderType AdProviderType => kind.ProviderType;

    public AdState AdState { get; private set; }

    public bool IsReady => _ads.Exists(static ad => ad.IsLoaded);

    /// <summary>Loads one advert after the other, and gives up at the first that fails.</summary>
    public IEnumerator StartCaching()
    {
        // Done first, since the loop below counts adverts and dead ones would take the place of
        // new ones.
        DropExpiredAds();
        UpdateAdState(AdState.Requesting);
        // Chosen once for the run, so a player who starts paying gets the other ad unit at the
        // next caching.
        var adUnitId = properties.GetAdId(user.IsPayingUser);
        while (_ads.Count < properties.CacheSize)
        {
            var ad = new AdNetworkAd(kind, routineRunner, adUnitId);
            yield return ad.LoadAd();
            if (!ad.IsLoaded)
            {
                ad.Release();
                break;
            }

            _ads.Add(ad);
            // Announced after each advert, so the first can be shown while others are still
            // loading.
            UpdateAdState(AdState.None);
        }

        UpdateAdState(AdState.None);
    }

    public bool ShowAd(VideoSource source, Action<bool> callback)
    {
        if (AdState == AdState.Available)
        {
            AdState = AdState.Showing;
            while (_ads.Count > 0)
            {
                var ad = _ads[0];
                _ads.RemoveAt(0);
                // A refused advert is released and the next is tried. Success for the caller needs
                // both a recorded impression and completion, so a reward earned without an
                // impression counts as false.
                if (ad.ShowAd(source, (impressionRecorded, completed) => OnAdShown(impressionRecorded && completed, callback)))
                {
                    return true;
                }

                ad.Release();
            }
        }

        UpdateAdState(AdState.None);
        return false;
    }

    public void ClearCache()
    {
        _ads.ForEach(ad => ad.Release());
        _ads.Clear();
        UpdateAdState(AdState.None);
    }

    /// <summary>An advert that can no longer be shown would otherwise keep its place in the queue for ever.</summary>
    private void DropExpiredAds()
    {
        // FindAll returns a new list, which allows removal from _ads inside the loop.
        foreach (var expired in _ads.FindAll(ad => !ad.IsLoaded))
        {
            expired.Release();
            _ads.Remove(expired);
        }
    }

    private void OnAdShown(bool success, Action<bool> callback)
    {
        // The state leaves Showing before the callback runs, so the callback already sees whether
        // another advert is ready. Listeners are told both before and after it.
        UpdateAdState(AdState.None);
        callback(success);
        AvailabilityChangedEvent?.Invoke(this);
    }

    private void UpdateAdState(AdState fallback)
    {
        // A loaded advert outweighs the fallback: asking for Requesting with one in the queue
        // still gives Available.
        AdState = IsReady ? AdState.Available : fallback;
        AvailabilityChangedEvent?.Invoke(this);
    }
}
