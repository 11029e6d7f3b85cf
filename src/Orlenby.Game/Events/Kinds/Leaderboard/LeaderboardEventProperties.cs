using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Economy.Wallets;
using Orlenby.Events.ActionRewards;
using Orlenby.Social.Leaderboards;

namespace Orlenby.Events.Kinds.Leaderboard;

/// <summary>Selects the art of a tournament.</summary>
public enum LeaderboardEventType
{
    ZooTournament = 0,
}

/// <summary>A tournament as the feed describes it in balance lines under "leaderboardEvent".</summary>
public sealed class LeaderboardEventProperties
{
    public const string PropertiesBaseKey = "leaderboardEvent";

    private LeaderboardEventProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
    {
        Identifier = group.FullBaseKey;
        LeaderboardEventType = group.GetOptionalProperty("leaderboardEventType", LeaderboardEventType.ZooTournament);
        UnlockLevel = group.GetProperty<int>("unlockLevel");
        UnlockCost = group.GetProperty<Currency>("unlockCost");
        ActionBasedReward = ActionBasedEventRewardProperties.CreateAllNested(group) is [var reward, ..]
            ? reward
            : throw new InvalidDataException($"'{Identifier}' has no actionBasedEventReward.");
        var leagues = group.GetAllNestedPropertyDictionariesWithType(
            LeaderboardEventLeagueProperties.Type, league => new LeaderboardEventLeagueProperties(league, buildings));
        leagues.Sort((first, second) => second.LeagueType.CompareTo(first.LeagueType));
        Leagues = leagues;
    }

    public string Identifier { get; }

    public LeaderboardEventType LeaderboardEventType { get; }

    public int UnlockLevel { get; }

    /// <summary>Paid once to take part.</summary>
    public Currency UnlockCost { get; }

    /// <summary>How the event's points are earned.</summary>
    public ActionBasedEventRewardProperties ActionBasedReward { get; }

    /// <summary>Diamond first.</summary>
    public IReadOnlyList<LeaderboardEventLeagueProperties> Leagues { get; }

    public WalletType WalletType => WalletType.LeaderboardEvent;

    /// <summary>The best league of that type, or null when the tournament has none.</summary>
    public LeaderboardEventLeagueProperties? FindLeague(LeaderboardLeagueType type)
    {
        foreach (var league in Leagues)
        {
            if (league.LeagueType == type)
            {
                return league;
            }
        }

        return null;
    }

    /// <returns>Null when the lines cannot be read; the reason is logged.</returns>
    public static LeaderboardEventProperties? ParseProperties(IReadOnlyList<string> lines, BuildingPropertiesList buildings)
    {
        try
        {
            var root = PropertiesFileParser.ParsePropertyFileFormat(lines);
            return new LeaderboardEventProperties(root.GetPropertyDictionary(PropertiesBaseKey), buildings);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Error($"Failed to parse {nameof(LeaderboardEventProperties)} properties:\n{exception}");
            return null;
        }
    }
}

/// <summary>One league of a tournament: the ranks it holds and what they win.</summary>
public sealed class LeaderboardEventLeagueProperties
{
    public const string Type = "leaderboardLeague";

    /// <exception cref="InvalidDataException">A building of the rewards is not known.</exception>
    public LeaderboardEventLeagueProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
    {
        Identifier = group.FullBaseKey;
        LeagueType = group.GetProperty<LeaderboardLeagueType>("leagueType");
        MaxRank = group.GetOptionalProperty("maxRank", -1);
        var currencies = group.GetOptionalProperty("currencyRewards", new Currencies());
        var buildingKeys = group.GetOptionalPropertyList<string>("buildingRewards");
        var found = new List<BuildingProperties>();
        foreach (var key in buildingKeys)
        {
            found.Add(buildings.GetBuildingProperties(key, allowNull: true)
                ?? throw new InvalidDataException($"'{Identifier}' names the unknown building '{key}'"));
        }

        Rewards = new Reward(currencies, found);
    }

    public LeaderboardEventLeagueProperties(string identifier, LeaderboardLeagueType leagueType, int maxRank, Reward rewards) =>
        (Identifier, LeagueType, MaxRank, Rewards) = (identifier, leagueType, maxRank, rewards);

    public string Identifier { get; }

    public LeaderboardLeagueType LeagueType { get; }

    /// <summary>
    /// The league holds the ranks below this, counted from 0, that no better league holds. Below 1 it holds none by rank, which
    /// is how the lowest league is written.
    /// </summary>
    public int MaxRank { get; }

    public Reward Rewards { get; }
}
