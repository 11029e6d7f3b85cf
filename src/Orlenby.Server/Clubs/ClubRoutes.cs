/*
 * Serves the club endpoints over HTTP, on top of the club tables and the player profiles. Each
 * handler first requires a session, then checks ids and fields, then reads or writes through
 * ClubStore and SQL of its own, and answers through BackendAnswers; a refusal is thrown as
 * RequestRejected with the code of that endpoint. Changes check membership and role inside the
 * same transaction that writes, because the rows in club_members decide who may act. Invites and
 * removals are kept in tables of their own, and joining weighs them against each other. Handlers
 * that answer with a whole club read it afresh through ClubRecordAsync once their transaction has
 * ended.
 */
using Dapper;
using Orlenby.Server.Accounts;
using Orlenby.Server.Backend;
using Orlenby.Server.GameProfiles;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Clubs;

/// <summary>
/// Clubs of players: founding, editing, search, joining, invites, leaving or removal, the hand-over of the lead and the global
/// club leaderboard, each failure with its own code. Ids in paths are checked like every other field.
/// </summary>
internal sealed class ClubRoutes(ServerServices services)
{
    /// <summary>
    /// Joining is refused once a club has this many members, and search calls a club full from the
    /// same number, so both follow a change here.
    /// </summary>
    public const int MaxMembers = 30;
    /// <summary>
    /// Limits the search term as well as the name of a new club, so a full name can always be
    /// searched for.
    /// </summary>
    public const int MaxNameLength = 32;
    /// <summary>
    /// The most results a search may ask for. SearchAsync also derives from it how many rows it
    /// reads, so raising it makes that query larger too.
    /// </summary>
    public const int MaxResults = 50;
    /// <summary>
    /// Together with the highest page, 100,000, this bounds the largest rank on the leaderboard to
    /// 100,000 * 100 + 99 = 10,000,099, which fits an int.
    /// </summary>
    public const int MaxPageSize = 100;

    private readonly AccountStore _accounts = new(services.Database);
    /// <summary>
    /// Used here as a source of profiles, for the level of a joining player and for the member list
    /// of the score page, not to map routes.
    /// </summary>
    private readonly ProfileRoutes _profiles = new(services);

    /// <summary>
    /// In expressions the bare name means this property, which is why the exception filter in
    /// CreateAsync spells out the full type name to reach its static method.
    /// </summary>
    private Database.Database Database => services.Database;

    /// <summary>
    /// One instance serves all the requests to these routes, so fields may hold shared services but
    /// no state of a single request. The names in braces must match the parameter names of the
    /// handlers, since the framework binds path values by name.
    /// </summary>
    public static void Map(IEndpointRouteBuilder api, ServerServices services)
    {
        var routes = new ClubRoutes(services);
        const string Base = "/clubs/v1";
        api.MapPost(Base + "/createClub", routes.CreateAsync);
        api.MapPatch(Base + "/{clubId}/editClub", routes.EditAsync);
        api.MapGet(Base + "/{clubId}/getClubInfo", routes.ClubAsync);
        api.MapGet(Base + "/getUserClub", routes.UserClubAsync);
        api.MapPost(Base + "/search", routes.SearchAsync);
        api.MapPost(Base + "/{clubId}/members/joinClub", routes.JoinAsync);
        api.MapDelete(Base + "/{clubId}/members/{userId}/removeMember", routes.RemoveMemberAsync);
        api.MapPost(Base + "/{clubId}/invites/inviteUser", routes.InviteAsync);
        api.MapDelete(Base + "/{clubId}/invites/{userId}/removeInvite", routes.RemoveInviteAsync);
        api.MapGet(Base + "/getInvitesForUser", routes.UserInvitesAsync);
        api.MapGet(Base + "/{clubId}/invites/getInvitesForClub", routes.ClubInvitesAsync);
        api.MapPost(Base + "/{clubId}/transferLeadership", routes.TransferAsync);
        api.MapGet(Base + "/getGlobalClubLeaderboard", routes.LeaderboardAsync);
        api.MapPost(Base + "/getClubScoreInfoWithBoxes", routes.ScoreInfoAsync);
        ClubConquestRoutes.Map(api, services);
    }

    /// <summary>
    /// Only the hyphenated form of a GUID passes, and it is written back in lower case. Membership
    /// checks compare ids as plain strings, so "ABCDEF01-..." in a path must become "abcdef01-..."
    /// before it can equal the stored id. Null or malformed text is refused with the caller's code,
    /// so a bad id looks the same as an unknown club.
    /// </summary>
    public static string ClubId(string? id, ResponseCode code) =>
        Guid.TryParseExact(id, "D", out var guid) ? guid.ToString("D") : throw new RequestRejected(code, "There is no such club.");

    /// <summary>
    /// Besides malformed ids this refuses the mascot's id, which is well formed but may not be
    /// looked up, invited, removed or given the lead. The id is returned unchanged.
    /// </summary>
    private static string UserId(string? id, ResponseCode code) =>
        SocialFields.IsUserId(id) && id != SocialFields.MascotUserId ? id! : throw new RequestRejected(code, "There is no such player.");

    /// <summary>
    /// A missing parameter counts as true, so callers must send False to leave the score out. Text
    /// that is neither true nor false in any letter case is a bad request.
    /// </summary>
    private static bool Query(HttpContext context, string name) =>
        context.Request.Query[name].SingleOrDefault() is not { } text || (bool.TryParse(text, out var value) ? value : throw RequestRejected.BadRequest($"The query \"{name}\" must be True or False."));

    /// <summary>
    /// A player without a profile counts as level 0 and can therefore join only clubs whose minimum
    /// level is 0.
    /// </summary>
    private async Task<int> LevelOfAsync(string accountId, CancellationToken cancellation) =>
        (await _profiles.ProfilesAsync([accountId], ["none"], cancellation)).FirstOrDefault()?.PlayerLevel ?? 0;

    private async Task CreateAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        var name = SocialFields.Name(form, "clubName", MaxNameLength);
        var isPublic = form.Flag("isPublic");
        var minLevel = form.Long("minLevel", 0, ProfileRoutes.MaxPlayerLevel);
        var data = SocialFields.TextMap(form, "customClubData");
        // Written in the same form that ClubId produces, so that ids from later paths compare
        // equal to it.
        var clubId = Guid.NewGuid().ToString("D");
        try
        {
            await Database.InTransactionAsync(
                async (connection, transaction) =>
                {
                    // With the founder's row locked, a second founding at the same moment finds the first club's membership,
                    // rather than failing on it as if its name were taken.
                    await Database.LockAccountsAsync(connection, transaction, account.AccountId);
                    if (await ClubStore.MembershipAsync(connection, transaction, account.AccountId) is not null)
                    {
                        throw new RequestRejected(ResponseCode.ClubsCreateClubError, "A member of a club cannot found another.");
                    }

                    // The key is the name in lower case, the form SearchAsync also gives its term,
                    // so "Foxes" is stored with "foxes" and is found whatever the case typed. The
                    // flag is stored as 1 or 0, and a new club starts with score 0.
                    await connection.ExecuteAsync(
                        """
                        INSERT INTO clubs (club_id, name, name_key, tag, is_public, min_level, custom_data, score, created_at)
                        VALUES (@clubId, @name, @key, @tag, @isPublic, @minLevel, @data, 0, @now)
                        """,
                        new { clubId, name, key = name.ToLowerInvariant(), tag = Tag(name), isPublic = isPublic ? 1L : 0L, minLevel, data = SocialFields.ToJson(data), now = services.Now },
                        transaction);
                    // The founder becomes leader in the transaction that creates the club, so no
                    // other request sees a club without a member. The founder is also recorded as
                    // the initiator of this membership.
                    return await AddMemberAsync(connection, transaction, clubId, account.AccountId, account.AccountId, ClubStore.LeaderRole);
                },
                context.RequestAborted);
        }
        catch (Exception exception) when (Orlenby.Server.Database.Database.IsUniqueViolation(exception))
        {
            throw new RequestRejected(ResponseCode.ClubsCreateClubNameNotAvailableError, "A club of this name exists.");
        }

        // Read after the transaction has returned, so the answer shows the stored club with its
        // first membership. The score is left out.
        await BackendAnswers.WriteAsync(context, new CreatedAnswer(await ClubRecordAsync(clubId, false, context.RequestAborted)));
    }

    /// <summary>
    /// Takes the first four letters or digits in upper case and skips everything else: "Red fox 7"
    /// gives "REDF" and "A-1" gives "A1". A name with neither letters nor digits gives an empty
    /// tag. Nothing here makes tags unique.
    /// </summary>
    private static string Tag(string name) => new([.. name.Where(char.IsLetterOrDigit).Take(4).Select(char.ToUpperInvariant)]);

    /// <summary>
    /// Runs on the caller's connection and transaction and checks nothing itself. The caller must
    /// already have made sure that the player is in no club and, when joining, that there is room.
    /// </summary>
    private Task<int> AddMemberAsync(System.Data.Common.DbConnection connection, System.Data.Common.DbTransaction transaction, string clubId, string accountId, string initiator, long role) =>
        connection.ExecuteAsync(
            "INSERT INTO club_members (account_id, club_id, role, initiator_id, joined_at) VALUES (@accountId, @clubId, @role, @initiator, @now)",
            new { accountId, clubId, role, initiator, now = services.Now }, transaction);

    private async Task EditAsync(HttpContext context, string clubId)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var id = ClubId(clubId, ResponseCode.ClubsEditClubError);
        var form = await Forms.ReadAsync(context);
        var isPublic = form.Flag("isPublic");
        var minLevel = form.Long("minLevel", 0, ProfileRoutes.MaxPlayerLevel);
        var updated = SocialFields.TextMap(form, "updatedCustomClubData");
        // Up to twice as many keys may be removed as a club may hold. Keys the club does not have
        // are allowed and have no effect.
        var removed = SocialFields.TextList(form, "removedCustomClubDataKeys", SocialFields.MaxCustomEntries * 2, SocialFields.IsKey);
        await Database.InTransactionAsync(
            async (connection, transaction) =>
            {
                var club = await ClubStore.ClubAsync(connection, transaction, id);
                // Three things must hold: the club exists, the caller is a leader, and the club
                // led is the one in the path. Without the last test the leader of one club could
                // edit another. One code covers all three failures.
                if (club is null || await ClubStore.MembershipAsync(connection, transaction, account.AccountId) is not { Role: ClubStore.LeaderRole } member || member.ClubId != id)
                {
                    throw new RequestRejected(ResponseCode.ClubsEditClubError, "Only the leader edits a club.");
                }

                // Null asks for all the fields, which is needed because the whole map is written
                // back below; a filtered one would drop the rest.
                var data = club.Data(null);
                // Removal comes before the updates, so a key named in both lists ends up with its
                // new value rather than missing.
                removed.ForEach(key => data.Remove(key));
                foreach (var (key, value) in updated)
                {
                    data[key] = value;
                }

                // Counted after the merge, so an edit may remove old fields to make room for new
                // ones. A full club that drops two keys and adds two still passes; one that only
                // adds a new key does not.
                if (data.Count > SocialFields.MaxCustomEntries)
                {
                    throw new RequestRejected(ResponseCode.ClubsEditClubError, "The club would hold too many fields.");
                }

                // Replaces the visibility, the minimum level and the merged fields together. Name,
                // key and tag are not touched, so an edit cannot rename a club.
                return await connection.ExecuteAsync(
                    "UPDATE clubs SET is_public = @isPublic, min_level = @minLevel, custom_data = @data WHERE club_id = @id",
                    new { isPublic = isPublic ? 1L : 0L, minLevel, data = SocialFields.ToJson(data), id }, transaction);
            },
            context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new EditedAnswer(await ClubRecordAsync(id, false, context.RequestAborted)));
    }

    private async Task ClubAsync(HttpContext context, string clubId)
    {
        await Callers.RequireSessionAsync(context, _accounts, services.Now);
        // ClubRecordAsync returns null for an unknown club, and this handler turns that into its
        // own code. A malformed id is refused earlier with the same code.
        var club = await ClubRecordAsync(ClubId(clubId, ResponseCode.ClubsGetClubError), Query(context, "includeClubScoreInfo"), context.RequestAborted)
            ?? throw new RequestRejected(ResponseCode.ClubsGetClubError, "There is no such club.");
        await BackendAnswers.WriteAsync(context, new ClubAnswer(club));
    }

    private async Task UserClubAsync(HttpContext context)
    {
        await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var userId = UserId(context.Request.Query["userId"].SingleOrDefault(), ResponseCode.ClubsGetUserClubError);
        // Any signed-in player may ask about another player, since the id comes from the query and
        // not from the session. A player in no club is an error here, not an empty answer.
        var member = await Database.WithConnectionAsync(connection => ClubStore.MembershipAsync(connection, null, userId), context.RequestAborted)
            ?? throw new RequestRejected(ResponseCode.ClubsGetUserClubError, "This player is in no club.");
        await BackendAnswers.WriteAsync(context, new UserClubAnswer(await ClubRecordAsync(member.ClubId, Query(context, "includeClubScoreInfo"), context.RequestAborted)));
    }

    private async Task SearchAsync(HttpContext context)
    {
        await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        // Zero is allowed and yields an empty list.
        var amount = (int)form.Long("resultAmount", 0, MaxResults);
        var term = form.OptionalText("searchTerm", MaxNameLength).Trim().ToLowerInvariant();
        // This filter and the ones below distinguish a missing field, which means no restriction,
        // from a field that is present, whose value is then checked like any other.
        bool? isPublic = form.Has("isPublic") ? form.Flag("isPublic") : null;
        long? minLevel = form.Has("minLevel") ? form.Long("minLevel", 0, ProfileRoutes.MaxPlayerLevel) : null;
        bool? isFull = form.Has("isFull") ? form.Flag("isFull") : null;
        var keys = form.Has("customClubDataKeys") ? SocialFields.TextList(form, "customClubDataKeys", SocialFields.MaxCustomEntries, SocialFields.IsKey) : null;
        // The "any" parameters switch a condition off when its filter was not sent. The level
        // filter keeps clubs that ask for no more than the given level: with 12, a club with
        // minimum 10 is kept and one with 15 is not. The backslash is the escape character of the
        // pattern, so ClubStore.Like has to use the same one. Ties in score are ordered by id,
        // which keeps the result stable.
        var rows = await Database.WithConnectionAsync(
            async connection => (await connection.QueryAsync<SearchRow>(
                """
                SELECT c.club_id AS ClubId, c.name AS Name, c.is_public AS IsPublic, c.min_level AS MinLevel, c.custom_data AS CustomData,
                       (SELECT COUNT(*) FROM club_members m WHERE m.club_id = c.club_id) AS NumMembers
                FROM clubs c
                WHERE c.name_key LIKE @term ESCAPE '\' AND (@anyPublic = 1 OR c.is_public = @isPublic) AND (@anyLevel = 1 OR c.min_level <= @minLevel)
                ORDER BY c.score DESC, c.club_id LIMIT @limit
                """,
                new
                {
                    term = ClubStore.Like(term),
                    anyPublic = isPublic is null ? 1L : 0L,
                    isPublic = isPublic == true ? 1L : 0L,
                    anyLevel = minLevel is null ? 1L : 0L,
                    minLevel = minLevel ?? 0,
                    limit = (long)MaxResults * 4,
                })).AsList(),
            context.RequestAborted);
        // Fullness is tested here, after the query has been cut to 200 rows, and the requested
        // amount is taken last. With isFull false and amount 10, the answer holds the first ten of
        // those rows that have fewer than 30 members, and may hold fewer than ten. Taking the
        // amount before the filter would lose matches further down.
        var results = rows.Where(row => isFull is null || (row.NumMembers >= MaxMembers) == isFull).Take(amount)
            .Select(row => new SearchResult(row.ClubId, row.Name, row.IsPublic != 0, (int)row.MinLevel, Filter(SocialFields.FromJson(row.CustomData), keys), (int)row.NumMembers))
            .ToList();
        await BackendAnswers.WriteAsync(context, new SearchAnswer(results));
    }

    /// <summary>
    /// Null keys mean no filter and return the map itself, while an empty list returns an empty
    /// map. Keys the club lacks are left out rather than sent with an empty value.
    /// </summary>
    private static Dictionary<string, string> Filter(Dictionary<string, string> data, IReadOnlyList<string>? keys) =>
        keys is null ? data : keys.Where(data.ContainsKey).ToDictionary(key => key, key => data[key], StringComparer.Ordinal);

    private async Task JoinAsync(HttpContext context, string clubId)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var id = ClubId(clubId, ResponseCode.ClubsJoinClubError);
        // Read before the transaction opens, so the profile lookup does not prolong the locks
        // taken below.
        var level = await LevelOfAsync(account.AccountId, context.RequestAborted);
        await Database.InTransactionAsync(
            async (connection, transaction) =>
            {
                // The count of members below is checked against the cap with the club's row locked, so that players who join
                // together take turns and the last of them finds the club full.
                await Database.LockAccountsAsync(connection, transaction, account.AccountId);
                // Run for its lock alone; the result is discarded. The club is read only after it,
                // so the visibility and minimum level tested below are those that hold while the
                // lock is kept.
                await connection.ExecuteAsync("SELECT club_id FROM clubs WHERE club_id = @id" + Database.ForUpdate, new { id }, transaction);
                var club = await ClubStore.ClubAsync(connection, transaction, id) ?? throw new RequestRejected(ResponseCode.ClubsJoinClubError, "There is no such club.");
                if (await ClubStore.MembershipAsync(connection, transaction, account.AccountId) is not null)
                {
                    throw new RequestRejected(ResponseCode.ClubsJoinClubError, "This player is in a club already.");
                }

                // An invite does two things below: it opens a private club, and it lifts an
                // earlier removal.
                var invited = await connection.ExecuteScalarAsync<long>(
                    "SELECT COUNT(*) FROM club_invites WHERE club_id = @id AND account_id = @me", new { id, me = account.AccountId }, transaction) > 0;
                var removed = await connection.ExecuteScalarAsync<long>(
                    "SELECT COUNT(*) FROM club_removals WHERE club_id = @id AND account_id = @me", new { id, me = account.AccountId }, transaction) > 0;
                // A removed player stays shut out even of a public club until someone invites them
                // again, and gets a code of their own so that the client can tell this case apart.
                if (removed && !invited)
                {
                    throw new RequestRejected(ResponseCode.ClubsJoinClubMemberKickedError, "This player was removed from this club.");
                }

                // An invite replaces only the public flag, not the level or the cap. An invited
                // player of level 9 is refused by a club with minimum 10, and a club with 29
                // members takes one more while one with 30 takes none. The members are counted
                // only if the cheaper tests pass.
                if ((club.IsPublic == 0 && !invited) || level < club.MinLevel || await ClubStore.CountAsync(connection, transaction, id) >= MaxMembers)
                {
                    throw new RequestRejected(ResponseCode.ClubsJoinClubError, "This club cannot be joined.");
                }

                // Deletes the player's invites to all clubs, not just this one. The removal row is
                // not deleted here, so a player who was removed and came back has used up the
                // invite that outweighed it.
                await connection.ExecuteAsync("DELETE FROM club_invites WHERE account_id = @me", new { me = account.AccountId }, transaction);
                return await AddMemberAsync(connection, transaction, id, account.AccountId, account.AccountId, ClubStore.MemberRole);
            },
            context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new JoinedAnswer(await ClubRecordAsync(id, false, context.RequestAborted)));
    }

    /// <summary>A leader removes a member, or a member leaves. A leader who leaves hands the lead to the longest member; the last one out closes the club.</summary>
    private async Task RemoveMemberAsync(HttpContext context, string clubId, string userId)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var id = ClubId(clubId, ResponseCode.ClubsRemoveMemberError);
        var target = UserId(userId, ResponseCode.ClubsRemoveMemberError);
        await Database.InTransactionAsync(
            async (connection, transaction) =>
            {
                var me = await ClubStore.MembershipAsync(connection, transaction, account.AccountId);
                var them = await ClubStore.MembershipAsync(connection, transaction, target);
                // Both players must be in the club of the path, whoever is acting. After that,
                // acting on oneself is always allowed and acting on another needs the leader's
                // role.
                var allowed = me?.ClubId == id && them?.ClubId == id && (target == account.AccountId || me.Role == ClubStore.LeaderRole);
                if (!allowed)
                {
                    throw new RequestRejected(ResponseCode.ClubsRemoveMemberError, "Only the leader removes others, and only members can leave.");
                }

                // Only being removed by the leader is recorded in club_removals, which JoinAsync
                // consults.
                if (target != account.AccountId)
                {
                    await connection.ExecuteAsync("DELETE FROM club_members WHERE account_id = @target", new { target }, transaction);
                    // A player removed for the second time already has a row, and the conflict
                    // clause keeps it with its first time instead of failing the removal.
                    await connection.ExecuteAsync(
                        "INSERT INTO club_removals (club_id, account_id, removed_at) VALUES (@id, @target, @now) ON CONFLICT DO NOTHING",
                        new { id, target, now = services.Now }, transaction);
                }
                else
                {
                    // The membership cannot be null here, because the check above compared its
                    // club id with a non-null id.
                    await ClubStore.LeaveAsync(connection, transaction, them!);
                }

                return true;
            },
            context.RequestAborted);
        await BackendAnswers.WriteOkAsync(context);
    }

    private async Task InviteAsync(HttpContext context, string clubId)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var id = ClubId(clubId, ResponseCode.ClubsInviteUserError);
        var form = await Forms.ReadAsync(context);
        var target = UserId(form.Text("targetUserId", 64), ResponseCode.ClubsInviteUserError);
        // The id has only been checked for its form so far; this makes sure that an account stands
        // behind it before an invite is stored.
        if (await _accounts.FindAccountAsync(target, context.RequestAborted) is null)
        {
            throw new RequestRejected(ResponseCode.ClubsInviteUserError, "There is no such player.");
        }

        await Database.InTransactionAsync(
            async (connection, transaction) =>
            {
                // Any member may invite, not just the leader. A player in another club may be
                // invited, but has to leave that club before joining. Inviting oneself fails on
                // the second test, since the caller is in this club.
                if ((await ClubStore.MembershipAsync(connection, transaction, account.AccountId))?.ClubId != id ||
                    (await ClubStore.MembershipAsync(connection, transaction, target))?.ClubId == id)
                {
                    throw new RequestRejected(ResponseCode.ClubsInviteUserError, "Only members invite, and only players outside the club.");
                }

                // Repeating an invite succeeds without changing anything: the first inviter and
                // the first time stay, and so does its place in the lists sorted by time.
                return await connection.ExecuteAsync(
                    "INSERT INTO club_invites (club_id, account_id, inviter_id, invited_at) VALUES (@id, @target, @me, @now) ON CONFLICT DO NOTHING",
                    new { id, target, me = account.AccountId, now = services.Now }, transaction);
            },
            context.RequestAborted);
        await BackendAnswers.WriteOkAsync(context);
    }

    /// <summary>A member withdraws an invite, or the invited player declines it.</summary>
    private async Task RemoveInviteAsync(HttpContext context, string clubId, string userId)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        // Malformed ids answer "not found", the same as an invite that does not exist; a caller
        // without the right to remove it gets a different code below.
        var id = ClubId(clubId, ResponseCode.ClubsInviteNotFound);
        var target = UserId(userId, ResponseCode.ClubsInviteNotFound);
        await Database.InTransactionAsync(
            async (connection, transaction) =>
            {
                // The invited player needs no membership, which is what lets them decline. Anyone
                // else must belong to the club, in whatever role.
                if (target != account.AccountId && (await ClubStore.MembershipAsync(connection, transaction, account.AccountId))?.ClubId != id)
                {
                    throw new RequestRejected(ResponseCode.ClubsRemoveInviteError, "Only members and the invited player remove an invite.");
                }

                // The number of deleted rows shows whether the invite existed, so no separate
                // lookup is needed. Removing the same invite twice therefore fails the second
                // time.
                var removed = await connection.ExecuteAsync("DELETE FROM club_invites WHERE club_id = @id AND account_id = @target", new { id, target }, transaction);
                return removed == 1 ? true : throw new RequestRejected(ResponseCode.ClubsInviteNotFound, "There is no such invite.");
            },
            context.RequestAborted);
        await BackendAnswers.WriteOkAsync(context);
    }

    private async Task UserInvitesAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        // Dapper fills a value tuple by the position of the columns, not by their names, so the
        // order in the SELECT must stay that of the tuple. Oldest invites come first.
        var rows = await Database.WithConnectionAsync(
            async connection => (await connection.QueryAsync<(string ClubId, string Name, string CustomData)>(
                """
                SELECT c.club_id AS ClubId, c.name AS Name, c.custom_data AS CustomData FROM club_invites i JOIN clubs c ON c.club_id = i.club_id
                WHERE i.account_id = @me ORDER BY i.invited_at, c.club_id
                """,
                new { me = account.AccountId })).AsList(),
            context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new UserInvitesAnswer([.. rows.Select(row => new Invite(row.ClubId, row.Name, SocialFields.FromJson(row.CustomData)))]));
    }

    private async Task ClubInvitesAsync(HttpContext context, string clubId)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var id = ClubId(clubId, ResponseCode.ClubsGetInvitesError);
        var ids = await Database.WithConnectionAsync(
            async connection =>
            {
                // Checked on the connection that then reads the list, and before it, so outsiders
                // learn nothing about who was invited.
                if ((await ClubStore.MembershipAsync(connection, null, account.AccountId))?.ClubId != id)
                {
                    throw new RequestRejected(ResponseCode.ClubsGetInvitesError, "Only members see a club's invites.");
                }

                return (await connection.QueryAsync<string>("SELECT account_id FROM club_invites WHERE club_id = @id ORDER BY invited_at, account_id", new { id })).AsList();
            },
            context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new ClubInvitesAnswer(ids));
    }

    private async Task TransferAsync(HttpContext context, string clubId)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var id = ClubId(clubId, ResponseCode.ClubsTransferLeadershipError);
        var target = UserId(context.Request.Query["targetId"].SingleOrDefault(), ResponseCode.ClubsTransferLeadershipError);
        await Database.InTransactionAsync(
            async (connection, transaction) =>
            {
                var me = await ClubStore.MembershipAsync(connection, transaction, account.AccountId);
                // The caller must lead the club in the path and the target must be another member
                // of it. Naming oneself is refused rather than treated as a change without effect.
                if (me is not { Role: ClubStore.LeaderRole } || me.ClubId != id || target == account.AccountId ||
                    (await ClubStore.MembershipAsync(connection, transaction, target))?.ClubId != id)
                {
                    throw new RequestRejected(ResponseCode.ClubsTransferLeadershipError, "Only the leader hands the lead to another member.");
                }

                // The old leader steps down and the new one steps up in one transaction, so others
                // see neither two leaders nor none. Both updates select by account alone, which is
                // enough because the check above has tied both memberships to this club.
                await connection.ExecuteAsync("UPDATE club_members SET role = @role WHERE account_id = @me", new { role = ClubStore.MemberRole, me = account.AccountId }, transaction);
                return await connection.ExecuteAsync("UPDATE club_members SET role = @role WHERE account_id = @target", new { role = ClubStore.LeaderRole, target }, transaction);
            },
            context.RequestAborted);
        await BackendAnswers.WriteOkAsync(context);
    }

    private async Task LeaderboardAsync(HttpContext context)
    {
        await Callers.RequireSessionAsync(context, _accounts, services.Now);
        // Pages count from 0. Both parameters are required, since Number refuses a missing value.
        var page = Number(context, "page", 0, 100_000, ResponseCode.ClubsGetLeaderboardError);
        var size = Number(context, "pageSize", 1, MaxPageSize, ResponseCode.ClubsGetLeaderboardError);
        // The parameter may be repeated, once for each key. With none given the list is empty, not
        // null, and it is the list handed to Data below.
        var keys = context.Request.Query["extraClubDataKeys"].Where(key => key is not null).Select(key => key!).ToList();
        if (keys.Count > SocialFields.MaxCustomEntries || !keys.All(SocialFields.IsKey))
        {
            throw new RequestRejected(ResponseCode.ClubsGetLeaderboardError, "The extra keys are not allowed.");
        }

        // Fills only the four columns that the entries use; the other properties of these rows
        // keep their defaults and must not be read here. The id breaks ties in score, so that
        // clubs of equal score do not change places between pages. The offset is computed as a
        // long.
        var rows = await Database.WithConnectionAsync(
            async connection => (await connection.QueryAsync<ClubStore.ClubRow>(
                "SELECT c.club_id AS Id, c.name AS Name, c.custom_data AS CustomData, c.score AS Score FROM clubs c ORDER BY c.score DESC, c.club_id LIMIT @size OFFSET @offset",
                new { size = (long)size, offset = (long)page * size })).AsList(),
            context.RequestAborted);
        // Ranks start at 0 and run on across pages: page 2 with size 50 skips 100 clubs, and its
        // first entry has rank 100. Clubs of equal score get different ranks.
        var entries = rows.Select((row, index) => new ClubLeaderboardEntry(page * size + index, row.Name, row.Score, row.Id, row.Data(keys))).ToList();
        await BackendAnswers.WriteAsync(context, new LeaderboardAnswer(entries));
    }

    /// <summary>
    /// Accepts digits only: a sign, a space or a separator fails to parse, as does a missing
    /// parameter. Both limits are inclusive.
    /// </summary>
    private static int Number(HttpContext context, string name, int minimum, int maximum, ResponseCode code) =>
        int.TryParse(context.Request.Query[name].SingleOrDefault(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var value) &&
        value >= minimum && value <= maximum
            ? value
            : throw new RequestRejected(code, $"The query \"{name}\" must be a whole number from {minimum} to {maximum}.");

    private async Task ScoreInfoAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        var keys = IndexedKeys(form, "extraMemberProfileDataKeys[{0}]", ResponseCode.ClubsGetScoreInfoWithBoxesError);
        var (club, members) = await Database.WithConnectionAsync(
            async connection =>
            {
                // The club comes from the caller's own membership, not from the request, so a
                // player sees this page only for the club they are in.
                var mine = await ClubStore.MembershipAsync(connection, null, account.AccountId)
                    ?? throw new RequestRejected(ResponseCode.ClubsGetScoreInfoWithBoxesError, "This player is in no club.");
                return (await ClubStore.ClubAsync(connection, null, mine.ClubId), await ClubStore.MembersAsync(connection, null, mine.ClubId));
            },
            context.RequestAborted);
        var scores = await ClubConquestRoutes.MemberScoresAsync(Database, club!.Id, context.RequestAborted);
        // Indexed by user id, because the profiles may lack some members and need not come in the
        // order of the member list.
        var profiles = (await _profiles.ProfilesAsync([.. members.Select(member => member.AccountId)], keys, context.RequestAborted))
            .ToDictionary(profile => profile.UserId, StringComparer.Ordinal);
        // The member list decides who appears and in what order. A member without a profile is
        // still listed, with a null profile and IsValidUser false, and a member without a score
        // gets 0.
        var entries = members.Select(member => new MemberEntry(
            profiles.GetValueOrDefault(member.AccountId), scores.GetValueOrDefault(member.AccountId), profiles.ContainsKey(member.AccountId))).ToList();
        // The list of boxes is sent empty. Guid.Parse relies on stored ids being GUIDs, as
        // CreateAsync writes them.
        await BackendAnswers.WriteAsync(context, new ScoreInfoAnswer(new ScoreInfoWithBoxes(Guid.Parse(club.Id), club.Score, [], entries)));
    }

    /// <summary>Fields named "name[0]", "name[1]" and so on, in order, until one is missing.</summary>
    public static List<string> IndexedKeys(Forms form, string format, ResponseCode code)
    {
        var keys = new List<string>();
        // The loop goes one index past the limit on purpose. A field at that extra index is then
        // refused below, where stopping at the limit would silently ignore it.
        for (var index = 0; index <= SocialFields.MaxCustomEntries; index++)
        {
            // The format must contain {0}: "keys[{0}]" gives "keys[0]", then "keys[1]". Since the
            // first gap ends the loop, sending only [0] and [2] yields one key.
            var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, index);
            if (!form.Has(name))
            {
                break;
            }

            var key = form.Text(name, SocialFields.MaxKeyLength);
            keys.Add(SocialFields.IsKey(key) && index < SocialFields.MaxCustomEntries ? key : throw new RequestRejected(code, "An extra key is not allowed."));
        }

        return keys;
    }

    /// <summary>
    /// Returns null if the club does not exist and leaves it to the caller whether that is an
    /// error. It takes a connection of its own, so inside a transaction it could miss changes not
    /// yet committed; the handlers here call it afterwards.
    /// </summary>
    private async Task<Club?> ClubRecordAsync(string clubId, bool withScore, CancellationToken cancellation) =>
        await Database.WithConnectionAsync(
            async connection =>
            {
                if (await ClubStore.ClubAsync(connection, null, clubId) is not { } club)
                {
                    return null;
                }

                var members = await ClubStore.MembersAsync(connection, null, clubId);
                // The rank costs a further query and is fetched only on request; otherwise the
                // score part is null. The rank is capped at the largest int before the cast, which
                // would otherwise wrap round.
                var score = withScore ? new ScoreInfo(club.Score, (int)Math.Min(int.MaxValue, await ClubStore.RankOfAsync(connection, club))) : null;
                // Turns the stored numbers into the types of the answer: a flag other than 0
                // becomes true, and level and role become ints. The status sent is 1 for every
                // member.
                return new Club(
                    club.Id, club.Name, club.Tag, club.IsPublic != 0, (int)club.MinLevel, club.Data(null),
                    [.. members.Select(member => new Membership(member.InitiatorId, member.AccountId, 1, (int)member.Role, member.JoinedAt))], score);
            },
            cancellation);

    /// <summary>
    /// The club may be null because it is read after the founding transaction has ended, and could
    /// be gone by then.
    /// </summary>
    private sealed record CreatedAnswer(Club? CreatedClub) : Answer;

    private sealed record EditedAnswer(Club? EditedClub) : Answer;

    /// <summary>
    /// Not nullable, unlike its neighbours, because ClubAsync has already refused an unknown club.
    /// </summary>
    private sealed record ClubAnswer(Club Club) : Answer;

    /// <summary>
    /// Nullable because the membership and the club are read in two separate steps.
    /// </summary>
    private sealed record UserClubAnswer(Club? UserClub) : Answer;

    private sealed record JoinedAnswer(Club? JoinedClub) : Answer;

    private sealed record SearchAnswer(List<SearchResult> ClubSearchResults) : Answer;

    private sealed record UserInvitesAnswer(List<Invite> Invites) : Answer;

    private sealed record ClubInvitesAnswer(List<string> InvitedUserIds) : Answer;

    private sealed record LeaderboardAnswer(List<ClubLeaderboardEntry> Leaderboard) : Answer;

    private sealed record ScoreInfoAnswer(ScoreInfoWithBoxes ClubScoreInfoWithBoxes) : Answer;

    /// <summary>
    /// Dapper fills this by column alias, so the names here and in the query of SearchAsync must
    /// agree. Numbers are long as they come from the database, and SearchAsync converts them for
    /// the answer.
    /// </summary>
    private sealed class SearchRow
    {
        public string ClubId { get; init; } = "";

        public string Name { get; init; } = "";

        public long IsPublic { get; init; }

        public long MinLevel { get; init; }

        /// <summary>
        /// The default is an empty JSON object, so it can be parsed like a stored value.
        /// </summary>
        public string CustomData { get; init; } = "{}";

        public long NumMembers { get; init; }
    }
}

/// <summary>
/// ClubScoreData is null unless the caller asked ClubRecordAsync for the score.
/// </summary>
internal sealed record Club(
    string Id, string Name, string Tag, bool IsPublic, int MinLevel, Dictionary<string, string> CustomClubData, List<Membership> Memberships, ScoreInfo? ClubScoreData);

/// <summary>
/// In the memberships built here the target is the member, and the initiator is the account
/// recorded when the membership was made, which for founding and joining is the member too.
/// </summary>
internal sealed record Membership(string InitiatorUserId, string TargetUserId, int Status, int Role, long? JoinedTimestamp);

internal sealed record ScoreInfo(long Score, int Rank);

internal sealed record Invite(string ClubId, string Name, Dictionary<string, string> CustomClubData);

internal sealed record SearchResult(string ClubId, string Name, bool IsPublic, int MinLevel, Dictionary<string, string> CustomClubData, int NumMembers);

/// <summary>
/// Rank is the position in the whole board counted from 0, not the position within the page.
/// CustomClubData is built from the extra keys of the request.
/// </summary>
internal sealed record ClubLeaderboardEntry(int Rank, string Name, long Score, string Id, Dictionary<string, string> CustomClubData);

/// <summary>
/// IsValidUser is true exactly when GameProfile was found, so a client can test it before reading
/// the profile.
/// </summary>
internal sealed record MemberEntry(Profile? GameProfile, long Score, bool IsValidUser);

internal sealed record ScoreInfoWithBoxes(Guid ClubId, long TotalClubScore, List<object> Boxes, List<MemberEntry> Members);
