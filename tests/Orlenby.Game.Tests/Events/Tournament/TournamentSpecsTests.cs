/*
 * Checks how the feed's "key = value" lines become a tournament, and that lines which would break
 * it later are reported while the specs are processed. FourLeagues is the valid set, which
 * TournamentFixture also builds its event from, so a change there reaches the tournament tests
 * too. The refusal cases each alter or drop one of its lines and look for a phrase in the text
 * that Report collects.
 */
using System.Text;
using Orlenby.App.Configuration;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Events.Specs;
using Orlenby.Social.Leaderboards;

namespace Orlenby.Tests.Events.Tournament;

public sealed class TournamentSpecsTests : IDisposable
{
    /// <summary>The leagues out of order, Bronze without a rank limit, as the feed may write them.</summary>
    public static readonly string[] FourLeagues =
    [
        "leaderboardEvent.unlockLevel = 7",
        "leaderboardEvent.unlockCost = Cash,2500",
        "leaderboardEvent.points.type = actionBasedEventReward",
        "leaderboardEvent.points.actionType = CollectProfit",
        "leaderboardEvent.points.reward = LeaderboardEventPoint,5",
        "leaderboardEvent.points.maxSpawnChance = 1",
        "leaderboardEvent.points.minSpawnChance = 1",
        "leaderboardEvent.silver.type = leaderboardLeague",
        "leaderboardEvent.silver.leagueType = Silver",
        "leaderboardEvent.silver.maxRank = 50",
        "leaderboardEvent.silver.currencyRewards = [Gold,8]",
        "leaderboardEvent.bronze.type = leaderboardLeague",
        "leaderboardEvent.bronze.leagueType = Bronze",
        "leaderboardEvent.bronze.currencyRewards = [Cash,1500]",
        "leaderboardEvent.diamond.type = leaderboardLeague",
        "leaderboardEvent.diamond.leagueType = Diamond",
        "leaderboardEvent.diamond.maxRank = 3",
        "leaderboardEvent.diamond.currencyRewards = [Gold,40]",
        "leaderboardEvent.diamond.buildingRewards = [goldenLion,snowman]",
        "leaderboardEvent.gold.type = leaderboardLeague",
        "leaderboardEvent.gold.leagueType = Gold",
        "leaderboardEvent.gold.maxRank = 10",
        "leaderboardEvent.gold.currencyRewards = [Gold,20,Cash,8000]",
    ];

    /// <summary>
    /// Field initialisers run from top to bottom, so the engine exists before the properties are
    /// loaded.
    /// </summary>
    private readonly HeadlessEngine _engine = new();
    private readonly Properties _properties = Properties.Load();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void TheLinesBecomeTheTournamentWithItsLeaguesBestFirst()
    {
        // The building list is needed to turn the names in Diamond's buildingRewards into
        // buildings.
        var tournament = new LeaderboardEventSpecs("R-1", 1, null, FourLeagues).ParseEventProperties(_properties.BuildingPropertiesList)!;
        Assert.Equal((7, "Cash", 2500L), (tournament.UnlockLevel, tournament.UnlockCost.Name, tournament.UnlockCost.Value));
        Assert.Equal(Orlenby.Events.ActionType.CollectProfit, tournament.ActionBasedReward.ActionType);
        Assert.Equal(
            [LeaderboardLeagueType.Diamond, LeaderboardLeagueType.Gold, LeaderboardLeagueType.Silver, LeaderboardLeagueType.Bronze],
            tournament.Leagues.Select(league => league.LeagueType));
        // Bronze has no maxRank line and gets -1. It still comes last, so the leagues cannot be
        // sorted by the plain number, which would put -1 first.
        Assert.Equal([3, 10, 50, -1], tournament.Leagues.Select(league => league.MaxRank));
        Assert.Equal(["goldenLion", "snowman"], tournament.Leagues[0].Rewards.Buildings.Select(building => building.BaseKey));
        // A currency list is read in pairs of name and amount: [Gold,20,Cash,8000] gives 20 Gold
        // and 8000 Cash.
        Assert.Equal(8000, tournament.Leagues[1].Rewards.Currencies.GetValue("Cash"));
        // The unchanged lines report nothing, so a message in the refusal cases comes from the one
        // line changed there.
        Assert.Empty(Report(FourLeagues));
    }

    [Theory]
    [InlineData("leaderboardEvent.bronze.leagueType = Silver", "No Bronze league")]
    [InlineData("leaderboardEvent.gold.currencyRewards", "No reward assigned")]
    [InlineData("leaderboardEvent.gold.currencyRewards = [Nothing,5]", "invalid currency 'Nothing'")]
    [InlineData("leaderboardEvent.diamond.buildingRewards = [noSuchBuilding]", "could not be parsed")]
    [InlineData("leaderboardEvent.unlockCost", "could not be parsed")]
    [InlineData("leaderboardEvent.points.type", "could not be parsed")]
    public void LinesThatWouldFailWhenTheTournamentEndsAreRefusedNow(string changed, string reported)
    {
        // A line without "=" removes the key.
        var key = changed.Split('=')[0].Trim();
        // Drops the line with the same key and, if a new value is given, appends it at the end.
        // "leaderboardEvent.bronze.leagueType = Silver" thus leaves two Silver leagues and no
        // Bronze, while the bare "leaderboardEvent.unlockCost" just loses its line.
        string[] lines = [.. FourLeagues.Where(line => line.Split('=')[0].Trim() != key), .. changed.Contains('=') ? [changed] : Array.Empty<string>()];
        Assert.Contains(reported, Report(lines));
    }

    private string Report(string[] lines)
    {
        var report = new StringBuilder();
        // The result is not looked at; the cases judge by the report's text.
        new LeaderboardEventSpecs("R-1", 1, null, lines).TryProcessProperties(_properties, report);
        return report.ToString();
    }
}
