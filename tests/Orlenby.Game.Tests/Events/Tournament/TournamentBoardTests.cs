/*
 * Checks how a tournament board is cut into league sections, which row is singled out as the
 * player's, how ranks and rank ranges are written, and how prize views place and style their
 * texts. The helpers at the bottom build boards in memory with zero-based ranks and falling
 * scores, and the player carries the id "me". The prize test also puts views on a stage and steps
 * the headless engine, because boxes have to be laid out before they can be compared. xUnit makes
 * a new instance for each test, so no engine is shared between tests.
 */
using Orlenby.App.Configuration;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Events.TournamentScreen;
using Orlenby.Social.Leaderboards;
using Orlenby.Texts;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Styles;

namespace Orlenby.Tests.Events.Tournament;

public sealed class TournamentBoardTests : IDisposable
{
    /// <summary>
    /// Best league first. A limit counts places while ranks start at zero, so Diamond holds ranks 0
    /// to 2, Gold 3 to 9 and Silver 10 to 49; -1 stands for no limit.
    /// </summary>
    private static readonly LeaderboardEventLeagueProperties[] Leagues =
    [
        League(LeaderboardLeagueType.Diamond, 3), League(LeaderboardLeagueType.Gold, 10), League(LeaderboardLeagueType.Silver, 50),
        League(LeaderboardLeagueType.Bronze, -1),
    ];

    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void TheBoardFallsIntoLeagueSectionsAndALeagueWithNobodyHasNoHeader()
    {
        // Nobody of the board reaches Gold: ranks 0 to 2 are Diamond, the rest Silver.
        var entries = Board(8, me: 5, league: rank => rank < 3 ? LeaderboardLeagueType.Diamond : LeaderboardLeagueType.Silver);
        // The sections follow the league each entry reports, not the table's limits: rank 3 lands
        // under Silver here, though the table would make it Gold.
        var elements = LeaderboardEventBoardSections.Build(entries, Leagues, "me", out var mine);
        Assert.Equal(
            ["Diamond", "0", "1", "2", "Silver", "3", "4", "5", "6", "7"],
            elements.Select(element => element switch
            {
                LeaderboardEventPopupLeaderboardEntryLeagueElement league => league.LeaderboardEventLeagueProperties.LeagueType.ToString(),
                LeaderboardEventPopupLeaderboardEntryRankElement row => row.LeaderboardEntry.Rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => "?",
            }));
        Assert.Same(entries[5], mine!.LeaderboardEntry);
        Assert.Equal(LeaderboardLeagueType.Silver, mine.LeaderboardEventLeagueProperties.LeagueType);
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    public void OnlyABoardOfMoreThanAHundredWithThePlayerLastShowsThePlayerPinnedAlone(int count, bool pinnedOnly)
    {
        // The player sits on the last row: at index 99 of 100 the normal list is kept, at index
        // 100 of 101 the row is pinned alone.
        Assert.Equal(pinnedOnly, LeaderboardEventBoardSections.AlwaysHighlightUser(Board(count, me: count - 1), "me"));
        // A player in first place is not pinned alone, however long the board.
        Assert.False(LeaderboardEventBoardSections.AlwaysHighlightUser(Board(count, me: 0), "me"));
    }

    [Fact]
    public void RanksCountFromOneAndTheLowOnesAreDots()
    {
        // The text is the rank plus one, so 998 reads "999", while 999 would need four digits and
        // turns into dots. The largest long checks that adding one does not overflow into a
        // number.
        Assert.Equal(
            ["1", "999", "...", "..."],
            new[] { 0L, 998, 999, long.MaxValue }.Select(rank => LeaderboardEventPopupLeaderboardEntryRankView.FormatRank(rank).Translate()));

        // The pinned row's league goes by the league table, the lowest league taking what no rank limit holds.
        Assert.Equal(LeaderboardLeagueType.Gold, LeaderboardEventBoardSections.LeagueOf(Entry(5, 5), Leagues)!.LeagueType);
        Assert.Equal(LeaderboardLeagueType.Bronze, LeaderboardEventBoardSections.LeagueOf(Entry(long.MaxValue, 0), Leagues)!.LeagueType);
    }

    [Fact]
    public void TheLeaguesPageReadsItsRankRangesAndTheLowestLeagueWithAPlus()
    {
        // A range starts one place after the limit of the league above: Gold follows Diamond's 3
        // and so reads 4-10. The open league has no upper text and repeats the last limit, 50,
        // instead of 51.
        Assert.Equal(
            ["1-3", "4-10", "11-50", "50+"],
            LeaderboardEventInfoPopupLeaguesInfoContentView.RankTexts(Leagues).Select(Text));
        // With no league above it, the open league starts from 0.
        Assert.Equal(["0+"], LeaderboardEventInfoPopupLeaguesInfoContentView.RankTexts([League(LeaderboardLeagueType.Bronze, -1)]).Select(Text));

        static string Text((ILocalizedString Lower, ILocalizedString? Upper) ranks) =>
            ranks.Upper is { } upper ? $"{ranks.Lower.Translate()}-{upper.Translate()}" : ranks.Lower.Translate() + "+";
    }

    [Fact]
    public void ALargePrizesAmountKeepsClearOfItsNameAndTheLeaguesStyleLettersTheNameOnly()
    {
        // The amount hangs below its picture's corner; a long one such as 1,500 once sat on the name under the picture.
        Stage.Add(Kit.Screen("Screen", 0, Kit.Row().As(out var row)));
        var item = LeaderboardEventLeagueRewardItemViewLarge.Template.Instantiate(row);
        item.Initialize(new Currency(CurrencyType.Cash, 1500), Properties.Load());
        // Without a step the texts would have no laid-out boxes to compare.
        _engine.Step();
        var texts = item.Node.FindAllInChildren<TRVText>();
        var (amount, name) = (texts.Single(text => text.Text == "1,500"), texts.Single(text => text.Text != "1,500"));
        Assert.False(amount.Box.ScreenRect.Overlaps(name.Box.ScreenRect), $"{amount.Box.ScreenRect} on {name.Box.ScreenRect}");

        // A small prize has no name, so there the style letters its amount.
        var small = LeaderboardEventLeagueRewardItemView.Template.Instantiate(row);
        small.Initialize(new Currency(CurrencyType.Gold, 8), Properties.Load());
        // Taken before the style is applied, so that the amount can be shown to keep it. The check
        // that it is not GoldSh already keeps that comparison from passing by accident.
        var outline = amount.TextStyleType;
        item.ApplyStyle(TextStyleType.GoldSh);
        small.ApplyStyle(TextStyleType.GoldSh);
        Assert.NotEqual(TextStyleType.GoldSh, outline);
        Assert.Equal((TextStyleType.GoldSh, outline), (name.TextStyleType, amount.TextStyleType));
        Assert.Equal(TextStyleType.GoldSh, small.Node.FindAllInChildren<TRVText>().Single().TextStyleType);
    }

    private static LeaderboardEventLeagueProperties League(LeaderboardLeagueType type, int maxRank) =>
        new("leaderboardEvent." + type, type, maxRank, new Reward());

    private static EventLeaderboardEntry Entry(long rank, long score, string id = "me", Func<long, LeaderboardLeagueType>? league = null) =>
        new(id, id, score, rank, 10, (int)score, league);

    /// <summary>
    /// An entry's index equals its rank, and scores fall by one per rank from 1000, so list order,
    /// rank and score agree.
    /// </summary>
    private static List<EventLeaderboardEntry> Board(int count, int me, Func<long, LeaderboardLeagueType>? league = null) =>
        [.. Enumerable.Range(0, count).Select(rank => Entry(rank, 1000 - rank, rank == me ? "me" : $"rival-{rank}", league))];
}
