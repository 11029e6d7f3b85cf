using Orlenby.Server.Accounts;
using Orlenby.Server.CloudSaves;
using Orlenby.Server.EventLeaderboards;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Backend;

/// <summary>The backend API under /api/qelt: form posts answered with JSON records.</summary>
internal static class BackendRoutes
{
    public static void Map(IEndpointRouteBuilder app, ServerServices services)
    {
        var api = app.MapGroup(BackendAnswers.BasePath);
        AccountRoutes.Map(api, services);
        CloudSaveRoutes.Map(api, services);
        EventLeaderboardRoutes.Map(api, services);
        GameFriends.FriendRoutes.Map(api, services);
        GameProfiles.ProfileRoutes.Map(api, services);
        Leaderboards.LeaderboardRoutes.Map(api, services);
        Visiting.VisitingRoutes.Map(api, services);
        Clubs.ClubRoutes.Map(api, services);
        Admin.AdminRoutes.Map(api, services);

        // Anything else under /api, another game's id included, is a request that no client of ours makes.
        app.Map("/api/{**rest}", _ => throw RequestRejected.BadRequest("There is no such endpoint."));
    }
}
