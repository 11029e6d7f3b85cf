/*
 * Maps a running tutorial to the view that presents it, by the tutorial's runtime type.
 * OnTutorialStarted calls CreateView once for each start, places the result in a box on the stage
 * and binds it to the tutorial; when the tutorial stops, that view is unbound and destroyed. A
 * tutorial without an entry here gets no view, and the manager view then only logs a warning.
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

namespace Orlenby.Tutorials.Presentation;

partial class TutorialManagerView
{
    /// <summary>
    /// Returns a fresh, unbound view on each call, so state kept in a view's instance fields does
    /// not carry over to the next run. For example, a BreedFirstAnimalTutorial gives a new
    /// BreedFirstAnimalTutorialView, which has no tutorial until the caller binds it. The cases are
    /// tried from top to bottom and also match subclasses, so a subclass with its own view must
    /// stand above its base class. Bind receives the tutorial as a plain Tutorial, so the compiler
    /// does not notice an entry paired with the wrong view.
    /// </summary>
    private static TutorialView? CreateView(Tutorial tutorial) => tutorial switch
    {
        // The introduction and the first chapter
        IntroductionTutorial => new IntroductionTutorialView(),
        ShortIntroductionTutorial => new ShortIntroductionTutorialView(),
        BuildFirstEmployeeLoungeTutorial => new BuildFirstEmployeeLoungeTutorialView(),
        BuildAquaWorldTutorial => new BuildAquaWorldTutorialView(),
        SpecificBuildingShopTutorial => new SpecificBuildingShopTutorialView(),
        ConstructSpecificBuildingTutorial => new ConstructSpecificBuildingTutorialView(),
        MoveFirstHabitatTutorial => new MoveFirstHabitatTutorialView(),
        AddHabitatAnimalTutorial => new AddHabitatAnimalTutorialView(),
        DeliverHabitatAnimalTutorial => new DeliverHabitatAnimalTutorialView(),
        FeedFirstAnimalTutorial => new FeedFirstAnimalTutorialView(),
        CollectFirstAppealTutorial => new CollectFirstAppealTutorialView(),

        // Appeal, habitat items and the story button
        HighlightZooEntranceTutorial => new HighlightZooEntranceTutorialView(),
        AddHabitatItemTutorial => new AddHabitatItemTutorialView(),
        HighlightStoryChapterTaskCompletedTutorial => new HighlightStoryChapterTaskCompletedTutorialView(),

        // Features that unlock later
        HighlightBreedingRequirementsTutorial => new HighlightBreedingRequirementsTutorialView(),
        BreedFirstAnimalTutorial => new BreedFirstAnimalTutorialView(),
        HighlightCardPackTutorial => new HighlightCardPackTutorialView(),
        NotEnoughCardsTutorial => new NotEnoughCardsTutorialView(),
        HighlightInventoryTutorial => new HighlightInventoryTutorialView(),
        HighlightFestivalTerrainTutorial => new HighlightFestivalTerrainTutorialView(),
        GiftShopTutorial => new GiftShopTutorialView(),
        HighlightZooEntranceStylesTutorial => new HighlightZooEntranceStylesTutorialView(),
        ZooFairEventTutorial => new ZooFairEventTutorialView(),
        GrandSafariEventTutorial => new GrandSafariEventTutorialView(),
        WorldMapTutorial => new WorldMapTutorialView(),
        NewIslandTutorial => new NewIslandTutorialView(),

        // Timed events
        FossilHuntEventTutorial => new FossilHuntEventTutorialView(),
        LeaderboardEventIntroTutorial => new LeaderboardEventIntroTutorialView(),
        LeaderboardEventNotEnoughXPTutorial => new LeaderboardEventNotEnoughXPTutorialView(),
        LeaderboardEventLevelReachedTutorial => new LeaderboardEventLevelReachedTutorialView(),
        LeaderboardEventLoginTutorial => new LeaderboardEventLoginTutorialView(),
        LeaderboardEventParticipateTutorial => new LeaderboardEventParticipateTutorialView(),
        LeaderboardEventUnlockedTutorial => new LeaderboardEventUnlockedTutorialView(),

        // The aquarium
        HighlightAquaWorldTutorial => new HighlightAquaWorldTutorialView(),
        SunkenTreasuresEventTutorial => new SunkenTreasuresEventTutorialView(),
        _ => null,
    };
}
