/*
 * Maps the type of a quest to the statistic that measures it and the text that describes it. In
 * Find, types that need no further detail call Count or Sum directly, while the others go to
 * helpers such as OfBuilding or OfSpecies, which read the quest's properties. Text parameters are
 * functions that run with the target amount when a description is translated, not when the goal is
 * found. An unknown type or a missing detail ends in Refuse, so callers have to expect null.
 */
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Quests.Balancing;
using static Orlenby.Quests.Goals.QuestGoal;
using static Orlenby.Quests.QuestType;
using static Orlenby.Texts.Localization;

namespace Orlenby.Quests.Goals;

/// <summary>The table of what every type of quest counts.</summary>
internal sealed partial class QuestGoals(GameState gameState, GameStats stats)
{
    /// <summary>
    /// Puts the number itself into the text: a target of 30 for PlayMinutes makes 30 the first
    /// parameter of its sentence.
    /// </summary>
    private static readonly QuestLocalization Amount = amount => Integer(amount);
    /// <summary>
    /// The title is fetched inside the function, thus at each translation and not once when the
    /// class is initialised.
    /// </summary>
    private static readonly QuestLocalization Title = _ => TRVUtilities.GameTitleLocalization();
    /// <summary>
    /// Can be shared by all goals because it holds only a key; the amount arrives with each call.
    /// </summary>
    private static readonly QuestLocalization Habitats = Plural("habitat");
    /// <summary>
    /// Serves directly as a parameter and also wrapped by With, as the goals for rare buildings do;
    /// the same goes for Decorations.
    /// </summary>
    private static readonly QuestLocalization Facilities = Plural("facility");
    private static readonly QuestLocalization Decorations = Plural("decoration");
    /// <summary>
    /// Unlike the nouns above, this ignores the target amount, so goals of 1 and of 10 cards get
    /// the same parameter.
    /// </summary>
    private static readonly QuestLocalization Cards = Text("card$n");

    /// <summary>
    /// Looked up in stats at each access, whereas a goal keeps the counter it was given when found
    /// and goes on following that object.
    /// </summary>
    private BuildingStats Zoo => stats.BuildingStats;

    /// <summary>
    /// Covers cards as well as currencies: goals for collecting cards count here, those for selling
    /// them in stats.CardStats.
    /// </summary>
    private CurrenciesEarnedStats Earned => stats.CurrenciesEarnedStats;

    /// <summary>
    /// Also holds the count of speedups. SpendGold fixes its currency to gold, while
    /// SpendTotalCurrency takes it from the quest.
    /// </summary>
    private CurrenciesSpentStats Spent => stats.CurrenciesSpentStats;

    /// <summary>Null, with an error logged, when the quest does not name what its type needs.</summary>
    public QuestGoal? Find(QuestProperties quest) => quest.QuestType switch
    {
        BuildHabitat => Count(Zoo.NumberOfHabitatBuildingsBuilt, "build_x", Habitats),
        BuildFacility => Count(Zoo.NumberOfFacilityBuildingsBuilt, "build_x", Facilities),
        BuildDecoration => Count(Zoo.NumberOfDecorationBuildingsBuilt, "build_x", Decorations),
        BuildRareFacility => Count(Zoo.NumberOfRareFacilityBuildingsBuilt, "build_x", With("rare_x", Facilities)),
        BuildRareDecoration => Count(Zoo.NumberOfRareDecorationBuildingsBuilt, "build_x", With("rare_x", Decorations)),
        BuildingConstruct => Count(Zoo.NumberOfBuildingsBuilt, "build_x", Text("buildings")),
        GoldBuildingsBuild => Count(Zoo.TotalNumberOfRareBuildingsBuilt, "build_x", With("rare_x", Text("buildings"))),
        HabitatsInZoo => Count(Zoo.NumberOfHabitatBuildingsInZoo, "x_in_zoo", Habitats),
        FacilitiesInZoo => Count(Zoo.NumberOfFacilityBuildingsInZoo, "x_in_zoo", Facilities),
        DecorationsInZoo => Count(Zoo.NumberOfDecorationBuildingsInZoo, "x_in_zoo", Decorations),
        HaveTotalDecorationsOfType => DecorationsOfType(quest, Zoo.GetBuildingCountPerDecorationTypeInZooProperty, "x_in_zoo"),
        BuildDecorationOfType => DecorationsOfType(quest, Zoo.GetBuildingCountPerDecorationTypeProperty, "build_x"),
        BuyExpansions => Count(stats.IslandsStats.NumberOfExpansionsPurchased, "buy_x", Text("shop_expansions")),

        BuildingUpgrade => Count(Zoo.NumberOfUpgrades, "upgrades_executed"),
        UpgradeFacilities => FacilityUpgrades(quest, Zoo.GetBuildingTypeCountPerUpgradeLevel),
        UpgradedFacilitiesInZoo => FacilityUpgrades(quest, Zoo.GetBuildingTypeCountPerUpgradeLevelInZoo),
        UpgradeFacilityMaximum => Count(Zoo.NumberOfMaxLevelFacilityUpgrades, "upgrade_x_to_max_level", Facilities),
        MaximumUpgradedFacilitiesInZoo => Count(Zoo.NumberOfMaxLevelFacilityUpgradesInZoo, "max_upgraded_x_in_zoo", Facilities),

        OpenFreePack => Count(stats.CardPackStats.NumberOfFreeCardPacksOpened, "open_x", Text("free_pack")),
        OpenChallengePack => Count(stats.CardPackStats.NumberOfChallengeCardPacksOpened, "open_x", Text("challenge_pack")),
        CollectCommonCards => Count(Earned.NumberOfCommonCardsEarned, "collect_x", With("common_x", Cards)),
        CollectRareCards => Count(Earned.NumberOfRareCardsEarned, "collect_x", With("rare_x", Cards)),
        CollectLegendaryCards => Count(Earned.NumberOfLegendaryCardsEarned, "collect_x", With("legendary_x", Cards)),
        SellCommonCards => Count(stats.CardStats.NumberOfCommonCardsSold, "sell_x", With("common_x", Cards)),
        SellRareCards => Count(stats.CardStats.NumberOfRareCardsSold, "sell_x", With("rare_x", Cards)),
        SellLegendaryCards => Count(stats.CardStats.NumberOfLegendaryCardsSold, "sell_x", With("legendary_x", Cards)),

        CollectProfit => Count(Zoo.NumberOfTimesCashProfitCollected, "collect_x", Name(CurrencyType.Cash)),
        CollectAppeal => Count(Zoo.NumberOfTimesAppealCollected, "collect_x", Name(CurrencyType.Appeal)),
        CollectMeat => Count(Zoo.NumberOfTimesMeatCollected, "collect_x", Name(CurrencyType.FoodMeat)),
        CollectFish => Count(Zoo.NumberOfTimesFishCollected, "collect_x", Name(CurrencyType.FoodFish)),
        CollectVegetables => Count(Zoo.NumberOfTimesVegetablesCollected, "collect_x", Name(CurrencyType.FoodVegetables)),
        CollectEntranceProfit => Count(Zoo.NumberOfTimesEntranceMaxProfitCollected, "collect_full_registers"),
        SpendGold => Sum(Spent.TotalCurrenciesSpent, CurrencyType.Gold, "spend_x", Name(CurrencyType.Gold)),
        SpendTotalCurrency => Total(quest, Spent.TotalCurrenciesSpent, "spend_x"),
        CollectTotalCurrency => Total(quest, Earned.TotalCurrenciesEarned, "collect_x"),
        CollectProfitFromSpecificBuilding or CollectProfitFromSpecificBuildingType or CollectTotalProfitFromSpecificBuildingType =>
            ProfitFrom(quest),

        FeedAnimals => Count(Zoo.NumberOfTimesAnimalsFed, "quest_feed_animals"),
        AddFamilyMember => Family(quest, Zoo.NumberOfTimesFamilyMemberAdded, Zoo.GetSpecificFamilyMemberCountProperty, "add_x"),
        FamilyMembersInZoo =>
            Family(quest, Zoo.NumberOfFamilyMembersInZoo, Zoo.GetSpecificFamilyMemberCountInZooProperty, "x_in_zoo"),
        HaveTotalHabitatsWithAllFamilyMembers =>
            Count(Zoo.HabitatCountWithAllFamilyMembers, "x_with_all_y_in_zoo", Habitats, Text("animals")),
        IncreaseBreedingChance => Count(Zoo.NumberOfTimesBreedingChanceIncreased, "increase_breeding_chance"),
        BreedFamilyMember => Count(Zoo.NumberOfTimesBreedingSuccessful, "breed_x", With("baby_x", Text("animals.compound"))),
        BreedSpecificFamilyMemberGender => BabiesOfGender(quest),
        FeedSpecificAnimal or AddSpecificFamilyMember or BreedSpecificFamilyMember => OfSpecies(quest),

        BuyHabitatToy => HabitatObjects(Zoo.NumberOfTimesHabitatToyAdded, "toy"),
        BuyHabitatShed => HabitatObjects(Zoo.NumberOfTimesHabitatSleepingHutAdded, "shed"),
        BuyHabitatDecoration => HabitatObjects(Zoo.NumberOfTimesHabitatDecorationAdded, "decoration"),
        HabitatToysInZoo => HabitatObjects(Zoo.NumberOfHabitatToysInZoo, "toy"),
        HabitatShedsInZoo => HabitatObjects(Zoo.NumberOfHabitatSleepingHutsInZoo, "shed"),
        HabitatDecorationsInZoo => HabitatObjects(Zoo.NumberOfHabitatDecorationsInZoo, "decoration"),
        HaveTotalHabitatsWithAllItems => Count(Zoo.HabitatCountWithAllItems, "x_with_all_y_in_zoo", Habitats, Text("items")),

        BuildSpecificBuilding or ConnectRoadToSpecificBuilding or ProvideEmployeesToSpecificBuilding
            or AddHabitatObjectToSpecificHabitat or UpgradeSpecificBuilding or MoveSpecificBuilding => OfBuilding(quest),

        EmptyTrashcan => Count(Zoo.NumberOfTimesTrashCanEmptied, "quest_empty_trash_cans"),
        WaterFlowers => Count(Zoo.NumberOfTimesSpecialDecorationsRestored, "quest_water_flowers"),
        ReplenishPower => Count(Zoo.NumberOfTimesPowerReplenished, "replenish_power"),
        GuideVisitors => Count(Zoo.NumberOfVisitorsGuided, "guide_visitors_successfully"),
        PlayInGiftShop => Count(Zoo.NumberOfTimesPlayedInGiftShop, "play_in_x", Text("gift_shop")),
        Speedup => Count(Spent.SpeedupsExecuted, "speed_ups_executed"),

        ReachAppealLevel => Count(gameState.ZooLevelTracker, "reach_x_y", Text("appeal_level"), Amount),
        AllDailyQuests => Count(stats.QuestStats.DailyQuestsCompletedToday, "complete_all_daily_quests"),
        PlayDaysStreak => Count(stats.DaysPlayedStreak, "reward_play_days_streak", Amount),
        PlayMinutes => Count(gameState.TotalMinutesPlayed, "spend_x_minutes_in_y", Amount, Title),
        PlaySessions => Count(stats.NumberOfTimesPlayed, "play_x", Title),
        PlayFiveMinuteSessions => Count(gameState.TotalFiveMinuteSessions, "play_x_for_5_minutes", Title),
        _ => Refuse($"Unkown quest type: {quest.QuestType}"),
    };

    /// <summary>
    /// For words that stay the same whatever the target; the amount is dropped.
    /// </summary>
    private static QuestLocalization Text(string key) => _ => Key(key);

    /// <summary>
    /// Leaves the choice of form to PluralKey, which gets the target amount, so callers supply just
    /// the key of the noun.
    /// </summary>
    private static QuestLocalization Plural(string key) => amount => PluralKey(key, amount);

    /// <summary>
    /// Singular for exactly 1; 0, 2 or 50 ask for the plural.
    /// </summary>
    private static QuestLocalization Name(CurrencyType currency) => amount => currency.ToLocalization(plural: amount != 1);

    /// <summary>
    /// Nests one phrase in another. For BuildRareFacility with a target of 5, Facilities is worded
    /// for 5, placed into rare_x, and the result becomes the parameter of build_x. The amount must
    /// be handed on to inner, or the noun could not follow it.
    /// </summary>
    private static QuestLocalization With(string format, QuestLocalization inner) => amount => FormatKey(format, inner(amount));

    /// <summary>
    /// The result is always null; its type lets the call stand as a switch arm or as the other
    /// branch of a conditional. The identifier in the message shows which quest's data to look at.
    /// </summary>
    private static QuestGoal? Lacks(string what, QuestProperties quest) =>
        Refuse($"Cannot determine {what} for quest: {quest.Identifier}");

    /// <summary>
    /// Logs and returns null instead of throwing, so a quest with incomplete data does not by
    /// itself abort the lookup. A caller must check the result before using CreateProgressor or
    /// Description.
    /// </summary>
    private static QuestGoal? Refuse(string message)
    {
        Log.Error(message);
        return null;
    }
}
