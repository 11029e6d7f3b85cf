using Orlenby.Social;

namespace Orlenby.App;

// The player's profile, avatars, friends and rankings.
partial class Game
{
    public SocialManager SocialManager { get; private set; } = null!;

    private void BuildSocial() => SocialManager = new SocialManager(
        Saved("SocialManager"), Properties, GameState, GameStats, Server.KestrowServer, SocialLoginManager, PopupManager, IslandsManager,
        GameRoutineRunner, EventDirector);
}
