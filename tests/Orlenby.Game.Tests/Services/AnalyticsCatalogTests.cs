/*
 * Raises the game's analytics events one by one and compares what arrives at a fake outside
 * service and at a loopback server with a table of expected descriptions. A marker event follows
 * each row, so that both streams can be cut back into rows by Split. Describe then turns the two
 * halves of a row into one line of text, and Form names each value's type from how it looks on
 * both sides. Uploaded runs the engine until the server has received the markers of the whole
 * table. A second test checks the texts given to the reasons for earning and spending.
 */
using System.Diagnostics;
using Orlenby.Ads;
using Orlenby.Ads.Providers;
using Orlenby.App.Devices;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Foundation;
using Orlenby.Foundation.Scheduling;
using Orlenby.Protocol;
using Orlenby.Saves;
using Orlenby.Services.Native;
using Orlenby.Services.Outside;
using Orlenby.Services.Plumet;
using Orlenby.Services.Telemetry;
using Orlenby.Shop.Products;
using Orlenby.Shop.Purchases;
using Orlenby.Tutorials;
using WireEvent = Orlenby.Protocol.VXAnalyticsContainer.Types.VXAnalyticsEvent;

namespace Orlenby.Tests.Services;

/// <summary>
/// Every analytics event of the game as the two back ends receive it: its name, where it goes, and its parameters in order with
/// the form each arrives in. The outside service takes texts and wide numbers only, so a 32-bit integer is one that arrives
/// there as a text and at our queue as a number.
/// </summary>
public sealed class AnalyticsCatalogTests : IDisposable
{
    /// <summary>
    /// Logged after each row as the cut between rows in both streams. No event of the table may
    /// bear this name, or the rows would shift against each other.
    /// </summary>
    private const string Between = "between_rows";

    /// <summary>
    /// Each row holds a label, the call and the expected line: events are separated by " | ", and
    /// each gives its name, its destination and its parameters as name:form. "both", "outside" and
    /// "ours" say who received it, and an empty text means that nothing was sent. The currency
    /// calls end in two flags, for the outside service and for our queue, so false, true gives
    /// "ours". An amount of 0 sends nothing, and the extra spend_gold event is expected for "Gold"
    /// but not for "gold".
    /// </summary>
    private static readonly (string Operation, Action Raise, string Expected)[] Catalog =
    [
        ("LogEvent without parameters", () => Analytics.LogEvent("bare", null), "bare both"),
        ("EarnVirtualCurrency", () => Analytics.EarnVirtualCurrency("Cash", CurrenciesEarnedReason.LevelUp, 5, 10, true, true),
            "earn_virtual_currency both virtual_currency_name:text value:int64 item_name:text total:int64"),
        ("EarnVirtualCurrency, our queue only",
            () => Analytics.EarnVirtualCurrency("Cash", CurrenciesEarnedReason.LevelUp, -5, 10, false, true),
            "earn_virtual_currency ours virtual_currency_name:text value:integer item_name:text total:integer"),
        ("EarnVirtualCurrency, nothing", () => Analytics.EarnVirtualCurrency("Cash", CurrenciesEarnedReason.LevelUp, 0, 10, true, true), ""),
        ("SpendVirtualCurrency, Gold", () => Analytics.SpendVirtualCurrency("Gold", CurrenciesSpentReason.Expansion, 50, true, true),
            "spend_virtual_currency both virtual_currency_name:text value:int64 item_name:text | spend_gold both value:int64 item_name:text"),
        ("SpendVirtualCurrency, gold", () => Analytics.SpendVirtualCurrency("gold", CurrenciesSpentReason.Expansion, 50, true, false),
            "spend_virtual_currency outside virtual_currency_name:text value:int64 item_name:text"),
        ("SpendVirtualCurrency, nothing", () => Analytics.SpendVirtualCurrency("Gold", CurrenciesSpentReason.Expansion, 0, true, true), ""),
        ("LevelUp", () => Analytics.LevelUp(12, 90), "level_up both level:int32 | level_stats both level:int32 minutes_played:int64"),
        ("TutorialStarted", () => Analytics.TutorialStarted(TutorialType.GiftShop, TutorialSequenceType.GiftShopSequence, 0, 1, 2),
            "tutorial_begin both " + TutorialSet + " tutorial_event_number:int32"),
        ("TutorialRestarted", () => Analytics.TutorialRestarted(TutorialType.GiftShop, TutorialSequenceType.GiftShopSequence, 0, 1, 2),
            "tutorial_restart both " + TutorialSet),
        ("TutorialFinished", () => Analytics.TutorialFinished(TutorialType.GiftShop, TutorialSequenceType.GiftShopSequence, 0, 1, 2),
            "tutorial_complete both " + TutorialSet),
        ("TutorialStopped", () => Analytics.TutorialStopped(TutorialType.GiftShop, TutorialSequenceType.GiftShopSequence, 0, 1, 2),
            "tutorial_stopped both " + TutorialSet),
        ("TutorialStepReached",
            () => Analytics.TutorialStepReached(TutorialType.GiftShop, TutorialSequenceType.GiftShopSequence, 0, 3, 1, 2),
            "tutorial_step_reached both " + TutorialSet + " tutorial_event_number:int32 step:int32"),
        ("TutorialQuit", () => Analytics.TutorialQuit(TutorialType.GiftShop, TutorialSequenceType.GiftShopSequence, 1),
            "tutorial_quit both type:text sequence_number:int32 tutorial_number:int32"),
        ("QuestAccepted", () => Analytics.QuestAccepted("q1", 1, 2), "quest_accepted both " + QuestSet),
        ("QuestRewardClaimed", () => Analytics.QuestRewardClaimed("q1", 1, 2), "quest_reward_claimed both " + QuestSet),
        ("QuestCompleted", () => Analytics.QuestCompleted("q1", 5, 1, 2),
            "quest_completed both " + QuestSet + " | unlock_achievement both achievement_id:text"),
        ("StoryChapterStarted", () => Analytics.StoryChapterStarted("c"), "story_chapter_started both story_chapter:text"),
        ("StoryChapterCompleted", () => Analytics.StoryChapterCompleted("c"), "story_chapter_completed both story_chapter:text"),
        ("StoryChapterTaskStarted", () => Analytics.StoryChapterTaskStarted("t"),
            "story_chapter_task_started both story_chapter_task:text"),
        ("StoryChapterTaskCompleted", () => Analytics.StoryChapterTaskCompleted("t"),
            "story_chapter_task_completed both story_chapter_task:text"),
        ("StoryChapterTaskQuestStarted", () => Analytics.StoryChapterTaskQuestStarted("q"),
            "story_chapter_task_quest_started both story_chapter_task_quest:text"),
        ("StoryChapterTaskQuestCompleted", () => Analytics.StoryChapterTaskQuestCompleted("q"),
            "story_chapter_task_quest_completed both story_chapter_task_quest:text"),
        ("SpecialDealStarted", () => Analytics.SpecialDealStarted("d", "i", "f"), "special_deal_started both " + DealSet),
        ("SpecialDealExpired", () => Analytics.SpecialDealExpired("d", "i", "f"), "special_deal_expired both " + DealSet),
        ("SpecialDealPurchased", () => Analytics.SpecialDealPurchased("d", "i", "f"), "special_deal_purchased both " + DealSet),
        ("ContentPackPurchased with a currency", () => Analytics.ContentPackPurchased("p", new Currency("Gold", 5)),
            "content_pack_purchased both id:text virtual_currency_name:text value:int64"),
        ("ContentPackPurchased in the store", () => Analytics.ContentPackPurchased("i"), "content_pack_purchased both iap:text"),
        ("GoldPassPurchased", () => Analytics.GoldPassPurchased("i", "e", true),
            "gold_pass_purchased both iap:text event_id:text last_chance:bool"),
        ("Engagement", () => Analytics.Engagement(60_000), "vx_engagement both value:int64"),
        ("GameModeEngagement", () =>
        {
            // Three calls in one row must give three events in this order. The value 2 is cast
            // from a number and is expected under the fallback name for an undefined mode.
            Analytics.GameModeEngagement(TrackedGameMode.MainGame, 1);
            Analytics.GameModeEngagement(TrackedGameMode.AquaWorld, 1);
            Analytics.GameModeEngagement((TrackedGameMode)2, 1);
        }, "vx_engagement_main_game both value:int64 | vx_engagement_aqua_world both value:int64 | " +
            "undefined GameModeEngagement event both value:int64"),
        ("DeepLinkRewardClaimed", () => Analytics.DeepLinkRewardClaimed("code"), "deep_linking_reward_claimed both code:text"),
        ("NewsLetterSubscribed", () => Analytics.NewsLetterSubscribed("n", "e@x"), "newsletter_subscription both name:text email:text"),
        ("Device ids", () =>
        {
            // These go to the outside service alone, but the four values return at the end of the
            // test as device properties of our queue's last event, so they must stay distinct.
            Analytics.DeviceUUID("a");
            Analytics.UUID("b");
            Analytics.AdvertisersID("c");
            Analytics.VendorID("d");
        }, "device_uuid outside id:text | uuid outside id:text | advertisers_id outside id:text | vendor_id outside id:text"),
        ("DeviceInfo", () => Analytics.DeviceInfo(new DeviceInfo("m", "n", DeviceType.Desktop, 7, "g", 512, "p", 2048, 2400, 1080)),
            "device_info outside device_model:text device_name:text device_type:text graphics_device_id:text " +
            "graphics_device_name:text graphics_memory_size:text processor_type:text system_memory_size:text resolution:text"),
        ("SendAndroidInstallReferrerEvent", () => Analytics.SendAndroidInstallReferrerEvent(" r\n"),
            "android_set_install_referrer both value:text"),
        ("EventStarted", () => Analytics.EventStarted("e", EventType.ZooFair), "event_started both " + EventSet),
        ("EventCompleted", () => Analytics.EventCompleted("e", EventType.ZooFair), "event_completed both " + EventSet),
        ("EventMilestoneReached", () => Analytics.EventMilestoneReached("e", EventType.ZooFair, "m"),
            "event_milestone_reached both " + EventSet + " milestone:text"),
        ("EventMilestoneCompleted", () => Analytics.EventMilestoneCompleted("e", EventType.ZooFair, "m", false),
            "event_milestone_completed both " + EventSet + " milestone:text last_chance:bool"),
        ("EventMilestonesEventTaskQuestStarted", () => Analytics.EventMilestonesEventTaskQuestStarted("e", EventType.ZooFair, "q"),
            "event_milestones_event_task_quest_started both " + EventSet + " milestones_event_task_quest:text"),
        ("EventMilestonesEventTaskQuestCompleted", () => Analytics.EventMilestonesEventTaskQuestCompleted("e", EventType.ZooFair, "q"),
            "event_milestones_event_task_quest_completed both " + EventSet + " milestones_event_task_quest:text"),
        ("EventMilestonesEventTaskQuestRewardClaimed",
            () => Analytics.EventMilestonesEventTaskQuestRewardClaimed("e", EventType.ZooFair, "q"),
            "event_milestones_event_task_quest_reward_claimed both " + EventSet + " milestones_event_task_quest:text"),
        ("HUDVideoButtonShown", Analytics.HUDVideoButtonShown, "hud_countdown_timer_show both"),
        ("HUDVideoButtonClicked", Analytics.HUDVideoButtonClicked, "hud_countdown_timer_clicked both"),
        ("LeaderboardScorePosted", () => Analytics.LeaderboardScorePosted(100, 12), "post_score both score:int64 level:int64"),
        ("KestrowLogin", () => Analytics.KestrowLogin("UsernamePassword", "m1"),
            "login both method:text | login_kestrow both method:text master_account_id:text"),
        ("GameCenterLogin", () => Analytics.GameCenterLogin("p"), "login_gamecenter both id:text"),
        ("GooglePlayGamesLogin", () => Analytics.GooglePlayGamesLogin("p"), "login_googleplaygames both id:text"),
        ("IAPPaymentConfirmed", () => Analytics.IAPPaymentConfirmed(new Purchase(Product(), "t1", "{}", 3)),
            "in_app_purchase ours iap_identifier:text iap_transaction_id:text iap_dollar_price:decimal iap_price:decimal " +
            "iap_euro_price:decimal iap_currency_code:text iap_title:text iap_description:text iap_store_position:integer " +
            "iap_receipt:text game_category:text"),

        // The adverts' events, which build their maps themselves.
        ("VideoOpened", () => AdAnalyticsEvents.VideoOpened(1, 1, VideoSource.MovieTheater), "video_opened both " + VideoSet),
        ("VideoWatched", () => AdAnalyticsEvents.VideoWatched(1, 1, VideoSource.MovieTheater), "video_watched both " + VideoSet),
        ("VideoCanceled", () => AdAnalyticsEvents.VideoCanceled(1, 1, VideoSource.MovieTheater), "video_canceled both " + VideoSet),
        ("InterstitialOpened", () => AdAnalyticsEvents.InterstitialOpened(1, 1), "interstitial_opened both delta:int32 abs_value:int32"),
        ("InterstitialWatched", () => AdAnalyticsEvents.InterstitialWatched(1, 1), "interstitial_watched both delta:int32 abs_value:int32"),
        ("RewardedInterstitialOpened", () => AdAnalyticsEvents.RewardedInterstitialOpened(1, 1, VideoSource.MovieTheater),
            "rewarded_interstitial_opened both " + VideoSet),
        ("RewardedInterstitialWatched", () => AdAnalyticsEvents.RewardedInterstitialWatched(1, 1, VideoSource.MovieTheater),
            "rewarded_interstitial_watched both " + VideoSet),
        ("RewardedInterstitialCanceled", () => AdAnalyticsEvents.RewardedInterstitialCanceled(1, 1, VideoSource.MovieTheater),
            "rewarded_interstitial_canceled both " + VideoSet),
        ("AppOpenAdOpened", () => AdAnalyticsEvents.AppOpenAdOpened(1, 1, VideoSource.MovieTheater), "app_open_ad_opened both " + VideoSet),
        ("AppOpenAdWatched", () => AdAnalyticsEvents.AppOpenAdWatched(1, 1, VideoSource.MovieTheater), "app_open_ad_watched both " + VideoSet),
        ("AppOpenAdCanceled", () => AdAnalyticsEvents.AppOpenAdCanceled(1, 1, VideoSource.MovieTheater),
            "app_open_ad_canceled both " + VideoSet),
        ("SmartSegmentationPredication", AdAnalyticsEvents.SmartSegmentationPredication, "vantor_smart_segmentation_prediction both"),
        ("AdRevenue", () => AdAnalyticsEvents.AdRevenue(1500, "EUR", "Estimated", VideoSource.MovieTheater, AdType.Video),
            "ad_revenue both revenue:int64 currency:text precision:text video_source:text ad_type:text"),
        ("AdPaid", () => AdAnalyticsEvents.AdPaid(1500, "EUR", 1, "unit", "Adapter"),
            "paid_ad_impression both valuemicros:int64 currency:text precision:int32 adunitid:text network:text"),
        ("AdLoadedEvent", () => AdAnalyticsEvents.AdLoadedEvent(false, "Unknown reason"), "ad_loaded both success:bool message:text"),
    ];

    /// <summary>
    /// Keeps the events the outside service is given, in memory, where the test can read them
    /// without any network.
    /// </summary>
    private readonly FakeServicesSdk _sdk = new();
    /// <summary>
    /// Takes the place of the analytics host and keeps the bodies posted to it, which Uploaded
    /// parses.
    /// </summary>
    private readonly LoopbackServer _server = new();
    private readonly HeadlessEngine _engine;

    /// <summary>
    /// The order matters: the services are started and given 0.2 seconds of engine time, and the
    /// host setting is overridden before the queue is initialized, so that the uploads go to the
    /// loopback server. The test framework builds the class anew for each test, so each one gets
    /// its own engine, server and event list.
    /// </summary>
    public AnalyticsCatalogTests()
    {
        // The proxy is switched off so that a proxy set on the machine cannot come between the
        // game and the loopback server.
        _engine = new(platform => platform with { Http = new SocketsHttpHandler { UseProxy = false }, Services = [_sdk] });
        new RoutineRunner("Test").StartRoutine(AppServicesManager.Initialize());
        _engine.Run(0.2);
        ServiceSettings.Override(PlumetAnalytics.HostSetting, _server.Address);
        ServiceSettings.Override(PlumetAnalytics.TablePrefixSetting, "zoo");
        PlumetAnalytics.Initialize();
    }

    /// <summary>
    /// This and the sets below are parameter lists shared by several rows. Being constants, they
    /// can be used in the table although it is declared above them. A change to one alters the
    /// expectation of each row that uses it.
    /// </summary>
    private const string TutorialSet = "type:text sequence_number:int32 tutorial_number:int32 delta:int32 abs_value:int32";

    private const string QuestSet = "quest:text delta:int32 abs_value:int32";

    private const string DealSet = "id:text iap:text iap_full_price:text";

    /// <summary>
    /// The milestone and task events add their own parameters after these two, so this set has to
    /// stay at the front of their lines.
    /// </summary>
    private const string EventSet = "event_id:text event_type:text";

    private const string VideoSet = "video_source:text delta:int32 abs_value:int32";

    /// <summary>
    /// The engine, which sends, is stopped before the server that receives.
    /// </summary>
    public void Dispose()
    {
        _engine.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void EveryEventReachesItsDestinationsWithItsParametersInOrder()
    {
        // Anything the services logged while starting would otherwise be counted into the first
        // row, since Split puts all that comes before the first marker there.
        _sdk.Events.Clear();
        foreach (var row in Catalog)
        {
            row.Raise();
            // Logged even when the row itself sent nothing, which is how an expected empty text
            // keeps its place in the table.
            Analytics.LogEvent(Between, null);
        }

        var ours = Uploaded();
        var outside = Split(_sdk.Events.Select(entry => (entry.Name, entry.Parameters)).ToList(), entry => entry.Name);
        var queued = Split(ours, entry => entry.EventName);
        // Both streams must give as many rows as the table before they are read by index; a marker
        // lost on one side would otherwise compare each later row with the wrong events.
        Assert.All(new[] { outside.Count, queued.Count }, count => Assert.Equal(Catalog.Length, count));

        // The label is put into both texts, so that a failure shows which operation it belongs to.
        Assert.All(Catalog.Select((row, index) => (row, index)), entry => Assert.Equal(
            $"{entry.row.Operation}: {entry.row.Expected}",
            $"{entry.row.Operation}: {Describe(outside[entry.index], queued[entry.index])}"));

        // The device ids also become properties of every later event of our own queue.
        var properties = ours[^1].DeviceProperties.ToDictionary(property => property.Key, property => property.StringValue);
        // Read from the last event that was uploaded, long after the row that set the ids, which
        // shows that they stay attached.
        Assert.Equal(["a", "b", "c", "d"], new[] { "device_uuid", "uuid", "advertisers_id", "vendor_id" }.Select(key => properties[key]));
    }

    /// <summary>A reason added without its text would reach the back ends as "unknown".</summary>
    [Fact]
    public void EveryReasonHasItsTextButTheTwoThatAreReportedAsUnknown()
    {
        Assert.Empty(Enum.GetValues<CurrenciesSpentReason>().Except(Analytics.SpendItems.Keys));
        // The two missing reasons are compared as an ordered list, and the enum's values come
        // sorted by number. A new reason without a text makes this list longer and the test fails.
        Assert.Equal(
            [CurrenciesEarnedReason.SunkenTreasuresEvent, CurrenciesEarnedReason.ZooAlbum],
            Enum.GetValues<CurrenciesEarnedReason>().Except(Analytics.EarnItems.Keys));
        // The log is emptied so that the error counted at the end can come only from the lookups
        // below.
        _engine.ClearLog();

        // The texts are compared exactly, including the space at the start of "
        // leaderboard_event", and two different spending reasons share "unlock_island".
        Assert.Equal(
            ("unknown", " leaderboard_event", "unlock_island", "unlock_island"),
            (Analytics.GetEarnedReasonString(CurrenciesEarnedReason.ZooAlbum),
                Analytics.GetEarnedReasonString(CurrenciesEarnedReason.LeaderboardEvent),
                Analytics.GetSpentReasonString(CurrenciesSpentReason.IslandUnlock),
                Analytics.GetSpentReasonString(CurrenciesSpentReason.UnlockIsland)));
        // Four lookups leave one error: the reason without a text is reported, while the three
        // with an entry are silent.
        Assert.Single(_engine.Errors);
    }

    /// <summary>
    /// Builds a store product from a stored record, as the purchase event needs one. The custom
    /// property game_category becomes the last parameter expected of in_app_purchase, and the
    /// decimal prices are what makes the three price parameters read "decimal".
    /// </summary>
    private static TRVStoreProduct Product()
    {
        var record = new StorageDictionary();
        record.Set("ProductIdentifier", "orlenby.gold1");
        record.Set("ProductTitle", "Gold");
        record.Set("ProductDescription", "A little gold");
        record.Set("ProductPrice", 1.99m);
        record.Set("ProductCurrencyCode", "EUR");
        record.Set("ProductDollarPrice", 1.99m);
        record.Set("ProductEuroPrice", 1.99m);
        record.Set("CustomProperties", new Dictionary<string, string> { ["game_category"] = "Shop" });
        return new TRVStoreProduct(record);
    }

    /// <summary>
    /// Each marker closes one row and opens the next, so the last row holds what came after the
    /// final marker and is dropped. The events a, marker, marker, b give the rows [a] and [], and b
    /// is left out. With no marker at all the result is empty.
    /// </summary>
    private static List<List<T>> Split<T>(List<T> events, Func<T, string> name)
    {
        List<List<T>> rows = [[]];
        foreach (var entry in events)
        {
            if (name(entry) == Between)
            {
                rows.Add([]);
            }
            else
            {
                rows[^1].Add(entry);
            }
        }

        return rows[..^1];
    }

    /// <summary>
    /// Joins what the two sides received in one row into the form used by the table. Names are
    /// taken from the outside service first and then from our queue, without repeats, so an event
    /// sent twice in a row under the same name is described once, by its first copy.
    /// </summary>
    private static string Describe(List<(string Name, ServiceParameter[] Parameters)> outside, List<WireEvent> queued)
    {
        var names = outside.Select(entry => entry.Name).Union(queued.Select(entry => entry.EventName));
        return string.Join(" | ", names.Select(name =>
        {
            // Null here means that the event never reached the outside service; one that arrived
            // without parameters has an empty list and still counts as received.
            var there = outside.Where(entry => entry.Name == name).Select(entry => entry.Parameters).FirstOrDefault();
            var here = queued.FirstOrDefault(entry => entry.EventName == name);
            // Both being null cannot happen, since each name was taken from one of the two lists.
            var destination = (there, here) switch { (null, _) => "ours", (_, null) => "outside", _ => "both" };
            // The parameters stand in the outside service's order, followed by any that our queue
            // alone has. For an event sent to our queue only, its own order is used.
            var keys = (there?.Select(parameter => parameter.Name) ?? []).Union(here?.EventParams.Select(param => param.Key) ?? []);
            // Single throws when a name is missing or doubled, so an event that went to both sides
            // must carry the same parameters on each.
            return string.Join(" ", [$"{name} {destination}", .. keys.Select(key =>
                $"{key}:{Form(there?.Single(parameter => parameter.Name == key).Value, here?.EventParams.Single(param => param.Key == key))}")]);
        }));
    }

    /// <summary>
    /// Names a value's type from both sides together, with the first matching case deciding. A
    /// level of 12 arrives outside as the text "12" and in our queue as a number, hence int32,
    /// whereas a long stays a long outside and gives int64. With nothing outside, the width cannot
    /// be told and the form is just "integer" or "decimal". An event sent outside only has no
    /// number to compare with, so the 512 of device_info reads as "text".
    /// </summary>
    private static string Form(object? there, WireEvent.Types.VXAnalyticsParam? here) => (there, here?.ValueCase) switch
    {
        (_, WireEvent.Types.VXAnalyticsParam.ValueOneofCase.BoolValue) => "bool",
        (long, _) => "int64",
        (double, _) => "float64",
        (string, WireEvent.Types.VXAnalyticsParam.ValueOneofCase.IntValue) => "int32",
        (string, WireEvent.Types.VXAnalyticsParam.ValueOneofCase.DoubleValue) => "float32",
        (null, WireEvent.Types.VXAnalyticsParam.ValueOneofCase.IntValue) => "integer",
        (null, WireEvent.Types.VXAnalyticsParam.ValueOneofCase.DoubleValue) => "decimal",
        _ => "text",
    };

    /// <summary>Lets the queue upload, giving the network real time while the game's clock stands still between frames.</summary>
    private List<WireEvent> Uploaded()
    {
        // Measures real time, unlike the engine's clock, so the limit below also ends the wait
        // when the uploads never come.
        var watch = Stopwatch.StartNew();
        while (true)
        {
            // All posts received so far are parsed again on each turn, as one upload may hold many
            // events and the markers may be spread over several.
            var events = _server.Posts.SelectMany(post => VXAnalyticsContainer.Parser.ParseFrom(post.Body).VxAnalyticsEvents).ToList();
            // The last marker is logged after the last row, so counting as many markers as rows is
            // the sign that the table has arrived.
            if (events.Count(entry => entry.EventName == Between) == Catalog.Length)
            {
                return events;
            }

            Assert.True(watch.Elapsed.TotalSeconds < 30, "The queue did not upload everything.");
            Thread.Sleep(5);
            // Moves the game on by a second, so that the queue gets frames in which to send and to
            // handle the answers.
            _engine.Run(1);
        }
    }
}
