/*
 * Adds to the shared slot logic its own statistics and the warning time, which is read once from
 * the properties when the manager is made.
 */
using Orlenby.Ads.Providers;

namespace Orlenby.Ads;

/// <summary>The slot for rewarded interstitials.</summary>
public sealed class RewardedInterstitialAdsManager(
    StorageDictionary storage, AdsDependencies dependencies, RewardedInterstitialAdsProperties properties)
    : BaseAdsManager(storage, dependencies, properties, AdType.RewardedInterstitial)
{
    public int CountdownSeconds { get; } = properties.CountdownSeconds;

    protected override void TrackAdOpen(VideoSource source) => Dependencies.AdStats.RewardedInterstitialOpened(source);

    /// <summary>
    /// Completed tells a watched advert from one that was broken off, so both ends reach the
    /// statistics.
    /// </summary>
    protected override void TrackAdWatch(VideoSource source, bool completed) =>
        Dependencies.AdStats.RewardedInterstitialWatched(source, completed);
}
