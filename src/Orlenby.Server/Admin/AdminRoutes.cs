/*
 * Answers the administrators' lookups of accounts and their grants and withdrawals of
 * administrator rights. Map builds one AdminRoutes and binds the routes to three handlers, and
 * each handler passes RequireAdminAsync before it reads the form. The two lookup handlers then
 * turn the form's field into an account id with FindAsync and build their answer with
 * MetadataAsync, while SetAdminAsync checks the id against the display name and writes to the
 * admins table. Refusals leave the handlers as RequestRejected exceptions.
 */
using Dapper;
using Orlenby.Server.Accounts;
using Orlenby.Server.Backend;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Admin;

/// <summary>
/// The user administration. Every call needs a signed-in administrator: one named in the server's options, or one that another
/// administrator has appointed. Appointing and revoking name the account by id and display name, so that a slip of an id does not
/// change the wrong account.
/// </summary>
internal sealed class AdminRoutes(ServerServices services)
{
    private readonly AccountStore _accounts = new(services.Database);

    public static void Map(IEndpointRouteBuilder api, ServerServices services)
    {
        // This one instance serves the requests to all these routes, at the same time too, so
        // nothing that belongs to a single request may be kept in a field.
        var routes = new AdminRoutes(services);
        const string Base = "/admin/users/";
        api.MapPost(Base + "setUserAdmin", context => routes.SetAdminAsync(context, grant: true));
        api.MapPost(Base + "revokeUserAdmin", context => routes.SetAdminAsync(context, grant: false));
        api.MapPost(Base + "getUserMetadataById", context => routes.OneAsync(context, "userId"));
        api.MapPost(Base + "getUserMetadataByUsername", context => routes.OneAsync(context, "username"));
        api.MapPost(Base + "getUserMetadataByDisplayName", context => routes.OneAsync(context, "displayName"));
        // Of the three routes for all metadata, only this one lists the related accounts; the two
        // below answer with the named account alone, through OneAsync.
        api.MapPost(Base + "getAllMasterAccountMetadatasById", routes.AllAsync);
        api.MapPost(Base + "getAllMasterAccountMetadatasByUsername", context => routes.OneAsync(context, "username"));
        api.MapPost(Base + "getAllMasterAccountMetadatasByDisplayName", context => routes.OneAsync(context, "displayName"));
    }

    /// <summary>
    /// Settles the session first and the rights second, so a caller without a valid session fails
    /// in Callers and a signed-in player without rights gets the 403. The account returned is the
    /// administrator's own, which SetAdminAsync records as the granter.
    /// </summary>
    private async Task<Account> RequireAdminAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        return await IsAdminAsync(account.AccountId, context.RequestAborted)
            ? account
            : throw new RequestRejected(ResponseCode.Unauthorized, "Only administrators may do this.", StatusCodes.Status403Forbidden);
    }

    /// <summary>
    /// Either source is enough: a username from the options or a row in admins. The options hold
    /// usernames, so an account without a username login can only pass by its row.
    /// </summary>
    private async Task<bool> IsAdminAsync(string accountId, CancellationToken cancellation)
    {
        if (services.Admins.Count > 0)
        {
            var usernames = await services.Database.WithConnectionAsync(
                connection => connection.QueryAsync<string>("SELECT username_key FROM username_logins WHERE account_id = @accountId", new { accountId }), cancellation);
            // The stored keys are compared, not the names as typed, so an entry in the options
            // matches only in the form that username_key has.
            if (usernames.Any(services.Admins.Contains))
            {
                return true;
            }
        }

        return await services.Database.WithConnectionAsync(
            async connection => await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM admins WHERE account_id = @accountId", new { accountId }) > 0,
            cancellation);
    }

    private async Task SetAdminAsync(HttpContext context, bool grant)
    {
        var admin = await RequireAdminAsync(context);
        var form = await Forms.ReadAsync(context);
        var userId = SocialFields.UserId(form, "userId");
        var name = form.Text("displayName", 64);
        if (await _accounts.FindAccountAsync(userId, context.RequestAborted) is not { } account || account.DisplayName != name)
        {
            throw new RequestRejected(ResponseCode.AccountNotFound, "No account has this id and display name.");
        }

        // A grant that conflicts with an existing row changes nothing, so the first granter and
        // time stay. A revocation deletes the row if there is one and answers OK either way; an
        // account whose username is in the options remains an administrator after it.
        await services.Database.WriteAsync(
            connection => grant
                ? connection.ExecuteAsync(
                    "INSERT INTO admins (account_id, granted_by, granted_at) VALUES (@userId, @by, @now) ON CONFLICT DO NOTHING",
                    new { userId, by = admin.AccountId, now = services.Now })
                : connection.ExecuteAsync("DELETE FROM admins WHERE account_id = @userId", new { userId }),
            context.RequestAborted);
        await BackendAnswers.WriteOkAsync(context);
    }

    private async Task OneAsync(HttpContext context, string field)
    {
        await RequireAdminAsync(context);
        var form = await Forms.ReadAsync(context);
        var accountId = await FindAsync(form, field, context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new MetadataAnswer(await MetadataAsync(accountId, context.RequestAborted)));
    }

    private async Task AllAsync(HttpContext context)
    {
        await RequireAdminAsync(context);
        var form = await Forms.ReadAsync(context);
        var accountId = await FindAsync(form, "userId", context.RequestAborted);
        // Follows links one step in both directions, not the links of linked accounts. UNION drops
        // duplicates, so an account linked both ways comes back once.
        var related = await services.Database.WithConnectionAsync(
            connection => connection.QueryAsync<string>(
                """
                SELECT master_account_id FROM account_links WHERE linked_account_id = @accountId
                UNION SELECT linked_account_id FROM account_links WHERE master_account_id = @accountId
                """,
                new { accountId }),
            context.RequestAborted);
        var accounts = new List<Metadata>();
        // Leaves out the account itself, should it be linked to itself, and sorts by id so that
        // the answer's order does not depend on the database.
        foreach (var id in related.Where(id => id != accountId).Order(StringComparer.Ordinal))
        {
            accounts.Add(await MetadataAsync(id, context.RequestAborted));
        }

        await BackendAnswers.WriteAsync(context, new AllMetadataAnswer(await MetadataAsync(accountId, context.RequestAborted), accounts));
    }

    /// <summary>The account named by the field; display names are not unique, and the oldest account of a name is taken.</summary>
    private async Task<string> FindAsync(Forms form, string field, CancellationToken cancellation)
    {
        var value = field == "userId" ? SocialFields.UserId(form, field) : form.Text(field, 64);
        // The field picks one of these fixed statements and the typed value travels only as a
        // parameter. Any field other than the first two is looked up as a display name, so a new
        // kind of lookup needs its own arm here.
        var sql = field switch
        {
            "userId" => "SELECT account_id FROM accounts WHERE account_id = @value",
            "username" => "SELECT account_id FROM username_logins WHERE username_key = @value",
            _ => "SELECT account_id FROM accounts WHERE display_name = @value ORDER BY created_at, account_id LIMIT 1",
        };
        // Usernames are stored folded, so the typed one goes through the same KeyOf; ids and
        // display names are compared as they came.
        var key = field == "username" ? Credentials.KeyOf(value) : value;
        return await services.Database.WithConnectionAsync(connection => connection.QuerySingleOrDefaultAsync<string?>(sql, new { value = key }), cancellation)
            ?? throw new RequestRejected(ResponseCode.AccountNotFound, "There is no such account.");
    }

    /// <summary>
    /// Needs the id of an existing account, since QuerySingleAsync throws when no row is found;
    /// FindAsync makes sure of that for the account asked for.
    /// </summary>
    private Task<Metadata> MetadataAsync(string accountId, CancellationToken cancellation) =>
        services.Database.WithConnectionAsync(
            async connection =>
            {
                // Dapper fills a tuple by the position of the columns, not by name, so the SELECT
                // list and the tuple must keep the same order.
                var row = await connection.QuerySingleAsync<(string Id, string Name, long Created, long? Deleted)>(
                    "SELECT account_id, display_name, created_at, deleted_at FROM accounts WHERE account_id = @accountId", new { accountId });
                var hasLogin = await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM username_logins WHERE account_id = @accountId", new { accountId }) > 0;
                var isAdmin = await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM admins WHERE account_id = @accountId", new { accountId }) > 0;
                // Ordered by time so that the last element is the newest link, which is the one
                // taken below.
                var to = (await connection.QueryAsync<(string Target, long At)>(
                    "SELECT master_account_id, linked_at FROM account_links WHERE linked_account_id = @accountId ORDER BY linked_at", new { accountId })).AsList();
                var from = (await connection.QueryAsync<(string Source, long At)>(
                    "SELECT linked_account_id, linked_at FROM account_links WHERE master_account_id = @accountId ORDER BY linked_at", new { accountId })).AsList();
                const string Game = "qelt";
                // Shows only the newest link to a master but all links from others. With links to
                // A at 100 and to B at 250, LinkedToAccounts holds B alone; without links both
                // dictionaries are empty, not null. An account that is not deleted has 0 as its
                // deletion time, so IsDeleted is what tells.
                return new Metadata(
                    row.Id, row.Name, row.Created, row.Deleted ?? 0, row.Deleted is not null, hasLogin, false, false, to.Count + from.Count > 0, isAdmin,
                    to.Count > 0 ? new() { [Game] = new Link(to[^1].Target, to[^1].At, 0) } : [],
                    from.Count > 0 ? new() { [Game] = [.. from.Select(link => new Link(link.Source, link.At, 0))] } : []);
            },
            cancellation);

    private sealed record MetadataAnswer(Metadata MasterAccountMetadata) : Answer;

    private sealed record AllMetadataAnswer(Metadata RequestedMasterAccountMetadata, List<Metadata> RelatedMasterAccounts) : Answer;
}

/// <summary>
/// Filled by position, and many neighbours are of type bool: swapping two of them still compiles
/// and gives wrong answers, so change the order here and in MetadataAsync together.
/// </summary>
internal sealed record Metadata(
    string UserId, string DisplayName, long CreationTimeStamp, long DeletionTimeStamp, bool IsDeleted, bool HasUsernamePasswordAuth, bool HasGooglePlayAuth,
    bool HasGameCenterAuth, bool HasAccountLinks, bool IsAdmin, Dictionary<string, Link> LinkedToAccounts, Dictionary<string, List<Link>> LinkedFromAccounts);

internal sealed record Link(string LinkedAccountId, long LinkedAtTimestamp, long UnlinkedAtTimestamp);
