/*
 * Holds leaderboard rows and the responses that carry them, for the all-time board and for event
 * boards, plus the packing of three scores into one total. The rows are read-only apart from their
 * rank, so System.Text.Json fills them through their constructors, whose parameter names must
 * match the property names apart from case. The responses have settable properties, which stay
 * null where an answer brings no rows.
 */
using System.Text.Json.Serialization;

namespace Orlenby.Backend.Api;

/// <summary>One row of a backend leaderboard.</summary>
public abstract class BaseLeaderboardsEntry(string? userId, string? displayName, long totalScore, long rank, int xpLevel)
{
    public string? UserId { get; } = userId;

    public string? DisplayName { get; } = displayName;

    /// <summary>
    /// Taken as given; nothing here compares it with the separate scores of the derived rows.
    /// </summary>
    public long TotalScore { get; } = totalScore;

    /// <summary>The one field that may change after the row was read.</summary>
    public long Rank { get; set; } = rank;

    public int XPLevel { get; } = xpLevel;
}

/// <summary>A row of the all-time leaderboard, whose total packs three scores.</summary>
[method: JsonConstructor]
public sealed class SimpleLeaderboardsEntry(
    string? userId, string? displayName, long totalScore, long rank, int xpLevel, int primaryScore, int secondaryScore, int tertiaryScore,
    KestrowGameProfile? gameProfile)
    : BaseLeaderboardsEntry(userId, displayName, totalScore, rank, xpLevel)
{
    public int PrimaryScore { get; } = primaryScore;

    public int SecondaryScore { get; } = secondaryScore;

    public int TertiaryScore { get; } = tertiaryScore;

    /// <summary>
    /// The null rule works on writing only: a row without a profile leaves the field out, and
    /// reading still accepts it.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public KestrowGameProfile? GameProfile { get; } = gameProfile;
}

/// <summary>A row of one event's leaderboard.</summary>
[method: JsonConstructor]
public sealed class EventLeaderboardsEntry(string? userId, string? displayName, long totalScore, long rank, int xpLevel, int eventScore)
    : BaseLeaderboardsEntry(userId, displayName, totalScore, rank, xpLevel)
{
    public int EventScore { get; } = eventScore;
}

/// <summary>
/// Zero is what ResultMode holds when the answer doesn't mention it, so Unknown has to keep that
/// value.
/// </summary>
public enum ELeaderboardAroundMode
{
    Unknown = 0,
    FortyMaxAround = 1,
}

public enum EEventLeaderboardAroundMode
{
    Unknown = 0,
    FortyMaxAround = 1,
}

public class GetLeaderboardEntriesResponse : KestrowBaseAPIResponse
{
    public List<SimpleLeaderboardsEntry>? Entries { get; set; }
}

public sealed class GetLeaderboardEntriesAroundResponse : GetLeaderboardEntriesResponse
{
    public ELeaderboardAroundMode ResultMode { get; set; }
}

public sealed class GetLeaderboardScoreResponse : KestrowBaseAPIResponse
{
    public SimpleLeaderboardsEntry? LeaderboardEntry { get; set; }
}

public sealed class PostLeaderboardScoreResponse : KestrowBaseAPIResponse
{
    public SimpleLeaderboardsEntry? UpdatedEntry { get; set; }
}

public class GetEventLeaderboardEntriesResponse : KestrowBaseAPIResponse
{
    public List<EventLeaderboardsEntry>? Entries { get; set; }
}

public sealed class GetEventLeaderboardEntriesAroundResponse : GetEventLeaderboardEntriesResponse
{
    public EEventLeaderboardAroundMode ResultMode { get; set; }
}

public sealed class PostEventLeaderboardScoreResponse : KestrowBaseAPIResponse
{
    public EventLeaderboardsEntry? UpdatedEntry { get; set; }
}

/// <summary>How the three scores of the all-time leaderboard share one 64-bit total.</summary>
public static class LeaderboardsUtils
{
    /// <summary>
    /// The widths are 22, 21 and 21 bits, 64 together, and each limit is the largest number its
    /// width holds, such as 2^21 - 1 = 2097151. Scores 1, 2 and 3 give 4398046511104 + 4194304 + 3
    /// = 4398050705411. A secondary score of 2097152 would land on the primary's lowest bit, so 0,
    /// 2097152, 0 gives the same total as 1, 0, 0.
    /// </summary>
    public const int MaxPrimaryScore = 4194303;
    public const int MaxSecondaryScore = 2097151;
    public const int MaxTertiaryScore = 2097151;

    /// <summary>Neither clamps nor masks: a score past its width spills into the next.</summary>
    public static long CalcTotalScore(int primary, int secondary, int tertiary) => ((long)primary << 42) | ((long)secondary << 21) | (long)tertiary;
}
