using Orlenby.Social;
using Orlenby.Social.Visiting;

namespace Orlenby.App;

// The player's profile, avatars, friends and rankings.
partial class Game
{
    public SocialManager SocialManager { get; private set; } = null!;

    /// <summary>The players this one has liked, once each.</summary>
    public LikeRegistrar LikeRegistrar { get; private set; } = null!;

    /// <summary>The players whose zoo this one has visited with the visit counted.</summary>
    public UniqueVisitRegistrar UniqueVisitRegistrar { get; private set; } = null!;

    private void BuildSocial()
    {
        SocialManager = new SocialManager(
            Saved("SocialManager"), Properties, GameState, GameStats, Server.KestrowServer, SocialLoginManager, PopupManager, IslandsManager,
            GameRoutineRunner, EventDirector, _storageController.Save);
        LikeRegistrar = new LikeRegistrar(Saved("LikeRegistrar"), Server.KestrowServer.API.VisitingAPI);
        UniqueVisitRegistrar = new UniqueVisitRegistrar(Saved("UniqueVisitRegistrar"), Server.KestrowServer.API.VisitingAPI);
    }

    private void BuildVisiting(IReadOnlyList<World.Setups.IslandSetup> islandSetups)
    {
        var factory = new World.Visiting.VisitingGridTileFactory();
        factory.ResolveDependencies(GridTileDependencies);
        IslandsManager.ResolveVisitingDependencies(
            factory, Server.KestrowServer.IslandVisiting, UniqueVisitRegistrar, HUDController, SocialManager, islandSetups);
    }
}
