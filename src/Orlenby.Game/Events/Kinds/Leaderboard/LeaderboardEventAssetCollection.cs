using Orlenby.Social.Leaderboards;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Styles;

namespace Orlenby.Events.Kinds.Leaderboard;

/// <summary>The art and texts of each kind of tournament and of each of its leagues.</summary>
public static class LeaderboardEventAssetCollection
{
    private static readonly LeaderboardEventAssetData ZooTournament = new(
        LeaderboardEventType.ZooTournament,
        [
            new(LeaderboardLeagueType.Bronze, GiftBoxType.BordeauxYellow, TextStyleType.BrownSh, "tournament_league_bronze", "tournament_reward_bronze"),
            new(LeaderboardLeagueType.Silver, GiftBoxType.BlueYellow, TextStyleType.BlackBlueSh, "tournament_league_silver", "tournament_reward_silver"),
            new(LeaderboardLeagueType.Gold, GiftBoxType.YellowBlue, TextStyleType.GoldSh, "tournament_league_gold", "tournament_reward_gold"),
            new(LeaderboardLeagueType.Diamond, GiftBoxType.PurpleYellow, TextStyleType.BlueSh, "tournament_league_diamond", "tournament_reward_diamond"),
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
/// One league's look: its emblem on the board's league row (<see cref="BannerSprite"/>), on the leagues page
/// (<see cref="RewardsSprite"/>) and in a row's prize bubble (<see cref="TooltipSprite"/>); the gift box of its prize; the
/// lettering of its prizes' amounts; the key of its name; and the key of the title over its prize.
/// </summary>
public sealed record LeaderboardEventLeagueAssetData(
    LeaderboardLeagueType LeagueType,
    GiftBoxType GiftBoxType,
    TextStyleType RewardsTextStyle,
    string RewardsLeagueLocalizationKey,
    string RewardTitleLocalizationKey)
{
    private string EmblemKey => "icons/leagues/" + LeagueType.ToString().ToLowerInvariant();

    public Sprite BannerSprite => Sprites.Get(EmblemKey);

    public Sprite RewardsSprite => Sprites.Get(EmblemKey);

    public Sprite TooltipSprite => Sprites.Get(EmblemKey);

    public Sprite GiftSprite => Sprites.Get($"icons/gifts/{GiftBoxType.ToAssetName()}/closed");
}
