using Orlenby.Ads.Network;
using Orlenby.Ads.Providers;

namespace Orlenby.Ads;

/// <summary>Shows an advert, within its caps, whenever the game returns to the foreground.</summary>
public sealed class AppOpenAdsManager : BaseAdsManager
{
    public AppOpenAdsManager(StorageDictionary storage, AdsDependencies dependencies, VideoAdsProperties properties)
        : base(storage, dependencies, properties, AdType.AppOpen) => AdNetworkManager.Sdk.AppStateChanged += OnAppStateChanged;

    public void Release() => AdNetworkManager.Sdk.AppStateChanged -= OnAppStateChanged;

    protected override void TrackAdOpen(VideoSource source) => Dependencies.AdStats.AppOpenAdOpened(source);

    protected override void TrackAdWatch(VideoSource source, bool completed) =>
        Dependencies.AdStats.AppOpenAdWatched(source, completed);

    /// <summary>The runner brings the call to the main thread.</summary>
    private void OnAppStateChanged(bool isInForeground)
    {
        if (isInForeground)
        {
            Dependencies.RoutineRunner.Invoke(() => ShowAd(null, VideoSource.AppOpen), 0);
        }
    }
}
