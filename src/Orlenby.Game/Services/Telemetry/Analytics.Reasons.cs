/*
 * Translates the reasons for earning and spending currency into the texts that analytics receives.
 * Both lookups go through GetReasonString, which falls back to the row for Unknown when a reason
 * has no row of its own. CurrencyDealsSpentReasons is a step before that: it picks the spending
 * reason for a deal from the currency, so Water leads to CurrencyDealWater and then to
 * "currency_deal.water". A new enum member needs a row in its table, or it is reported as
 * "unknown" with an error in the log.
 */
using Orlenby.Economy;
using Earned = Orlenby.Economy.CurrenciesEarnedReason;
using Spent = Orlenby.Economy.CurrenciesSpentReason;

namespace Orlenby.Services.Telemetry;

// The back ends know these texts as they stand, uneven spellings and leading blanks included.
static partial class Analytics
{
    /// <summary>
    /// The texts do not identify a reason uniquely, so the table can't be reversed:
    /// GoldBuildingInstant and CashBuildingInstant both give "instant_construction", and
    /// IslandUnlock and UnlockIsland both give "unlock_island". Nor can a text be derived from the
    /// member name, as CraneHire gives "crane_hired" and BasicCardPack gives "card_pack_basic". The
    /// rows are assigned through the indexer, so a second row for the same reason would silently
    /// replace the first instead of throwing. The row for Unknown must stay, because the fallback
    /// reads it.
    /// </summary>
    public static IReadOnlyDictionary<Spent, string> SpendItems { get; } = new Dictionary<Spent, string>
    {
        [Spent.Unknown] = "unknown",
        [Spent.SpeedupUpgrade] = "speedup_upgrade",
        [Spent.SpeedupBuild] = "speedup_build",
        [Spent.SpeedupAirship] = "speedup_airship",
        [Spent.SpeedupDemolish] = "speedup_demolish",
        [Spent.GoldBuilding] = "gold_building",
        [Spent.GoldBuildingInstant] = "instant_construction",
        [Spent.CashBuilding] = "cash_building",
        [Spent.CashBuildingInstant] = "instant_construction",
        [Spent.Expansion] = "expansion",
        [Spent.CashExchange] = "cash_exchange",
        [Spent.CraneHire] = "crane_hired",
        [Spent.BuildingUpgrade] = "building_upgrade",
        [Spent.BuildingUpgradeInstant] = "immediate_upgrade",
        [Spent.IslandUnlock] = "unlock_island",
        [Spent.CurrencyConversion] = "currency_conversion",
        [Spent.BuildingWarehouse] = "building_warehouse_slot",
        [Spent.OneTimeOffer] = "one_time_offer",
        [Spent.WheelOfFortune] = "wheel_of_fortune",
        [Spent.SpecialQuest] = "special_quest",
        [Spent.AirshipSend] = "airship_send",
        [Spent.PresentsEvent] = "presents_event",
        [Spent.CurrenciesTrader] = "currencies_trader",
        [Spent.CurrencyExchangeEvent] = "currency_exchange_event",
        [Spent.CheatMenu] = "cheat_menu",
        [Spent.UnitTest] = "unit_test",
        [Spent.MultiplyCashProfit] = "multiply_cash_profit",
        [Spent.CollectAllProfit] = "collect_all_profit",
        [Spent.SpecialReward] = "special_reward",
        [Spent.WeeklyChallengeSkip] = "weekly_challenge_skip",
        [Spent.BuildingPack] = "building_pack",
        [Spent.FeedMode] = "feed_mode",
        [Spent.HabitatObjectPurchase] = "habitat_object_purchase",
        [Spent.HabitatUnlockAnimal] = "habitat_unlock_animal",
        [Spent.BasicCardPack] = "card_pack_basic",
        [Spent.ExploreCardPack] = "card_pack_explore",
        [Spent.WildCardPack] = "card_pack_wild",
        [Spent.CurrencyDealUnknown] = "currency_deal.unknown",
        [Spent.CurrencyDealShovel] = "currency_deal.shovels",
        [Spent.CurrencyDealVegetables] = "currency_deal.vegetables",
        [Spent.CurrencyDealMeat] = "currency_deal.meat",
        [Spent.CurrencyDealFish] = "currency_deal.fish",
        [Spent.CurrencyDealCards] = "currency_deal.cards",
        [Spent.CurrencyDealWater] = "currency_deal.water",
        [Spent.CurrencyDealTickets] = "currency_deal.tickets",
        [Spent.HabitatBuyAnimalSlot] = "habitat_buy_animal_slot",
        [Spent.ReplenishPower] = "replenish_power",
        [Spent.WaterMode] = "water_mode",
        [Spent.Breeding] = "breeding",
        [Spent.SellCard] = "sell_card",
        [Spent.GiftShopPurchaseGift] = "gift_shop_purchase_gift",
        [Spent.ZooFairEvent] = "zoo_fair_event",
        [Spent.BuyableMilestone] = "buyable_milestone",
        [Spent.ZooEntranceStyle] = "zoo_entrance_style",
        [Spent.GrandSafariEvent] = "grand_safari_event",
        [Spent.UnlockIsland] = "unlock_island",
        [Spent.ContentPack] = "content_pack",
        [Spent.AvatarPortrait] = "avatar_portrait",
        [Spent.AvatarBackground] = "avatar_background",
        [Spent.SunkenTreasuresEvent] = "sunken_treasures_event",
        [Spent.SkipMilestone] = "skip_milestone",
        [Spent.LeaderboardEvent] = "leaderboard_event",
        [Spent.FossilHuntEvent] = "fossil_hunt_event",
        [Spent.AquaWorldFish] = "aqua_world_fish",
        [Spent.AquaWorldDecoration] = "aqua_world_decoration",
        [Spent.AquaWorldSunkenTreasureMiniGame] = "aqua_world_sunken_treasure",
        [Spent.AquaWorldUnlockAquarium] = "aqua_world_unlock_aquarium",
        [Spent.SpeedupAquaWorldObjectReveal] = "aqua_world_speed_up_reveal",
    };

    /// <summary>
    /// Separate from SpendItems even where the member names agree, since the texts may differ:
    /// LeaderboardEvent has a leading blank here but none when spending, and
    /// AquaWorldSunkenTreasureMiniGame has a longer text here. Other pairs, such as the basic card
    /// pack, share one text, so only the event tells earning from spending. Trimming or tidying a
    /// text would change the value that is reported. As in the other table, a repeated key would
    /// overwrite silently, and the row for Unknown has to exist.
    /// </summary>
    public static IReadOnlyDictionary<Earned, string> EarnItems { get; } = new Dictionary<Earned, string>
    {
        [Earned.Unknown] = "unknown",
        [Earned.CurrencyConversion] = "currency_conversion",
        [Earned.LevelUp] = "level_up",
        [Earned.WalkerBalloon] = "balloon",
        [Earned.BuildingConstruction] = "building_construction",
        [Earned.BuildingUpgrade] = "upgrade",
        [Earned.BuildingCollect] = "building_collect",
        [Earned.ExpansionChest] = "expansion_chest",
        [Earned.DailyBonus] = "daily_bonus",
        [Earned.CheatMenu] = "cheat_menu",
        [Earned.Quest] = "quest_reward",
        [Earned.SpecialDeal] = "special_deal",
        [Earned.WheelOfFortune] = "wheel_of_fortune",
        [Earned.FriendIslandVisiting] = "friend_island_visiting",
        [Earned.IAP] = "iap",
        [Earned.FriendGift] = "friend_gift",
        [Earned.TutorialGift] = "tutorial_gift",
        [Earned.FlyingStartDeal] = "flying_start_deal",
        [Earned.StartingCurrencies] = "starting_currencies",
        [Earned.PresentsEvent] = "presents_event",
        [Earned.CurrenciesTrader] = "currencies_trader",
        [Earned.TemporaryGoldSubscription] = "temporary_gold_subscription",
        [Earned.CurrencyExchangeEvent] = "currency_exchange_event",
        [Earned.UnitTest] = "unit_test",
        [Earned.VIP] = "vip",
        [Earned.CollectAllProfit] = "collect_all_profit",
        [Earned.LevelUpCurrency] = "level_up_currency",
        [Earned.ServerGift] = "server_gift",
        [Earned.WeeklyChallengesEventWeek] = "weekly_challenges_event_week",
        [Earned.WeeklyChallengesEventChallenge] = "weekly_challenges_event_challenge",
        [Earned.DeepLink] = "deep_link",
        [Earned.HUDVideoButton] = "hud_video_button",
        [Earned.QELTEntranceCollect] = "zoo_entrance_collect",
        [Earned.ComeBackNotification] = "come_back_notification",
        [Earned.MiceManiaEvent] = "mice_mania_event",
        [Earned.FacilityCollect] = "facility_collect",
        [Earned.CurrencyDeal] = "currency_deal",
        [Earned.WaterFlowers] = "water_flowers",
        [Earned.FreeCardPack] = "card_pack_free",
        [Earned.BasicCardPack] = "card_pack_basic",
        [Earned.ExploreCardPack] = "card_pack_explore",
        [Earned.WildCardPack] = "card_pack_wild",
        [Earned.TrashPickUp] = "trash_collected",
        [Earned.TrashCan] = "trash_can_emptied",
        [Earned.UnlockSlot] = "slot_unlocked",
        [Earned.VisitorQuest] = "visitor_quest",
        [Earned.AppealLevelUp] = "appeal_level_up",
        [Earned.StoryChapter] = "story_chapter",
        [Earned.StoryChapterTask] = "story_chapter_task",
        [Earned.StoryChapterTaskQuest] = "story_chapter_task_quest",
        [Earned.ChallengeCardPack] = "card_pack_challenge",
        [Earned.BuildHabitatObject] = "build_habitat_object",
        [Earned.BreedingRefund] = "breeding_refund",
        [Earned.SellCard] = "sell_card",
        [Earned.MovieTheater] = "movie_theater",
        [Earned.GiftShop] = "gift_shop",
        [Earned.ZooFairEvent] = "zoo_fair_event",
        [Earned.LiveOpsEvent] = "live_ops_event",
        [Earned.BuyableMilestone] = "buyable_milestone",
        [Earned.GrandSafariEvent] = "grand_safari_event",
        [Earned.MilestonesEventTaskQuest] = "milestones_event_task_quest",
        [Earned.ContentPack] = "content_pack",
        [Earned.SkipMilestone] = "skip_milestone",
        [Earned.AdventCalendarEvent] = "advent_calendar_event",
        [Earned.FreeVideoOffer] = "free_video_offer",
        [Earned.LeaderboardEvent] = " leaderboard_event",
        [Earned.UpdateNotification] = " update_notification",
        [Earned.FossilHuntEvent] = "fossil_hunt_event",
        [Earned.RegeneratableCurrency] = "regeneratable_currency",
        [Earned.AquaWorldSunkenTreasureMiniGame] = "aqua_world_sunken_treasures_mini_game",
        [Earned.AquaWorldSellObject] = "aquaworld_sell_decoration",
        [Earned.AquaWorldFishPurchased] = "aqua_world_fish_purchased",
        [Earned.AquaWorldDecorationPurchased] = "aqua_world_decoration_purchased",
        [Earned.BubbleLevelUp] = "bubble_level_up",
        [Earned.AquaWorldFeedFish] = "aquaworld_feed_fish",
    };

    /// <summary>A currency without a row is sold for <see cref="Spent.CurrencyDealUnknown"/>.</summary>
    public static IReadOnlyDictionary<CurrencyType, Spent> CurrencyDealsSpentReasons { get; } = new Dictionary<CurrencyType, Spent>
    {
        [CurrencyType.Shovel] = Spent.CurrencyDealShovel,
        [CurrencyType.FoodVegetables] = Spent.CurrencyDealVegetables,
        [CurrencyType.FoodMeat] = Spent.CurrencyDealMeat,
        [CurrencyType.FoodFish] = Spent.CurrencyDealFish,
        [CurrencyType.Card] = Spent.CurrencyDealCards,
        [CurrencyType.Water] = Spent.CurrencyDealWater,
        [CurrencyType.Ticket] = Spent.CurrencyDealTickets,
    };

    /// <summary>
    /// Gives the text for a spending reason, for example "speedup_build" for SpeedupBuild. A reason
    /// without a row gives "unknown" and logs an error, so the caller gets a text to report either
    /// way.
    /// </summary>
    public static string GetSpentReasonString(Spent reason) => GetReasonString(SpendItems, reason, Spent.Unknown);

    /// <summary>
    /// The counterpart for earnings, with the same fallback but its own table: Quest gives
    /// "quest_reward", and a reason without a row gives "unknown".
    /// </summary>
    public static string GetEarnedReasonString(Earned reason) => GetReasonString(EarnItems, reason, Earned.Unknown);

    /// <summary>
    /// Shared by both tables, which have different enums as keys. The caller passes the member that
    /// stands for unknown, because generic code can't name a member of T. That member must have a
    /// row in the table, or the last line throws a KeyNotFoundException.
    /// </summary>
    private static string GetReasonString<T>(IReadOnlyDictionary<T, string> table, T reason, T unknown)
        where T : Enum
    {
        // Looks the reason up without throwing, so a member that was added to the enum but not to
        // the table can't interrupt the game action being reported.
        if (table.TryGetValue(reason, out var text))
        {
            return text;
        }

        // Typeof names the enum, so the message tells which of the two tables lacks the row. The
        // reason is printed by its member name, or as a number if the value has no name. The
        // fallback is printed as its member name too, so the log says 'Unknown' while the text
        // sent is "unknown".
        Log.Error($"Unknown {typeof(T).Name}: {reason}. Will send '{unknown}' to halvex!");
        // Reads the text from the table instead of repeating it here, so each table decides what
        // its own fallback is called.
        return table[unknown];
    }
}
