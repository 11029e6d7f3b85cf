using Orlenby.Server.Accounts;
using Orlenby.Server.Backend;
using Orlenby.Server.EventLeaderboards;
using Orlenby.Server.Hosting;
using Orlenby.Server.Visiting;

namespace Orlenby.Server.GameProfiles;

/// <summary>Each player's public profile in this game: the name of the account, a level and the game's own fields.</summary>
internal sealed class ProfileRoutes(ServerServices services)
{
    /// <summary>The most profiles one request may ask for: a page of an event's leaderboard.</summary>
    public const int MaxProfilesPerRequest = 250;

    public const int MaxPlayerLevel = 10_000;

    private readonly AccountStore _accounts = new(services.Database);
    private readonly ProfileStore _profiles = new(services.Database);
    private readonly Mascot _mascot = new(services);

    public static void Map(IEndpointRouteBuilder api, ServerServices services)
    {
        var routes = new ProfileRoutes(services);
        api.MapPost("/gameprofile/v1/updateProfileData", routes.UpdateAsync);
        api.MapPost("/gameprofile/v1/getProfileData", routes.GetAsync);
        api.MapPost("/gameprofile/v1/getProfileDataForUsers", routes.GetManyAsync);
    }

    public static List<string> Keys(Forms form, string name, bool required = true) =>
        SocialFields.TextList(form, name, SocialFields.MaxCustomEntries * 2, SocialFields.IsKey, required);

    /// <summary>The profiles of the ids in their order, the mascot's among them; ids without a profile are left out.</summary>
    public async Task<List<Profile>> ProfilesAsync(IReadOnlyList<string> ids, IReadOnlyList<string> keys, CancellationToken cancellation)
    {
        var found = await _profiles.FindAsync(ids.Where(id => id != SocialFields.MascotUserId).ToList(), keys, cancellation);
        if (ids.Contains(SocialFields.MascotUserId))
        {
            found.Insert(0, await _mascot.ProfileAsync(keys, cancellation));
        }

        var order = ids.Select((id, index) => (id, index)).ToDictionary(pair => pair.id, pair => pair.index, StringComparer.Ordinal);
        return [.. found.OrderBy(profile => order[profile.UserId])];
    }

    private async Task UpdateAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        // The name shown is always the account's; the one sent is only checked.
        SocialFields.Name(form, "displayName", 64);
        var level = (int)form.Long("playerLevel", 0, MaxPlayerLevel);
        var set = SocialFields.TextMap(form, "customDataJSON");
        var remove = Keys(form, "removeKeysJSON");
        await _profiles.UpdateAsync(account.AccountId, level, set, remove, services.Now, context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new Answer { ResponseMessage = "Profile updated." });
    }

    private async Task GetAsync(HttpContext context)
    {
        await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        var userId = SocialFields.UserId(form, "userId");
        var keys = Keys(form, "customDataKeysJSON");
        var profile = (await ProfilesAsync([userId], keys, context.RequestAborted)).FirstOrDefault()
            ?? throw new RequestRejected(ResponseCode.GameProfileNotFound, "This player has no profile.");
        await BackendAnswers.WriteAsync(context, new ProfileAnswer(profile));
    }

    private async Task GetManyAsync(HttpContext context)
    {
        await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        // A tournament's board asks for every row, rivals too; they have no profile and are answered with none.
        var ids = SocialFields.TextList(form, "userIdsJSON", MaxProfilesPerRequest, id => SocialFields.IsUserId(id) || Rivals.IsUserId(id));
        var keys = Keys(form, "customDataKeysJSON");
        await BackendAnswers.WriteAsync(context, new ProfilesAnswer(await ProfilesAsync(ids, keys, context.RequestAborted)));
    }

    private sealed record ProfileAnswer(Profile GameProfile) : Answer;

    private sealed record ProfilesAnswer(List<Profile> GameProfiles) : Answer;
}
