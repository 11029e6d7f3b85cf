/*
 * Collects the state of the session for the save. Serialize puts some objects into _storage under
 * a key itself and asks the other managers to write their own state. A key used here has to match
 * the one that the build step reads, or the state is not found at the next start. The calls run
 * one after another without a check for null, so the game must be fully built; a missing manager
 * would end the method and leave the entries after it unwritten.
 */
using Orlenby.Ads;
using Orlenby.Animals.Albums;
using Orlenby.Animals.Breeding;
using Orlenby.Animals.Cards;
using Orlenby.Animals.EntranceStyles;
using Orlenby.Animals.Packs;
using Orlenby.App.Devices;
using Orlenby.App.Profiles;
using Orlenby.App.Updates;
using Orlenby.Buildings.Warehouse;
using Orlenby.Quests;
using Orlenby.Quests.DailyBonus;
using Orlenby.Quests.DeepLinks;
using Orlenby.Quests.Story;
using Orlenby.Services.Notifications;
using Orlenby.Services.Sequences;
using Orlenby.Services.Telemetry;
using Orlenby.Shop.Bundles;
using Orlenby.Shop.Starting;
using Orlenby.Tutorials;
using Orlenby.World.Construction;
using Orlenby.World.Islands;
using Orlenby.World.VisitorQuests;
using Orlenby.World.Workers;

namespace Orlenby.App;

partial class Game
{
    /// <summary>Writes every manager's state into the save tree.</summary>
    public void Serialize()
    {
        // BuildCore falls back to the current version when this key is absent, so without this
        // line the founding version of a new zoo would move along with each update.
        _storage.Set("FirstVersion", FirstVersion);
        _storage.Set("NewGameBuildNumber", NewGameBuildNumber);

        // Notifications, scenery and adverts
        LocalNotificationManager.Serialize();
        ServerGifts.Serialize();
        NewsletterManager.Serialize();
        RatingRequester.Serialize();
        VideoAds1Manager.Serialize();
        VideoAds2Manager.Serialize();
        VideoAds3Manager.Serialize();
        RewardedInterstitialManager.Serialize();
        AppOpenAdsManager.Serialize();
        InterstitialAdsManager.Serialize();
        CrossPromoPopupScheduler.Serialize();
        _storage.Set("SceneryManager", _sceneryManager);

        // Player state
        _storage.Set("Timing", Timing);
        // Timing, GameState, GameStats and RewardDistributor are stored from here under the same
        // keys that BuildPlayerState passes to Saved; a key renamed on one side only would lose
        // that state.
        _storage.Set("GameState", GameState);
        _storage.Set("GameStats", GameStats);
        _storage.Set("RewardDistributor", RewardDistributor);

        // Expansions, workers and buildings
        ExpansionCostManager.Serialize();
        // BuildWorkers reads CranesPurchased directly from this manager's node to set up its
        // store, so the count has to be kept under that name. The same goes for
        // HelicoptersPurchased and the helicopters.
        CraneManager.Serialize();
        HelicopterManager.Serialize();
        BuildingWarehouseManager.Serialize();
        BuildingsManager.Serialize();

        // Cards and shop
        ShopManager.Serialize();
        StartingCurrenciesManager.Serialize();
        SpecialDealsManager.Serialize();
        // Its node is called ContentPackPurchases, unlike the type, so look for that name in a
        // save.
        ContentPackProductConsumer.Serialize();
        MovieTheaterManager.Serialize();
        HUDVideoButtonManager.Serialize();
        CardPackManager.Serialize();
        CardsManager.Serialize();
        ZooEntranceStylesManager.Serialize();

        // Islands
        IslandsManager.Serialize();
        VisitorQuestManager.Serialize();
        GiftShopManager.Serialize();

        // Gifts, quests, albums and deals
        DailyBonusManager.Serialize();
        QuestsManager.Serialize();
        StoryChaptersManager.Serialize();
        DeepLinkingManager.Serialize();
        TutorialIntermediary.Serialize();
        ZooAlbumsManager.Serialize();

        // Services
        AntiAliasingPerformanceListener.Serialize();
        AboutYouData.Serialize();
        SocialManager.Serialize();
        LikeRegistrar.Serialize();
        UniqueVisitRegistrar.Serialize();
        GameEventSequenceManager.Serialize();
        DeviceAnalytics.Serialize();
        ComeBackNotificationsManager.Serialize();
        LocalNotificationPermissionRequester.Serialize();
        DailyFirstAppOpenTracker.Serialize();
        UpdateCheckManager.Serialize();
        UpdateNotificationsManager.Serialize();

        // Tutorials, breeding and park features
        BreedingManager.Serialize();
        AquaWorldGiG.Serialize();

        // Events
        _storage.Set("BoostsManager", BoostsManager);
        // The roster and the director are separate entries, and BuildEvents loads each of them
        // under the key used here. The roster also has to be back before BuildFeatures restores
        // the boosts.
        _storage.Set("EventRoster", EventRoster);
        _storage.Set("EventDirector", EventDirector);
    }
}
