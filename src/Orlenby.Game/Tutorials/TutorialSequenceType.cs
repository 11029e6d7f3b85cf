/*
 * Names the rows of TutorialManager.CreateSequences and is reported with the tutorial when a
 * player quits. The numbers say nothing about the order of play.
 */
namespace Orlenby.Tutorials;

/// <summary>The sequences into which tutorials are grouped.</summary>
public enum TutorialSequenceType
{
    /// <summary>
    /// No row carries this value, and a lookup that finds no sequence gives null instead.
    /// </summary>
    None = 0,
    IntroductionSequence = 1,
    BuildFirstHabitatSequence = 2,
    AddFirstHabitatAnimalSequence = 3,
    BuildFirstFoodStorageSequence = 4,
    BuildFirstEmployeeLoungeSequence = 5,
    BuildFirstFacilitySequence = 6,
    HighlightZooEntranceSequence = 7,
    AddFirstHabitatItemSequence = 8,
    BreedFirstAnimalSequence = 9,
    HighlightStoryChapterTaskCompletedSequence = 10,
    MoveFirstHabitatSequence = 11,
    FeedFirstAnimalSequence = 12,
    ZooFairEventSequence = 13,
    HighlightCardPackSequence = 14,
    HighlightFestivalTerrainSequence = 15,
    GiftShopSequence = 16,
    NotEnoughCardsSequence = 17,
    HighlightZooEntranceStylesSequence = 18,
    HighlightInventorySequence = 19,
    GrandSafariEventSequence = 20,
    HarbourSequence = 21,
    SunkenTreasuresMiniGameSequence = 22,
    LeaderboardEventSequence = 23,
    NewIslandSequence = 24,
    FossilHuntSequence = 25,
    BuildAquaWorldSequence = 26,
    /// <summary>
    /// Has the highest number, yet its row comes second in the table.
    /// </summary>
    ShortIntroductionSequence = 27,
}
