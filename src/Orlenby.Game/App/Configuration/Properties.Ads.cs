/*
 * Builds the advertising groups during construction; the network manager takes the whole root, the
 * others one named group each.
 */
using Orlenby.Ads;
using Orlenby.Ads.CrossPromotion;
using Orlenby.Ads.Network;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public AdNetworkManagerProperties AdNetworkManagerProperties { get; } = new(root);

    public VideoAdsProperties VideoAds1Properties { get; } = new(root.GetPropertyDictionary("videoAds1"));

    public VideoAdsProperties VideoAds2Properties { get; } = new(root.GetPropertyDictionary("videoAds2"));

    public VideoAdsProperties VideoAds3Properties { get; } = new(root.GetPropertyDictionary("videoAds3"));

    public RewardedInterstitialAdsProperties RewardedInterstitialAdsProperties { get; } = new(root.GetPropertyDictionary("rewardedInterstitialAds"));

    /// <summary>
    /// Shares its class with the three video groups, so a change to what VideoAdsProperties reads
    /// affects videoAds1, videoAds2, videoAds3 and appOpenAds alike.
    /// </summary>
    public VideoAdsProperties AppOpenAdsProperties { get; } = new(root.GetPropertyDictionary("appOpenAds"));

    public InterstitialAdsProperties InterstitialAdsProperties { get; } = new(root.GetPropertyDictionary("interstitialAds"));

    public CrossPromoProperties CrossPromoProperties { get; } = new(root.GetPropertyDictionary("crossPromo"));
}
