using Orlenby.Server.Hosting;

namespace Orlenby.Server.Backend;

/// <summary>
/// The backend's services that this server does not offer yet, each answered with its service's own error code so that the game
/// treats it as unavailable. A service that gets built takes its line out of this table and maps its routes in its own folder.
/// </summary>
internal static class NotOffered
{
    private static readonly (string Prefix, ResponseCode Code)[] Services =
    [
    ];

    public static void Map(IEndpointRouteBuilder api)
    {
        foreach (var (prefix, code) in Services)
        {
            api.MapPost(prefix + "/{**rest}", _ => throw new RequestRejected(code, "This service is not offered by this server."));
        }
    }
}
