/*
 * Builds the leaderboard, friends and gift settings, each directly from the root.
 */
using Orlenby.Social;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public LeaderboardsProperties LeaderboardsProperties { get; } = new(root);

    public Social.Friends.FriendsProperties FriendsProperties { get; } = new(root);

    public Social.Friends.GiftsProperties GiftsProperties { get; } = new(root);
}
