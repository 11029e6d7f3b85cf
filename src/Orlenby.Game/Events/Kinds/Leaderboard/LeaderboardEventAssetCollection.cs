using Orlenby.Social.Leaderboards;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Events.Kinds.Leaderboard;

/// <summary>The art and texts of each kind of tournament and of each of its leagues.</summary>
public static class LeaderboardEventAssetCollection
{
    private static readonly LeaderboardEventAssetData ZooTournament = new(
        LeaderboardEventType.ZooTournament,
        [
            new(LeaderboardLeagueType.Bronze, GiftBoxType.BordeauxYellow, "tournament_league_bronze", "tournament_reward_bronze"),
            new(LeaderboardLeagueType.Silver, GiftBoxType.BlueYellow, "tournament_league_silver", "tournament_reward_silver"),
            new(LeaderboardLeagueType.Gold, GiftBoxType.YellowBlue, "tournament_league_gold", "tournament_reward_gold"),
            new(LeaderboardLeagueType.Diamond, GiftBoxType.PurpleYellow, "tournament_league_diamond", "tournament_reward_diamond"),
        ]);

    public static LeaderboardEventAssetData Get(LeaderboardEventType type) => ZooTournament;
}

/// <summary>The art of one kind of tournament.</summary>
public sealed record LeaderboardEventAssetData(LeaderboardEventType Type, IReadOnlyList<LeaderboardEventLeagueAssetData> Leagues)
{
    /// <summary>The art of a league; a league that the table lacks looks like Bronze.</summary>
    public LeaderboardEventLeagueAssetData League(LeaderboardLeagueType type)
    {
        foreach (var league in Leagues)
        {
            if (league.LeagueType == type)
            {
                return league;
            }
        }

        return Leagues[0];
    }
}

/// <summary>
/// One league's look: its gift box, the key of its name, and the key of the title over its prize. Its pictures are drawn by the
/// interface from the league type.
/// </summary>
public sealed record LeaderboardEventLeagueAssetData(
    LeaderboardLeagueType LeagueType, GiftBoxType GiftBoxType, string RewardsLeagueLocalizationKey, string RewardTitleLocalizationKey);
