namespace Orlenby.Ads.Providers;

/// <summary>The waterfall of one kind of advert: the first provider that is ready shows it.</summary>
public sealed class AdProviderCollection
{
    private readonly AdProviderPool _pool;
    private readonly List<IAdProvider> _providers;

    public AdProviderCollection(AdProviderPool pool, AdType adType)
    {
        _pool = pool;
        _providers = pool.GetAdProviders(adType);
        _providers.ForEach(provider => provider.AvailabilityChangedEvent += _ => AvailabilityChangedEvent?.Invoke());
    }

    public event Action? AvailabilityChangedEvent;

    public bool IsReady => _providers.Exists(static provider => provider.IsReady);

    /// <summary>The callback is always called: with false, and before this returns, when nothing could be shown.</summary>
    public bool ShowAd(Action<bool>? callback, VideoSource source)
    {
        if (_providers.Find(provider => provider.IsReady) is { } ready)
        {
            _providers.ShuffleNonAlloc();
            if (_pool.ShowAd(ready, callback, source))
            {
                return true;
            }
        }
        else
        {
            Log.Error($"[{nameof(AdProviderCollection)}] Failed to show ad for {nameof(VideoSource)} '{source}': " +
                $"{nameof(AdProviderCollection)} is not ready");
        }

        callback?.Invoke(false);
        return false;
    }
}
