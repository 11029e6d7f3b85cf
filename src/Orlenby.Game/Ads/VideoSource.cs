/*
 * Goes along with a request to show an advert, from the collection through the pool to the
 * provider, and names the reason in error logs and statistics.
 */
namespace Orlenby.Ads;

/// <summary>Why an ad is shown.</summary>
public enum VideoSource
{
    Unknown = 0,
    CheatMenu = 1,
    Interstitial = 2,
    CurrencyConversionSpeedup = 3,
    SpeedupTimerButton = 4,
    ClaimFreeOffer = 5,
    /// <summary>
    /// The numbers are written out and skip 6 and 10, so a new member does not shift those after
    /// it.
    /// </summary>
    DoubleDailyReward = 7,
    DoubleOngoingQuestReward = 8,
    DoubleDailyQuestReward = 9,
    DoubleStartingCurrencies = 11,
    MultiplyCashProfit = 12,
    CollectAllProfit = 13,
    DoubleWeeklyChallengeReward = 14,
    WeeklyChallengeSpeedupCooldown = 15,
    HUDVideoButton = 16,
    OpenFreeCardPack = 17,
    BonusFreeCardPackReward = 18,
    AppOpen = 19,
    MovieTheater = 20,
    EventBoost = 21,
    MilestonesEventTaskQuest = 22,
    GetMorePopup = 23,
    SunkenTreasuresMinigameContinue = 24,
    GetMoreTickets = 25,
    GetMoreMinigameRequirementPoints = 26,
    StoryChapterTaskQuest = 27,
    GetMoreMiningMaterials = 28,
}
