/*
 * Passes the application's pause, quit and end of session on to the managers that react to them.
 * Pausing and quitting leave the managers in place, while Release stops the routines first, then
 * releases the managers group by group and finally detaches the game from the web service. The
 * three methods use properties that the build steps assign, so they must not run before the game
 * is built.
 */
using Orlenby.Ads;
using Orlenby.Ads.Providers;
using Orlenby.Animals.EntranceStyles;
using Orlenby.Animals.Packs;
using Orlenby.App.Servers;
using Orlenby.App.Updates;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Foundation.Time;
using Orlenby.Quests.DailyBonus;
using Orlenby.Services.Notifications;
using Orlenby.Services.Telemetry;
using Orlenby.Shop.Bundles;
using Orlenby.Tutorials;
using Orlenby.World.Islands;
using Orlenby.World.Modes;
using Orlenby.World.VisitorQuests;

namespace Orlenby.App;

partial class Game
{
    public void ApplicationPaused(bool paused)
    {
        EngagementTracker.ApplicationPaused(paused);
        LocalNotificationManager.ApplicationPaused(paused);
        if (!paused)
        {
            // Only a return to the game reaches this call, when paused is false, and
            // LocalNotificationManager has heard of the return by then.
            ComeBackNotificationsManager.GiveEarnedRewards();
        }

        NetworkStateTracker.ApplicationPause(paused);
        SocialNetworkGameManager.ApplicationPaused(paused);
    }

    public void ApplicationQuit()
    {
        ReceiveRewardPopupRequest.CollectOutstanding(PopupManager, RewardDistributor);
        EngagementTracker.ApplicationQuit();
        LocalNotificationManager.ApplicationQuit();

        NetworkStateTracker.ApplicationQuit();
    }

    /// <summary>Ends the session: first its routines, then every manager that holds a subscription.</summary>
    public void Release()
    {
        // Managers such as ShopManager and DailyBonusManager were given this runner, so stopping
        // it first keeps their routines from running against managers that are released below.
        GameRoutineRunner.Release();

        // Gifts and adverts
        AdProviderPool.Release();
        InterstitialAdsManager.Release();
        AppOpenAdsManager.Release();
        CrossPromoPopupScheduler.Release();

        // Islands
        IslandsManager.Release();
        VisitorQuestManager.Release();
        GiftShopManager.Release();
        GameplayModeManager.Release();

        // Services
        UpdateCheckManager.Release();
        SocialLoginManager.Release();
        SocialManager.Release();
        SocialNetworkGameManager.Release();
        ServerGifts.Release();
        RatingRequester.Release();
        StorageWarningHandler.Release();

        // Cards, shop and park features
        CardPackManager.Release();
        AquaWorldGiG.Release();
        ZooEntranceStylesManager.Release();
        ShopManager.Release();
        SpecialDealsManager.Release();
        MovieTheaterManager.Release();

        // Events and daily features
        DailyBonusManager.Release();
        DeepLinkingManager.Release();
        EventDirector.Release();
        EventRoster.Release();

        Timing.Release();

        // Tutorials, visitors and the world map
        TutorialManager.Release();
        WorldMapManager.Release();

        // Undoes the subscription made in ListenForUpdateNotices. Without it the web service would
        // keep this game reachable and would go on calling it after the session has ended.
        Server.WebService.PullRequestCompletedEvent -= OnPullRequestCompleted;
    }
}
