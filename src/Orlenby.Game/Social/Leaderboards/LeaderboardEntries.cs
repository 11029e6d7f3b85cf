/*
 * Models a leaderboard row that can come from a backend record, from saved storage or from plain
 * values, with the shared fields set in one base constructor. Serialize writes the keys that the
 * storage constructors read back, and a subclass adds its own to the same dictionary. Only the
 * rank can change after construction, through UpdateRank; another score needs a new row, made by
 * Copy. Leaderboard sorts these rows and renumbers them.
 */
using Orlenby.Backend.Api;

namespace Orlenby.Social.Leaderboards;

/// <summary>
/// Decides how Leaderboard renumbers after a score change: in a Top board the player's row keeps
/// the rank it came with if it sorts last, while in an Around board each row gets the lowest rank
/// plus its position.
/// </summary>
public enum LeaderboardType
{
    Top = 0,
    Around = 1,
}

public enum LeaderboardLeagueType
{
    /// <summary>
    /// Also the league of an event row that was given no league function.
    /// </summary>
    Bronze = 0,
    Silver = 1,
    Gold = 2,
    Diamond = 3,
}

/// <summary>One row of a leaderboard as the game keeps it.</summary>
public class BaseLeaderboardEntry : IStorable
{
    /// <summary>The rank of a player who has none yet.</summary>
    public const long NoRank = long.MaxValue;

    /// <summary>
    /// A record without a name or id gives empty strings, so neither property is null for such a
    /// row.
    /// </summary>
    protected BaseLeaderboardEntry(BaseLeaderboardsEntry record)
        : this(record.DisplayName ?? "", record.UserId ?? "", record.TotalScore, record.Rank, record.XPLevel)
    {
    }

    /// <summary>
    /// A key absent from the save gives its default. The rank falls back to NoRank, which sorts the
    /// row last, where 0 would sort it first.
    /// </summary>
    protected BaseLeaderboardEntry(StorageDictionary storage)
        : this(
            storage.Get("displayName", ""), storage.Get("userId", ""), storage.Get("totalScore", 0L), storage.Get("rank", NoRank),
            storage.Get("xpLevel", 0))
    {
    }

    protected BaseLeaderboardEntry(string displayName, string userId, long totalScore, long rank, int xpLevel) =>
        (DisplayName, UserId, TotalScore, Rank, XPLevel) = (displayName, userId, totalScore, rank, xpLevel);

    public string DisplayName { get; }

    public string UserId { get; }

    /// <summary>
    /// Leaderboard compares totals as unsigned numbers, so -1 counts as 18446744073709551615 and
    /// ranks above any positive total.
    /// </summary>
    public long TotalScore { get; }

    /// <summary>
    /// Lower is better. When the player's row is inserted above this one, Leaderboard raises the
    /// rank by one, for example from 7 to 8.
    /// </summary>
    public long Rank { get; private set; }

    public int XPLevel { get; }

    public virtual void UpdateRank(long rank) => Rank = rank;

    public virtual StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("displayName", DisplayName);
        storage.Set("userId", UserId);
        storage.Set("totalScore", TotalScore);
        storage.Set("rank", Rank);
        storage.Set("xpLevel", XPLevel);
        return storage;
    }
}

/// <summary>A row of the all-time leaderboard.</summary>
public sealed class SimpleLeaderboardEntry : BaseLeaderboardEntry
{
    public SimpleLeaderboardEntry(SimpleLeaderboardsEntry record)
        : base(record) => (PrimaryScore, SecondaryScore, TertiaryScore) = (record.PrimaryScore, record.SecondaryScore, record.TertiaryScore);

    public SimpleLeaderboardEntry(StorageDictionary storage)
        : base(storage) =>
        (PrimaryScore, SecondaryScore, TertiaryScore) = (storage.Get("primary", 0), storage.Get("secondary", 0), storage.Get("tertiary", 0));

    /// <summary>
    /// Takes the total as given and does not derive it from the three parts; Copy works it out with
    /// CalcTotalScore before it calls this.
    /// </summary>
    public SimpleLeaderboardEntry(string displayName, string userId, long totalScore, long rank, int xpLevel, int primary, int secondary, int tertiary)
        : base(displayName, userId, totalScore, rank, xpLevel) => (PrimaryScore, SecondaryScore, TertiaryScore) = (primary, secondary, tertiary);

    public int PrimaryScore { get; }

    public int SecondaryScore { get; }

    public int TertiaryScore { get; }

    /// <summary>The same player with other scores.</summary>
    public SimpleLeaderboardEntry Copy(int primary, int secondary, int tertiary) =>
        new(DisplayName, UserId, LeaderboardsUtils.CalcTotalScore(primary, secondary, tertiary), Rank, XPLevel, primary, secondary, tertiary);

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.Set("primary", PrimaryScore);
        storage.Set("secondary", SecondaryScore);
        storage.Set("tertiary", TertiaryScore);
        return storage;
    }
}

/// <summary>
/// A row of an event's leaderboard, whose league follows from its rank. The league is worked out when it is read, because a
/// board loaded with the save is built before its event has read the league table.
/// </summary>
public sealed class EventLeaderboardEntry : BaseLeaderboardEntry
{
    /// <summary>
    /// Serialize does not write it, so it has to be passed in again when a row is loaded.
    /// </summary>
    private readonly Func<long, LeaderboardLeagueType>? _calculateLeagueType;

    public EventLeaderboardEntry(EventLeaderboardsEntry record, Func<long, LeaderboardLeagueType>? calculateLeagueType)
        : base(record) => (EventScore, _calculateLeagueType) = (record.EventScore, calculateLeagueType);

    public EventLeaderboardEntry(StorageDictionary storage, Func<long, LeaderboardLeagueType>? calculateLeagueType)
        : base(storage) => (EventScore, _calculateLeagueType) = (storage.Get("eventScore", 0), calculateLeagueType);

    public EventLeaderboardEntry(
        string displayName, string userId, long totalScore, long rank, int xpLevel, int eventScore, Func<long, LeaderboardLeagueType>? calculateLeagueType)
        : base(displayName, userId, totalScore, rank, xpLevel) => (EventScore, _calculateLeagueType) = (eventScore, calculateLeagueType);

    public int EventScore { get; }

    /// <summary>
    /// Follows the current Rank, so a row renumbered by UpdateRank can be in another league at the
    /// next read.
    /// </summary>
    public LeaderboardLeagueType LeagueType => _calculateLeagueType?.Invoke(Rank) ?? LeaderboardLeagueType.Bronze;

    /// <summary>The same player with another score.</summary>
    public EventLeaderboardEntry Copy(long score) => new(DisplayName, UserId, score, Rank, XPLevel, unchecked((int)score), _calculateLeagueType);

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.Set("eventScore", EventScore);
        return storage;
    }
}
