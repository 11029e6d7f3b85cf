/*
 * Builds the advert managers in one step. The provider pool comes first, is bundled with the
 * shared services, and the bundle then goes to every video, interstitial and app-open manager. The
 * cross-promotion scheduler takes no part in the bundle and works from popups, game state and the
 * server. The user, statistics, popups, game state, server and tutorial intermediary that are
 * passed in here must be assigned before this step runs.
 */
using Orlenby.Ads;
using Orlenby.Ads.CrossPromotion;
using Orlenby.Ads.Providers;
using Orlenby.Economy.Statistics;

namespace Orlenby.App;

// The adverts, and the two offers that are paid for by watching them.
partial class Game
{
    /// <summary>
    /// Null until BuildAds has run, like the managers below, although the type doesn't say so.
    /// </summary>
    public AdProviderPool AdProviderPool { get; private set; } = null!;

    /// <summary>The slot of most rewarded videos.</summary>
    public BaseVideoAdsManager VideoAds1Manager { get; private set; } = null!;

    /// <summary>The slot of the speed-up popups.</summary>
    public BaseVideoAdsManager VideoAds2Manager { get; private set; } = null!;

    /// <summary>The slot of the movie theater.</summary>
    public BaseVideoAdsManager VideoAds3Manager { get; private set; } = null!;

    public RewardedInterstitialAdsManager RewardedInterstitialManager { get; private set; } = null!;

    public AppOpenAdsManager AppOpenAdsManager { get; private set; } = null!;

    public InterstitialAdsManager InterstitialAdsManager { get; private set; } = null!;

    public CrossPromoPopupScheduler CrossPromoPopupScheduler { get; private set; } = null!;

    private void BuildAds()
    {
        AdProviderPool = new AdProviderPool(GameRoutineRunner, _device.User, CriticalProcesses, Properties.AdNetworkManagerProperties);
        // Holds the values passed at this moment, so the pool above must already be assigned.
        var ads = new AdsDependencies(AdProviderPool, CriticalProcesses, GameRoutineRunner, GameStats.AdStats, PopupManager);
        // The three video slots share one class and differ only in their saved section and
        // properties. Each section name must stay distinct, or two slots would share saved state,
        // and must stay stable, or existing state would no longer be found.
        VideoAds1Manager = new BaseVideoAdsManager(Saved("VideoAds1Manager"), ads, Properties.VideoAds1Properties);
        VideoAds2Manager = new BaseVideoAdsManager(Saved("VideoAds2Manager"), ads, Properties.VideoAds2Properties);
        VideoAds3Manager = new BaseVideoAdsManager(Saved("VideoAds3Manager"), ads, Properties.VideoAds3Properties);
        RewardedInterstitialManager = new RewardedInterstitialAdsManager(
            Saved("RewardedInterstitialManager"), ads, Properties.RewardedInterstitialAdsProperties);
        AppOpenAdsManager = new AppOpenAdsManager(Saved("AppOpenAdsManager"), ads, Properties.AppOpenAdsProperties);
        InterstitialAdsManager = new InterstitialAdsManager(
            Saved("InterstitialAdsManager"), ads, GameState, Server.IAPStore, Properties.InterstitialAdsProperties);
        CrossPromoPopupScheduler = new CrossPromoPopupScheduler(
            Saved("CrossPromo"), PopupManager, GameState, Server.CrossPromo, Properties.CrossPromoProperties, TutorialIntermediary);
    }
}
