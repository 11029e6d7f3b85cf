/*
 * Holds the weight of each kind of score, read from the balance data or given directly, and
 * multiplies amounts by it.
 */
namespace Orlenby.Social;

/// <summary>
/// SimpleLeaderboardScoreSyncer writes these names into the profile, so renaming a member changes
/// the published text.
/// </summary>
public enum LeaderboardScoreType
{
    LegendaryAnimals = 0,
    RareAnimals = 1,
    TotalAnimals = 2,
    RareFacilities = 3,
    MaxLevelFacilities = 4,
    Decorations = 5,
}

/// <summary>How much one unit of a kind of score weighs on the leaderboard.</summary>
public sealed record LeaderboardScoreMultiplierProperties(LeaderboardScoreType ScoreType, int Multiplier);

/// <summary>The weights of the leaderboard's scores, from the balance group "leaderboards".</summary>
public sealed class LeaderboardsProperties
{
    private const string GroupKey = "leaderboards";

    /// <summary>
    /// Without the group the list is empty, and GetMultiplier then answers 1 for each kind.
    /// </summary>
    public LeaderboardsProperties(IPropertyDictionaryRoot root) =>
        Multipliers = root.TryGetPropertyDictionary(GroupKey, out var group)
            ? group.GetAllNestedPropertyDictionariesWithType(
                "leaderboardScoreMultiplier",
                entry => new LeaderboardScoreMultiplierProperties(entry.GetProperty<LeaderboardScoreType>("scoreType"), entry.GetProperty<int>("multiplier")))
            : [];

    public LeaderboardsProperties(IReadOnlyList<LeaderboardScoreMultiplierProperties> multipliers) => Multipliers = multipliers;

    public IReadOnlyList<LeaderboardScoreMultiplierProperties> Multipliers { get; }

    public int GetMultiplier(LeaderboardScoreType scoreType) => Multipliers.Find(entry => entry.ScoreType == scoreType)?.Multiplier ?? 1;

    /// <summary>
    /// With a multiplier of 5, an amount of 3 gives 15; a kind without an entry leaves it at 3. A
    /// product beyond the int range wraps instead of throwing.
    /// </summary>
    public int GetMultipliedValue(LeaderboardScoreType scoreType, int amount) => unchecked(amount * GetMultiplier(scoreType));
}
