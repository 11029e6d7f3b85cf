/*
 * Describes four kinds of advert as shared constants, so that one provider class and one advert
 * class can serve them all. AdNetworkManager pairs each with its settings, and AdNetworkAd reads
 * the rest while loading and showing. The screen prefix is joined with the adapter's name, as in
 * "video_vantor_house" for a house advert.
 */
using Orlenby.Ads.Providers;
using Orlenby.Foundation.Diagnostics;

namespace Orlenby.Ads.Network;

/// <summary>The little in which the kinds of advert differ.</summary>
internal sealed record AdKind(AdType AdType, AdProviderType ProviderType, string ScreenPrefix, bool IsRewarded, DebugUtility Logger)
{
    public static readonly AdKind Video = new(
        AdType.Video, AdProviderType.AdNetworkVideo, "video_vantor_", IsRewarded: true, new("AdNetworkVideoAdsProvider"));

    public static readonly AdKind RewardedInterstitial = new(
        AdType.RewardedInterstitial, AdProviderType.AdNetworkRewardedInterstitial, "rewarded_interstitial_vantor_", IsRewarded: true,
        new("AdNetworkRewardedInterstitialAdsProvider"));

    /// <summary>
    /// Not rewarded, so AdNetworkAd counts it as completed from the start.
    /// </summary>
    public static readonly AdKind AppOpen = new(
        AdType.AppOpen, AdProviderType.AdNetworkAppOpenAds, "app_open_vantor_", IsRewarded: false,
        new("AdNetworkAppOpenAdsProvider"));

    public static readonly AdKind Interstitial = new(
        AdType.Interstitial, AdProviderType.AdNetworkInterstitial, "interstitial_vantor_", IsRewarded: false,
        new("AdNetworkInterstitialAdsProvider"));
}
