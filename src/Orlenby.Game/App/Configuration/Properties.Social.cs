using Orlenby.Social;

namespace Orlenby.App.Configuration;

partial class Properties
{
    public LeaderboardsProperties LeaderboardsProperties { get; } = new(root);
}
