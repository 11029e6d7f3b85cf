/*
 * Lays down which tutorials exist, which goes first and how they are grouped. The manager's
 * constructor calls CreateSequences and then CreateTutorials, and keeps both arrays for its
 * lifetime. TryStartTutorial takes the first entry whose CanBegin holds, so a place in the
 * tutorial list is a priority: if the zoo fair and the gift shop tutorials can both begin, the zoo
 * fair runs and the gift shop is asked again after it stops. The two tables are tied only by
 * TutorialType, so a new tutorial needs an entry in the first and its type in a row of the second,
 * or GetTutorialSequence returns null for it.
 */
using Orlenby.Tutorials.AquaWorld;
using Orlenby.Tutorials.Breeding;
using Orlenby.Tutorials.Cards;
using Orlenby.Tutorials.Dive;
using Orlenby.Tutorials.Entrance;
using Orlenby.Tutorials.Festival;
using Orlenby.Tutorials.FirstBuildings;
using Orlenby.Tutorials.FirstHabitat;
using Orlenby.Tutorials.Gifts;
using Orlenby.Tutorials.HabitatItems;
using Orlenby.Tutorials.Intro;
using Orlenby.Tutorials.Leaderboard;
using Orlenby.Tutorials.Milestones;
using Orlenby.Tutorials.Story;
using Orlenby.Tutorials.WorldMap;
using Orlenby.World.Grid;
using static Orlenby.Tutorials.TutorialSequenceType;
using static Orlenby.Tutorials.TutorialType;

namespace Orlenby.Tutorials;

partial class TutorialManager
{
    /// <summary>
    /// Handed to the shop tutorial for BuildFirstHabitat only; the tutorial that constructs the
    /// habitat is given no index and has to find the building in another way.
    /// </summary>
    public static readonly GridIndex FirstHabitatIndex = new(79, 109);
    /// <summary>
    /// Shares its first coordinate, 79, with the habitat and lies 4 lower in the second, 105
    /// against 109, so moving either one changes the gap between them.
    /// </summary>
    public static readonly GridIndex FirstFoodStorageIndex = new(79, 105);
    /// <summary>
    /// Differs from the food storage in both coordinates, 6 higher in the first and 3 lower in the
    /// second. The employee lounge, built between the two, gets no index from this table.
    /// </summary>
    public static readonly GridIndex FirstFacilityIndex = new(85, 102);

    /// <summary>
    /// The tutorials by priority: of those that can begin, the first one does. Where the story and an event both wait,
    /// the story's first chapter goes first, then the event, then the features that unlock later.
    /// </summary>
    private Tutorial[] CreateTutorials() =>
    [
        // The introduction and the first chapter
        new IntroductionTutorial(this),
        new ShortIntroductionTutorial(this),
        new SpecificBuildingShopTutorial(this, BuildFirstHabitat, FirstHabitatIndex),
        new ConstructSpecificBuildingTutorial(this, ConstructFirstHabitat),
        new MoveFirstHabitatTutorial(this),
        new AddHabitatAnimalTutorial(this),
        new DeliverHabitatAnimalTutorial(this),
        new SpecificBuildingShopTutorial(this, BuildFirstFoodStorage, FirstFoodStorageIndex),
        new ConstructSpecificBuildingTutorial(this, ConstructFirstFoodStorage),
        new BuildFirstEmployeeLoungeTutorial(this),
        new ConstructSpecificBuildingTutorial(this, ConstructFirstEmployeeLounge),
        new SpecificBuildingShopTutorial(this, BuildFirstFacility, FirstFacilityIndex),
        new ConstructSpecificBuildingTutorial(this, ConstructFirstFacility),
        new FeedFirstAnimalTutorial(this),
        new CollectFirstAppealTutorial(this),

        // Appeal, habitat items and the story button
        new HighlightZooEntranceTutorial(this),
        new AddHabitatItemTutorial(this, AddFirstHabitatItem),
        new HighlightStoryChapterTaskCompletedTutorial(this),

        // Timed events, which last only days
        new ZooFairEventTutorial(this),
        new GrandSafariEventTutorial(this),
        new LeaderboardEventIntroTutorial(this),
        new LeaderboardEventNotEnoughXPTutorial(this),
        new LeaderboardEventLevelReachedTutorial(this),
        new LeaderboardEventLoginTutorial(this),
        new LeaderboardEventParticipateTutorial(this),
        new LeaderboardEventUnlockedTutorial(this),
        new FossilHuntEventTutorial(this),

        // Features that unlock later
        new HighlightBreedingRequirementsTutorial(this),
        new BreedFirstAnimalTutorial(this),
        new HighlightCardPackTutorial(this),
        new HighlightFestivalTerrainTutorial(this),
        new GiftShopTutorial(this),
        new NotEnoughCardsTutorial(this),
        new HighlightZooEntranceStylesTutorial(this),
        new HighlightInventoryTutorial(this),
        new WorldMapTutorial(this),
        new NewIslandTutorial(this),

        // The aquarium
        new BuildAquaWorldTutorial(this),
        new HighlightAquaWorldTutorial(this),
        new SunkenTreasuresEventTutorial(this),
    ];

    /// <summary>
    /// The order inside a row matters, because IsPreviousTutorialFinished looks one place to the
    /// left. LeaderboardEventLogin has number 3, so it asks whether number 2,
    /// LeaderboardEventLevelReached, is completed; number 0 has nothing before it and always
    /// passes. The order of the rows carries no priority. Each type stands in one row only, and
    /// GetTutorialSequence would ignore a second, since it returns the first match. A member that
    /// is missing from CreateTutorials never counts as finished and so holds back its successor.
    /// The rows are built while the tutorial array is still null, which works because a sequence
    /// asks the manager only when queried.
    /// </summary>
    private TutorialSequence[] CreateSequences() =>
    [
        new(this, IntroductionSequence, Introduction),
        new(this, ShortIntroductionSequence, ShortIntroduction),
        new(this, BuildFirstHabitatSequence, BuildFirstHabitat, ConstructFirstHabitat),
        new(this, HighlightStoryChapterTaskCompletedSequence, HighlightStoryChapterTaskCompleted),
        new(this, MoveFirstHabitatSequence, MoveFirstHabitat),
        new(this, AddFirstHabitatAnimalSequence, AddFirstHabitatAnimal, DeliverFirstHabitatAnimal),
        new(this, BuildFirstFoodStorageSequence, BuildFirstFoodStorage, ConstructFirstFoodStorage),
        new(this, BuildFirstEmployeeLoungeSequence, BuildFirstEmployeeLounge, ConstructFirstEmployeeLounge),
        new(this, BuildFirstFacilitySequence, BuildFirstFacility, ConstructFirstFacility),
        new(this, FeedFirstAnimalSequence, FeedFirstAnimal),
        new(this, HighlightZooEntranceSequence, CollectFirstAppeal, HighlightZooEntrance),
        new(this, AddFirstHabitatItemSequence, AddFirstHabitatItem),
        new(this, ZooFairEventSequence, ZooFairEvent),
        new(this, GrandSafariEventSequence, GrandSafariEvent),
        new(this, LeaderboardEventSequence, LeaderboardEventIntro, LeaderboardEventNotEnoughXP, LeaderboardEventLevelReached, LeaderboardEventLogin,
            LeaderboardEventParticipate, LeaderboardEventUnlocked),
        new(this, FossilHuntSequence, FossilHunt),
        new(this, BreedFirstAnimalSequence, HighlightBreedingRequirements, BreedFirstAnimal),
        new(this, HighlightCardPackSequence, HighlightCardPack),
        new(this, HighlightFestivalTerrainSequence, HighlightFestivalTerrain),
        new(this, GiftShopSequence, GiftShop),
        new(this, NotEnoughCardsSequence, NotEnoughCards),
        new(this, HighlightZooEntranceStylesSequence, HighlightZooEntranceStyles),
        new(this, HighlightInventorySequence, HighlightInventory),
        new(this, HarbourSequence, Harbour),
        new(this, NewIslandSequence, NewIsland),
        new(this, BuildAquaWorldSequence, BuildAquaWorld, HighlightAquaWorld),
        new(this, SunkenTreasuresMiniGameSequence, SunkenTreasureMiniGame),
    ];
}
