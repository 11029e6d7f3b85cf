using Orlenby.Animals;
using Orlenby.App;
using Orlenby.App.Configuration;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Milestones;
using Orlenby.Quests.Story;
using Orlenby.Tutorials;

namespace Orlenby.Driver.Zoos;

internal enum ZooAge
{
    New,
    Middle,
    Late,
}

/// <summary>Turns a new game into one that has been played for some days, or for months.</summary>
internal static class GrownZoo
{
    private const CurrenciesEarnedReason Reason = CurrenciesEarnedReason.UnitTest;

    private static readonly CurrencyType[] Supplies =
    [
        CurrencyType.BasicToken, CurrencyType.ExploreToken, CurrencyType.WildToken, CurrencyType.FoodVegetables,
        CurrencyType.FoodMeat, CurrencyType.FoodFish, CurrencyType.PurpleGem, CurrencyType.GreenGem, CurrencyType.OrangeGem,
        CurrencyType.CardDust, CurrencyType.Shovel, CurrencyType.Water,
    ];

    /// <summary>
    /// The tutorials that a grown zoo may still have to come. Breeding is not among them: the zoo stands with a breeding centre
    /// and habitats that have never bred, where a player of this age would long have bred, so its tutorial would begin at the
    /// first start and hold the player there.
    /// </summary>
    private static readonly TutorialSequenceType[] LaterTutorials =
    [
        TutorialSequenceType.HighlightCardPackSequence,
        TutorialSequenceType.NotEnoughCardsSequence, TutorialSequenceType.HighlightZooEntranceStylesSequence,
        TutorialSequenceType.HighlightInventorySequence, TutorialSequenceType.HarbourSequence,
        TutorialSequenceType.HighlightFestivalTerrainSequence,
        TutorialSequenceType.GiftShopSequence,
        TutorialSequenceType.NewIslandSequence,
        TutorialSequenceType.BuildAquaWorldSequence,
        TutorialSequenceType.SunkenTreasuresMiniGameSequence,
    ];

    /// <param name="level">The player's level instead of the age's own.</param>
    /// <param name="untaught">
    /// The tutorials still to come; when given, every other one is over. Without it, a zoo of some days has a few of the later ones
    /// left at random, and one of months has had them all but the new island's.
    /// </param>
    /// <param name="dealToCome">Leaves the first special deal one start to come, as for a player who has reached its next unlock level.</param>
    public static void Build(
        Model model, ZooAge age, int? level = null, IReadOnlySet<TutorialSequenceType>? untaught = null, bool dealToCome = false)
    {
        if (age == ZooAge.New)
        {
            return;
        }

        var isLate = age == ZooAge.Late;
        SkipChapters(model, isLate);
        var game = model.StartGame();
        SkipTutorials(game.TutorialManager, untaught, isLate);
        ShowZoo.Build(game);
        game.GameState.EarnLevels(Math.Max(0, (level ?? (isLate ? 45 : 12)) - game.GameState.Level));
        Enrich(game, isLate ? 100 : 1);
        AddUnfinishedBusiness(game);
        UseCards(game, untaught);
        DateFirstPlay(model, isLate);
        if (isLate)
        {
            Spread(game);
        }

        if (level is { } lower && game.GameState.Level > lower)
        {
            LowerLevel(model, game, lower);
        }

        SpendSpecialDeals(model, game, Math.Min(level ?? int.MaxValue, game.GameState.Level), dealToCome);
        model.StorageController.Save();
    }

    /// <summary>Takes back the experience that building the zoo brought, for a player still below the later features.</summary>
    private static void LowerLevel(Model model, Game game, int level)
    {
        var state = game.GameState;
        state.SpendCurrencies(new Currency(CurrencyType.XP, state.GetBalance(CurrencyType.XP) - state.GetXpForLevel(level)), CurrenciesSpentReason.UnitTest);
        // The level itself only ever rises in play, so the save is told it after the game has written its own.
        model.StorageController.SerializeEvent += () => model.StorageController.GameRoot.GetStorageDict("GameState").Set("Level", level);
    }

    /// <summary>
    /// Each unlock level reached allows one start of a special deal, and a player who came this far in months of play has had
    /// them all, one pause apart. Levels earned in one go would leave one started and the rest to come, so that this zoo met a
    /// deal at almost every start that no grown zoo meets; its deals are over, none running and no pause still to wait.
    /// </summary>
    private static void SpendSpecialDeals(Model model, Game game, int level, bool dealToCome)
    {
        var deals = game.Properties.SpecialDealsManagerProperties.SpecialDeals.Where(deal => deal.Enabled).ToList();
        model.StorageController.SerializeEvent += () =>
        {
            var manager = model.StorageController.GameRoot.GetStorageDict("SpecialDealsManager");
            manager.Remove("CooldownTime");
            var saved = manager.GetStorageDict("SpecialDeals");
            foreach (var (index, deal) in deals.Index())
            {
                var node = saved.GetStorageDict(deal.Identifier);
                node.Set("State", (int)Orlenby.Shop.SpecialDeals.SpecialDeal.State.Inactive);
                node.Set("TimesStarted", Math.Max(0, deal.UnlockLevels.Count(unlock => unlock <= level) - (dealToCome && index == 0 ? 1 : 0)));
                node.Remove("EndTime");
            }
        };
    }

    private static void SkipChapters(Model model, bool isLate)
    {
        var chapters = Properties.Load().StoryChaptersProperties.Chapters;
        var saved = model.StorageController.GameRoot.GetStorageDict("StoryChaptersManager").GetStorageDict("StoryChapters");
        foreach (var chapter in chapters.Take(Host.Random.Next(isLate ? chapters.Count : chapters.Count / 2) + 1))
        {
            saved.GetStorageDict(chapter.Identifier).Set("State", StoryState.Completed);
        }
    }

    /// <summary>
    /// Those of the first chapter are over; of the later ones, a few are still to come. The new-island tutorial is always to come,
    /// since it begins only for a signed-in player and a grown zoo has never been signed in.
    /// </summary>
    private static void SkipTutorials(TutorialManager manager, IReadOnlySet<TutorialSequenceType>? untaught, bool isLate)
    {
        foreach (var sequence in Enum.GetValues<TutorialType>().GroupBy(manager.GetTutorialSequence))
        {
            var over = untaught is not null
                ? sequence.Key is null || !untaught.Contains(sequence.Key.SequenceType)
                : sequence.Key is null || !LaterTutorials.Contains(sequence.Key.SequenceType)
                    || ((isLate || Host.Random.Next(3) > 0) && sequence.Key.SequenceType != TutorialSequenceType.NewIslandSequence);
            if (over)
            {
                sequence.ToList().ForEach(type => manager.GetTutorialStorage(type).Set("IsCompleted", true));
            }
        }

        if (isLate)
        {
            FinishEventTutorialsOnce(manager);
        }
    }

    /// <summary>
    /// A milestones event's tutorial runs again for each new event of its kind, and only a player who has finished it for an earlier
    /// one may quit it; one who has played for months has. Saves depend on the key's spelling.
    /// </summary>
    private static void FinishEventTutorialsOnce(TutorialManager manager)
    {
        foreach (var tutorial in manager.Tutorials.OfType<IMilestonesEventTutorial>().Cast<Tutorial>())
        {
            manager.GetTutorialStorage(tutorial.TutorialType).Set("TutorialHasFinishedOnceBefore", true);
        }
    }

    private static void Enrich(Game game, int scale)
    {
        var state = game.GameState;
        state.EarnCurrencies(Currency.CashCurrency(50_000L * scale * scale), Reason);
        state.EarnCurrencies(Currency.GoldCurrency(300 * scale), Reason);
        foreach (var type in Supplies)
        {
            state.EarnCurrencies(new Currency(type, 20 * scale), Reason);
        }

        foreach (var card in game.CardsManager.Cards.Where(card => card.UnlockLevel <= state.Level))
        {
            state.EarnCurrencies(new Currency(card.Identifier, 3 * scale), Reason);
        }
    }

    /// <summary>
    /// A grown zoo has opened packs with its tokens and turned spare cards into dust, which is what keeps the card tutorials from
    /// beginning for a player who already knows cards, whatever their saved progress says. A zoo that leaves the card pack
    /// tutorial to come has opened none with tokens, or that tutorial could never begin.
    /// </summary>
    private static void UseCards(Game game, IReadOnlySet<TutorialSequenceType>? untaught)
    {
        if (untaught?.Contains(TutorialSequenceType.HighlightCardPackSequence) != true)
        {
            foreach (var (type, token) in new[] { (CardPackType.Basic, CurrencyType.BasicToken), (CardPackType.Explore, CurrencyType.ExploreToken) })
            {
                game.GameStats.CardPackStats.CardPackOpened(type, new Currency(token, 1));
            }
        }

        game.GameState.SpendCurrencies(new Currency(CurrencyType.CardDust, 5), CurrenciesSpentReason.UnitTest);
    }

    /// <summary>
    /// The first play lies as far back as the age says: days for a zoo of some days, half a year for one of months. Dated today,
    /// a grown zoo would still be owed the gifts that the first week promises, and be handed all of them at its next return.
    /// </summary>
    private static void DateFirstPlay(Model model, bool isLate)
    {
        var firstPlay = Host.Clock.UtcNow.AddDays(isLate ? -180 : -10);
        model.StorageController.SerializeEvent += () =>
        {
            var root = model.StorageController.GameRoot;
            root.GetStorageDict("GameStats").Set("FirstDateTimePlayed", firstPlay);
            root.GetStorageDict("ComeBackNotificationStorage").Remove("ScheduledRewards");
        };
    }

    /// <summary>The show zoo is complete, which would leave no animal to order and nothing in the warehouse.</summary>
    private static void AddUnfinishedBusiness(Game game)
    {
        var builder = new ZooBuilder(game, game.IslandsManager.CurrentIsland!);
        builder.UnlockAllLand(leaving: 3);
        // A player this far on has long had the aquarium, which is the way into it.
        foreach (var aquarium in KindsNotBuilt(game).OfType<AquaWorldBuildingProperties>())
        {
            builder.TryBuildAnywhere(aquarium, isFurnished: false);
        }

        var kinds = KindsNotBuilt(game).ToArray();
        Host.Random.Shuffle(kinds);
        var habitats = kinds.Where(kind => kind is HabitatBuildingProperties).Take(6);
        foreach (var kind in habitats.Concat(kinds.OfType<BreedingCenterBuildingProperties>()))
        {
            builder.TryBuildAnywhere(kind, isFurnished: false);
        }

        foreach (var kind in KindsNotBuilt(game).OrderBy(_ => Host.Random.Next()).Take(8))
        {
            game.BuildingWarehouseManager.AddBuilding(kind, WarehouseSource.StoryChapter, BuildingObtainSource.Initial);
        }
    }

    private static List<BuildingProperties> KindsNotBuilt(Game game) =>
        game.Properties.BuildingPropertiesList.GetAllBuildingProperties(kind =>
            kind.Availability != BuildingAvailability.Nowhere
            && kind.IsUnlocked(game.GameState.Level)
            && game.BuildingWarehouseManager.GetBuildingCount(kind.BaseKey) == 0
            && !game.IslandsManager.Islands.Any(island => island.HasBuilding(kind)));

    /// <summary>Opens all islands but the last, and deals one of every building out over them.</summary>
    private static void Spread(Game game)
    {
        var islands = game.IslandsManager.Islands.SkipLast(1).ToList();
        islands.ForEach(island => game.IslandsManager.UnlockIsland(island.IslandId, instant: true));
        foreach (var (index, kind) in KindsNotBuilt(game).Index())
        {
            new ZooBuilder(game, islands[index % islands.Count]).TryBuildAnywhere(kind, isFurnished: index % 2 == 0);
        }
    }
}
