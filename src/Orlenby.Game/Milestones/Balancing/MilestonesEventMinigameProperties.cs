/*
 * Copies the settings of one mini-game block out of a property dictionary while the object is
 * built, and does not change them afterwards. The keys are the contract with the feed: a property
 * may be renamed freely, but its string must stay as the events write it. Values are kept as read,
 * so how they relate, such as the lowest to the highest difficulty, is up to the feed.
 */
using Orlenby.Economy;

namespace Orlenby.Milestones.Balancing;

/// <summary>
/// The block of a retired mini-game. Events in the feed may still carry it, so it is read and checked, but nothing plays it.
/// </summary>
public sealed class MilestonesEventMinigameProperties(IPropertyDictionary group)
{
    public int PointsAmount { get; } = group.GetProperty<int>("pointsAmount");

    public int ObstaclesAmount { get; } = group.GetProperty<int>("obstaclesAmount");

    public float ObjectSpeed { get; } = group.GetProperty<float>("objectSpeed");

    public float ObstacleSpawnDistance { get; } = group.GetProperty<float>("obstacleSpawnDistance");

    public float PointSpawnDistance { get; } = group.GetProperty<float>("pointSpawnDistance");

    public float MinDifficulty { get; } = group.GetProperty<float>("minDifficulty");

    public float MaxDifficulty { get; } = group.GetProperty<float>("maxDifficulty");

    public float DifficultyStep { get; } = group.GetProperty<float>("difficultyStep");

    public float DefaultDifficulty { get; } = group.GetProperty<float>("defaultDifficulty");

    public int MaxVideosPerDay { get; } = group.GetProperty<int>("maxVideosPerDay");

    public float InitialSpawnOffsetPosition { get; } = group.GetProperty<float>("initialSpawnOffsetPosition");

    /// <summary>
    /// This key is spelled with a capital G, "miniGame", unlike the "minigame" of the continue keys
    /// below; making them alike would miss the entry.
    /// </summary>
    public Currency MinigamePointCost { get; } = group.GetProperty<Currency>("miniGamePointCost");

    public Currency MinigameContinueCurrencyCost { get; } = group.GetProperty<Currency>("minigameContinueCurrencyCost");

    public int MinigameContinueMaxVideosPerDay { get; } = group.GetProperty<int>("minigameContinueMaxVideosPerDay");

    public float InvulnerabilityDurationSeconds { get; } = group.GetProperty<float>("invulnerabilityDurationSeconds");

    public float ObstaclePointSpawnChance { get; } = group.GetProperty<float>("obstaclePointSpawnChance");

    public float MultiPointSpawnChance { get; } = group.GetProperty<float>("multiPointSpawnChance");

    /// <summary>
    /// The one optional entry: a block that leaves it out gets 3.
    /// </summary>
    public int RetryAmountGraceThreshold { get; } = group.GetOptionalProperty("retryAmountGraceThreshold", 3);
}
