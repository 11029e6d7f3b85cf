using System.Text;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Wallets;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Social.Leaderboards;

namespace Orlenby.Events.Specs;

/// <summary>The specs of a tournament, which brings its unlock price, its points and its leagues as balance lines.</summary>
public sealed class LeaderboardEventSpecs : EventPropertiesSpecs
{
    public LeaderboardEventSpecs(string identifier, int liveOpsIdentifier, string? assetKey, IReadOnlyList<string> eventProperties)
        : base(identifier, liveOpsIdentifier, assetKey, eventProperties)
    {
    }

    public LeaderboardEventSpecs(StorageDictionary storage)
        : base(storage)
    {
    }

    public LeaderboardEventProperties? ParseEventProperties(BuildingPropertiesList buildings) =>
        LeaderboardEventProperties.ParseProperties(EventProperties, buildings);

    /// <summary>
    /// Besides each league's prize, a tournament needs a lowest league and a prize in every league: a rank beyond every league
    /// falls to Bronze, and its prize and art are looked up when the event ends.
    /// </summary>
    public override void TryProcessProperties(Properties properties, StringBuilder errorReport)
    {
        if (ParseEventProperties(properties.BuildingPropertiesList) is not { } tournament)
        {
            errorReport.AppendLine($"{nameof(LeaderboardEventProperties)} could not be parsed.");
            return;
        }

        var balanceCurrencies = new BalanceCurrencies(properties.AllCardProperties);
        foreach (var league in tournament.Leagues)
        {
            league.Rewards.TryProcessReward(league.Identifier, balanceCurrencies, errorReport, allowEmpty: false);
        }

        if (tournament.FindLeague(LeaderboardLeagueType.Bronze) is null)
        {
            errorReport.AppendLine($"[{tournament.Identifier}]: No {nameof(LeaderboardLeagueType.Bronze)} league.");
        }
    }
}
