using Orlenby.Social.Leaderboards;
using static Orlenby.Texts.Localization;

namespace Orlenby.Social.Rankings;

/// <summary>
/// What the rankings page shows of the all-time leaderboard: the top list, with the player's own row pinned under it when the
/// player is not among the first hundred. Only boards of the page's own type are shown, so the page around the player never
/// takes the top list's place.
/// </summary>
public static class RankingsPage
{
    public const LeaderboardType TargetLeaderboardType = LeaderboardType.Top;
    public const int MaxListedEntries = 100;
    public const long RankNumberLimit = 999;
    public const string TooLowRankText = "...";

    public static bool Shows(Leaderboard<SimpleLeaderboardEntry> leaderboard) => leaderboard.LeaderboardType == TargetLeaderboardType;

    public static bool ShowsError(LeaderboardType type) => type == TargetLeaderboardType;

    /// <summary>The rows of the list, and the player's own entry to pin under it when the board appended it after the hundred.</summary>
    public static (List<SimpleLeaderboardEntry> Rows, SimpleLeaderboardEntry? Pinned) Arrange(IReadOnlyList<SimpleLeaderboardEntry> entries, string? myUserId)
    {
        var rows = new List<SimpleLeaderboardEntry>(entries);
        if (rows.Count > MaxListedEntries && myUserId is not null && rows[^1].UserId == myUserId)
        {
            var pinned = rows[^1];
            rows.RemoveAt(rows.Count - 1);
            return (rows, pinned);
        }

        return (rows, null);
    }

    /// <summary>The backend counts ranks from 0; a pinned row far down shows only that it is far down.</summary>
    public static ILocalizedString RankText(long rank, bool hideLowRank)
    {
        var shown = rank + 1;
        return hideLowRank && shown > RankNumberLimit ? Literal(TooLowRankText) : Integer(shown);
    }
}
