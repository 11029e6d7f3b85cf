using Orlenby.Server.Accounts;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Backend;

/// <summary>Who may call: the game, by its API key, before sign-in; a signed-in player, by a bearer session token, after.</summary>
internal static class Callers
{
    public const string ApiKeyHeader = "AuthAPIKey";

    public static void RequireApiKey(HttpContext context, string apiKey)
    {
        if (!ApiKeys.Matches(apiKey, context.Request.Headers[ApiKeyHeader].SingleOrDefault()))
        {
            throw new RequestRejected(ResponseCode.Unauthorized, "The game's API key is missing or wrong.", StatusCodes.Status401Unauthorized);
        }
    }

    public static async Task<Account> RequireSessionAsync(HttpContext context, AccountStore accounts, long now)
    {
        var token = TokenOf(context);
        if (SessionTokens.IsWellFormed(token) &&
            await accounts.AccountOfSessionAsync(SessionTokens.HashOf(token), now, context.RequestAborted) is { } account)
        {
            return account;
        }

        throw new RequestRejected(ResponseCode.Unauthorized, "The session is missing, unknown or expired; sign in again.", StatusCodes.Status401Unauthorized);
    }

    /// <summary>The session token that the caller names in its Authorization header, or an empty text.</summary>
    public static string TokenOf(HttpContext context)
    {
        var header = context.Request.Headers.Authorization.SingleOrDefault() ?? "";
        return header.StartsWith("Bearer ", StringComparison.Ordinal) ? header["Bearer ".Length..] : "";
    }
}
