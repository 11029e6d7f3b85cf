/*
 * Lists the tours that play one feature's tutorial each, pairing it with a setup that brings a zoo
 * to the state the tutorial needs. The setups and the optional steps are stored as delegates, so
 * building the list touches no game. Most setups rest on a few helpers that earn levels, build the
 * panda habitat or place a building, and these change the game they are given, so their order
 * matters. Milestones events share one factory whose trigger schedules the event, and the
 * tournaments' own list is appended at the end.
 */
using Orlenby.App;
using Orlenby.App.SubScenes;
using Orlenby.Aquarium.MiniGames;
using Orlenby.Buildings;
using Orlenby.Buildings.Habitats;
using Orlenby.Buildings.Tiles;
using Orlenby.Driver.Gallery.Backend;
using Orlenby.Driver.Gallery.Events;
using Orlenby.Driver.Zoos;
using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Events.Organizers;
using Orlenby.Events.Specs;
using Orlenby.Foundation.Time;
using Orlenby.Milestones;
using Orlenby.Milestones.Kinds;
using Orlenby.Milestones.Requests;
using Orlenby.Server.Content;
using Orlenby.Tutorials;

namespace Orlenby.Driver.Tours;

/// <summary>The tutorials that introduce one feature each.</summary>
internal static class FeatureTours
{
    /// <summary>
    /// The number after the tutorial's type is its count of presses, and differs where the same
    /// tutorial takes another path: NotEnoughCards takes 8 with some cards at hand and 7 with none.
    /// EarnLevels adds levels instead of setting one, hence the subtractions: an unlock level of 12
    /// at level 5 earns 7, and Math.Max turns a level already passed into 0.
    /// </summary>
    public static IReadOnlyList<Tour> All { get; } =
    [
        new("entrance", TutorialType.HighlightZooEntrance, 2, game => Pandas(game, animals: 1)) { StoryTask = "applause" },
        new("habitat-item", TutorialType.AddFirstHabitatItem, 4, game => Pandas(game, animals: 1))
        {
            StoryTask = "nap",
            Outcome = game => Shelter(game).CurrentState != HabitatBaseObject.State.Locked,
        },
        new("habitat-item-no-cash", TutorialType.AddFirstHabitatItem, 4, game => Pandas(game, animals: 1))
        {
            StoryTask = "nap",
            Trigger = SpendAllCash,
        },
        new("story-button", TutorialType.HighlightStoryChapterTaskCompleted, 2, game => Pandas(game, animals: 0))
        {
            StoryTask = "habitat",
        },
        new("card-pack", TutorialType.HighlightCardPack, 3, ReachLevelTen) { Trigger = game => Earn(game, "[BasicToken,1]") },
        new("inventory", TutorialType.HighlightInventory, 5, ReachLevelTen) { Trigger = game => Earn(game, "[GreenGem,1]") },
        new("card-dust", TutorialType.NotEnoughCards, 8, game => EmptyHabitat(game, "[africanLionCard,3]")),
        new("card-dust-no-cards", TutorialType.NotEnoughCards, 7, game => EmptyHabitat(game, "[Cash,1]")),
        new("breeding-needs", TutorialType.HighlightBreedingRequirements, 3, game => BreedingCenter(game, animals: 1)),
        new("breeding", TutorialType.BreedFirstAnimal, 7, game => BreedingCenter(game, animals: 2))
        {
            Outcome = game => game.BreedingManager.BreedingSlots[0].IsInProgress,
        },
        new("breeding-no-cash", TutorialType.BreedFirstAnimal, 5, game => BreedingCenter(game, animals: 2))
        {
            Balance = ["giantPanda.youngMale.startCost = Cash,500"],
            Trigger = SpendAllCash,
        },
        new("festival", TutorialType.HighlightFestivalTerrain, 3, game =>
            game.GameState.EarnLevels(game.Properties.AllEventsProperties.FestivalTerrainUnlockLevel - 1))
        {
            Outcome = game => game.TutorialManager.IsTutorialFinished(TutorialType.HighlightFestivalTerrain),
        },
        new("gift-shop", TutorialType.GiftShop, 8, game =>
            game.GameState.EarnLevels(Math.Max(0, game.GiftShopManager.UnlockLevel - game.GameState.Level)))
        {
            // After a round has been paid for, a restart does not begin the tutorial again: the player has played one.
            Outcome = game => game.TutorialManager.IsTutorialFinished(TutorialType.GiftShop) ||
                game.GameStats.CurrenciesSpentStats.TotalCurrenciesSpent.Value.ContainsPositive(game.GiftShopManager.GiftCost.Name),
        },
        new("entrance-styles", TutorialType.HighlightZooEntranceStyles, 4, game =>
            game.GameState.EarnLevels(Math.Max(0, game.Properties.AllTutorialsProperties.HighlightZooEntranceStylesTutorialUnlockLevel - game.GameState.Level))),
        new("harbour", TutorialType.Harbour, 6, game =>
            game.GameState.EarnZooLevels(game.Properties.AllTutorialsProperties.WorldMapTutorialUnlockPopularity)),
        new("aquarium-building", TutorialType.BuildAquaWorld, 7, ReachLevelTen)
        {
            Outcome = game => game.IslandsManager.FindAllBuildingsOfType<AquaWorldBuilding>().Count == 1,
        },
        new("aquarium", TutorialType.HighlightAquaWorld, 12, Aquarium)
        {
            Outcome = game => game.AquaWorldGiG.CurrentAquarium?.Fishes.Objects.Count == 1,
        },
        new("dive", TutorialType.SunkenTreasureMiniGame, 7, Aquarium)
        {
            Open = OpenDive,
            PressedByThePlayer = ["Play"],
            ClosedByThePlayer = [typeof(AquaWorldSunkenTreasureGameOverPopupRequest)],
            PatienceSeconds = 90,
            Outcome = game => game.TutorialManager.IsTutorialFinished(TutorialType.SunkenTreasureMiniGame),
        },
        new("new-island", TutorialType.NewIsland, 7, game =>
            game.GameState.EarnLevels(Math.Max(0, game.Properties.AllTutorialsProperties.NewIslandTutorialUnlockLevel - game.GameState.Level)))
        {
            // The options and the sign-in come from the same gallery, so this tour is played
            // signed in; keep the two together.
            Options = SignedInSocialGallery.SignedIn,
            Session = run => SignedInSocialGallery.SignIn(run, enter: false),
            Outcome = game => game.TutorialManager.IsTutorialFinished(TutorialType.NewIsland),
        },
        MilestonesTour("zoo-fair", TutorialType.ZooFairEvent, 8, EventType.ZooFair),
        MilestonesTour("grand-safari", TutorialType.GrandSafariEvent, 12, EventType.GrandSafari),
        MilestonesTour("fossil-hunt", TutorialType.FossilHunt, 15, EventType.FossilHunt),
        .. TournamentTours.All,
    ];

    /// <summary>A milestones event of the calendar's first round of its kind, running for days from the first session on.</summary>
    private static Tour MilestonesTour(string pack, TutorialType type, int presses, EventType eventType) =>
        new(pack, type, presses, ReachLevelTen)
        {
            Session = EventScreensGallery.InstallPacks,
            ClosedByThePlayer = [typeof(MilestonesEventInfoPopupRequest), typeof(GoldPassPopupRequest)],
            Trigger = game => RunEvent(game, eventType, pack),
            Outcome = game => game.EventDirector.GetEvents<IMilestonesEvent>().Any(running => running.IsTutorialFinished),
        };

    /// <summary>Schedules the round through an organizer of its kind, as the feed does, unless the zoo has one already.</summary>
    private static void RunEvent(Game game, EventType type, string pack)
    {
        // Compares the type alone, so an organizer with another pack counts too, and its times are
        // left as they are.
        if (game.EventRoster.EventOrganizers.Any(organizer => organizer.EventType == type))
        {
            return;
        }

        // First takes the earliest entry with this pack and throws if the server's content has
        // none, so a tour's name must also be a pack's name.
        var round = ServerContent.Load(null).LiveOps.Events.First(entry => entry.Pack == pack);
        string[] lines = [.. round.Properties ?? []];
        var now = AntiCheatDateTime.UtcNow;
        // The last arm takes whatever is not named above it, zoo fair included; a further kind of
        // event needs its own arm before it.
        IEventOrganizerSpecs specs = type switch
        {
            EventType.GrandSafari => Organized(new GrandSafariEventSpecs("tour", round.Id, pack, lines)),
            EventType.FossilHunt => Organized(new FossilHuntEventSpecs("tour", round.Id, pack, lines)),
            _ => Organized(new ZooFairEventSpecs("tour", round.Id, pack, lines)),
        };
        game.EventRoster.CreateOrUpdateEventOrganizer(type, specs, initializeOrganizer: true);

        // Generic so that each kind keeps its own specs type inside the organizer's. The event
        // begins at the moment of the call and ends nine days later; for "zoo-fair" the last two
        // arguments are "zoo-fair-soon" and "zoo-fair".
        RequestableAssetEventOrganizerSpecs<T> Organized<T>(T events)
            where T : EventSpecs => new(events, 0, 1, null, now, now.AddDays(9), pack + "-soon", pack);
    }

    /// <summary>
    /// The text lists names and amounts in turn within brackets, as in "[Cash,900000,Gold,900]" for
    /// two currencies.
    /// </summary>
    private static void Earn(Game game, string currencies) =>
        game.GameState.EarnCurrencies(Currencies.Parse(currencies), CurrenciesEarnedReason.Unknown);

    /// <summary>
    /// Spends the cash held at the moment of the call and leaves other currencies alone. In the
    /// breeding tour without cash, the start cost set to 500 is then out of reach.
    /// </summary>
    private static void SpendAllCash(Game game) =>
        game.GameState.SpendCurrencies(game.GameState.Balance.GetCurrency(CurrencyType.Cash), CurrenciesSpentReason.Expansion);

    /// <summary>
    /// Adds nine levels, which makes ten only from level one. EmptyHabitat and Aquarium call it
    /// themselves, so a setup using them must not call it again.
    /// </summary>
    private static void ReachLevelTen(Game game) => game.GameState.EarnLevels(9);

    private static ZooBuilder ZooOf(Game game) => new(game, game.IslandsManager.Islands[0]);

    /// <summary>
    /// Needs a habitat to stand already, so Pandas has to run first; without a sleeping hut in it,
    /// First throws.
    /// </summary>
    private static HabitatBaseObject Shelter(Game game) => game.IslandsManager.FindBuilding<HabitatBuilding>()!
        .HabitatObjectsModule.AllHabitatObjects.First(item => item.ObjectType == HabitatObjectType.SleepingHut);

    /// <summary>
    /// Builds a finished panda habitat at the place the tutorials expect the first one. The land is
    /// unlocked before anything is put on it, and the construction is finished before the slots are
    /// opened. With 0 animals no slot is unlocked.
    /// </summary>
    private static void Pandas(Game game, int animals)
    {
        var index = TutorialManager.FirstHabitatIndex;
        ZooOf(game).UnlockAllLand();
        ZooOf(game).Pave(80, 104, 80, 113);
        var habitat = (HabitatBuilding)ZooOf(game).TryStart("giantPandaHabitat", index.U, index.V, instant: true)!;
        habitat.FinishConstruction();
        habitat.UpgradeModule.HabitatAnimalSlots.Take(animals).ToList().ForEach(slot => slot.Unlock());
    }

    /// <summary>
    /// The order matters: the cards are spent before the other currencies are earned, or the loop
    /// would take those as well. With "[africanLionCard,3]" the player ends with just these three
    /// cards, with "[Cash,1]" with none.
    /// </summary>
    private static void EmptyHabitat(Game game, string otherCurrencies)
    {
        ReachLevelTen(game);
        Pandas(game, animals: 0);
        foreach (var card in game.CardsManager.Cards.Where(card => card.CardCurrency.Value > 0))
        {
            game.GameState.SpendCurrencies(card.CardCurrency, CurrenciesSpentReason.BuildingUpgrade);
        }

        Earn(game, otherCurrencies);
    }

    private static void Aquarium(Game game)
    {
        ReachLevelTen(game);
        ZooOf(game).UnlockAllLand();
        // Checked here because the aquarium's tours rely on the building; a failed placement would
        // otherwise show only later, as in OpenDive, which takes the first aquarium.
        if (ZooOf(game).TryBuild("aquaWorld", 79, 113) == null)
        {
            throw new DriverFailure("The aquarium does not fit where its tour expects it.");
        }
    }

    /// <summary>Goes into the aquarium and opens the dive's screen, where its tutorial begins.</summary>
    private static void OpenDive(GameRun run)
    {
        // The dive kit is earned and the aquarium chosen before its scene loads. Popups are closed
        // once it has loaded, so that none lies over the game when it starts, and the last wait
        // returns only when the dive's tutorial is the active one.
        var game = run.Game;
        var root = game.AquaWorldGiG;
        game.GameState.EarnCurrencies(new Currency(CurrencyType.DiveKit, 1), CurrenciesEarnedReason.TutorialGift);
        root.SetAquarium(root.Aquaria[0]);
        root.SceneManager.Load();
        run.Engine.RunUntil(() => root.SceneManager.State == LoadingState.Loaded, 10);
        game.PopupManager.CloseAllPopups(instant: true);
        ((AquaWorldSunkenTreasureMiniGame)root.MiniGames[0]).TryStartGame([]);
        run.Engine.RunUntil(() => game.TutorialManager.ActiveTutorial?.TutorialType == TutorialType.SunkenTreasureMiniGame, 10);
    }

    private static void BreedingCenter(Game game, int animals)
    {
        // Nineteen levels bring a new player to twenty. Pandas must come before the breeding
        // center, as it unlocks the land, and before Shelter, which looks for the habitat it
        // builds. One animal leaves the breeding short of a partner, for the tour of its
        // requirements; two allow it to start.
        game.GameState.EarnLevels(19);
        Earn(game, "[Cash,900000,Gold,900]");
        Pandas(game, animals);
        ZooOf(game).TryBuild("breedingCenter", 79, 113);
        Shelter(game).Unlock(null, null, instant: true);
        Shelter(game).Unlock();
    }
}
