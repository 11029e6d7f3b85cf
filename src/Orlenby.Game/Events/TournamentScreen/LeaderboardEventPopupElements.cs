using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Social.Leaderboards;
using Orlenby.Ui.Lists;

namespace Orlenby.Events.TournamentScreen;

/// <summary>An entry of the tournament's board as the list shows it: a league's header, or a player's row.</summary>
public abstract class LeaderboardEventPopupLeaderboardEntryBaseElement : IRecyclerElement
{
    public abstract Vector2 Size { get; }
}

/// <summary>The header over a league's rows, with the league's prize.</summary>
public sealed class LeaderboardEventPopupLeaderboardEntryLeagueElement(LeaderboardEventLeagueProperties league)
    : LeaderboardEventPopupLeaderboardEntryBaseElement
{
    public static readonly Vector2 ElementSize = new(728, 92);

    public LeaderboardEventLeagueProperties LeaderboardEventLeagueProperties { get; } = league;

    public override Vector2 Size => ElementSize;
}

/// <summary>One player's row, with the league it falls in.</summary>
public sealed class LeaderboardEventPopupLeaderboardEntryRankElement(EventLeaderboardEntry entry, LeaderboardEventLeagueProperties league)
    : LeaderboardEventPopupLeaderboardEntryBaseElement
{
    public static readonly Vector2 ElementSize = new(728, 92);

    public EventLeaderboardEntry LeaderboardEntry { get; } = entry;

    public LeaderboardEventLeagueProperties LeaderboardEventLeagueProperties { get; } = league;

    public override Vector2 Size => ElementSize;
}

/// <summary>
/// How the board falls into sections: for each league, best first, a header and then the rows of its players; a league with
/// nobody in it has no header, and a row of a league that the tournament lacks is not shown.
/// </summary>
public static class LeaderboardEventBoardSections
{
    /// <summary>The list's rows on a board that holds more than this many players, the player being last, pin the player only.</summary>
    public const int PinnedOnlyAbove = 100;

    public static List<LeaderboardEventPopupLeaderboardEntryBaseElement> Build(
        IReadOnlyList<EventLeaderboardEntry> entries, IReadOnlyList<LeaderboardEventLeagueProperties> leagues, string? myUserId,
        out LeaderboardEventPopupLeaderboardEntryRankElement? myElement)
    {
        myElement = null;
        var remaining = new List<EventLeaderboardEntry>(entries);
        var elements = new List<LeaderboardEventPopupLeaderboardEntryBaseElement>();
        foreach (var league in leagues)
        {
            var members = remaining.FindAll(entry => entry.LeagueType == league.LeagueType);
            if (members.Count == 0)
            {
                continue;
            }

            elements.Add(new LeaderboardEventPopupLeaderboardEntryLeagueElement(league));
            foreach (var member in members)
            {
                var row = new LeaderboardEventPopupLeaderboardEntryRankElement(member, league);
                if (myUserId is not null && member.UserId == myUserId)
                {
                    myElement = row;
                }

                elements.Add(row);
            }

            remaining.RemoveAll(members.Contains);
        }

        return elements;
    }

    /// <summary>The league that the player's own pinned row shows: the first whose ranks hold it, else Bronze.</summary>
    public static LeaderboardEventLeagueProperties? LeagueOf(EventLeaderboardEntry entry, IReadOnlyList<LeaderboardEventLeagueProperties> leagues)
    {
        foreach (var league in leagues)
        {
            if (league.MaxRank > entry.Rank)
            {
                return league;
            }
        }

        foreach (var league in leagues)
        {
            if (league.LeagueType == LeaderboardLeagueType.Bronze)
            {
                return league;
            }
        }

        return null;
    }

    /// <summary>Whether the player is shown only pinned: a board of more than a hundred whose last row is the player's.</summary>
    public static bool AlwaysHighlightUser(IReadOnlyList<EventLeaderboardEntry> entries, string? myUserId) =>
        entries.Count > PinnedOnlyAbove && myUserId is not null && entries[^1].UserId == myUserId;
}
