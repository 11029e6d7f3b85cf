/*
 * Serves the four posts under /visiting/v1 with one shared VisitingRoutes, whose fields are set
 * once. A push checks the snapshot, then stores it and merges the sender's custom fields into the
 * game profile in one transaction; a pull answers with the owner's profile and snapshot. Likes and
 * visits both run through CountAsync, which differs only by its insert, its counter column and its
 * error code. The mascot has no account, so its zoo comes from the content folder and its counts
 * from the like and visit rows themselves.
 */
using System.Buffers.Text;
using System.IO.Compression;
using Dapper;
using Orlenby.Server.Accounts;
using Orlenby.Server.Backend;
using Orlenby.Server.GameProfiles;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Visiting;

/// <summary>
/// Each player's published zoo, which others download to walk through, and the likes and visits it gets: a like counts once per
/// visitor, a visit once per visitor and day, and nobody counts for their own zoo.
/// </summary>
internal sealed class VisitingRoutes(ServerServices services)
{
    /// <summary>The largest snapshot as it is sent, and the most its text may unpack to.</summary>
    public const long BodyLimit = 8 * 1024 * 1024;
    /// <summary>
    /// Needed beside the body limit, because a small gzip stream can unpack to far more than its
    /// own size. Base64 spends 4 characters on 3 bytes, so a body of 8 MiB carries at most 6 MiB of
    /// gzip, while its text may take up to 32 MiB.
    /// </summary>
    public const long MaxUnpackedBytes = 32 * 1024 * 1024;

    private readonly AccountStore _accounts = new(services.Database);
    private readonly ProfileRoutes _profiles = new(services);
    private readonly Mascot _mascot = new(services);

    public static void Map(IEndpointRouteBuilder api, ServerServices services)
    {
        var routes = new VisitingRoutes(services);
        api.MapPost("/visiting/v1/updateVisitingData", routes.PushAsync);
        api.MapPost("/visiting/v1/getVisitingData", routes.PullAsync);
        api.MapPost("/visiting/v1/addLike", routes.LikeAsync);
        api.MapPost("/visiting/v1/addUniqueVisit", routes.VisitAsync);
    }

    /// <summary>
    /// Replaces the caller's snapshot, of which there is one per account, and updates the profile
    /// with it. All fields are read and checked before the transaction opens, apart from the field
    /// count, which depends on what is stored.
    /// </summary>
    private async Task PushAsync(HttpContext context)
    {
        // The larger limit has to be in place before the body is read.
        Forms.LimitBody(context, BodyLimit);
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context, BodyLimit);
        var gameVersion = form.Text("gameVersion", 32);
        var dataVersion = form.Long("dataVersion", 0, int.MaxValue);
        var saveGuid = form.OptionalText("saveGuid", 128);
        var level = (int)form.Long("playerLevel", 0, ProfileRoutes.MaxPlayerLevel);
        var blob = CheckedSnapshot(form.Text("visitingDataBlob", (int)BodyLimit));
        var custom = SocialFields.TextMap(form, "optionalCustomProfileDataJson", required: false);
        await services.Database.InTransactionAsync(
            async (connection, transaction) =>
            {
                // The custom data below is read, merged and written back. Two pushes of one
                // account running side by side could otherwise start from the same text, and the
                // later write would drop the fields of the earlier.
                await services.Database.LockAccountsAsync(connection, transaction, account.AccountId);
                await connection.ExecuteAsync(
                    """
                    INSERT INTO visiting_data (account_id, game_version, data_version, save_guid, payload, updated_at)
                    VALUES (@accountId, @gameVersion, @dataVersion, @saveGuid, @blob, @now)
                    ON CONFLICT (account_id) DO UPDATE SET game_version = excluded.game_version, data_version = excluded.data_version,
                        save_guid = excluded.save_guid, payload = excluded.payload, updated_at = excluded.updated_at
                    """,
                    new { accountId = account.AccountId, gameVersion, dataVersion, saveGuid, blob, now = services.Now },
                    transaction);
                var stored = await connection.QuerySingleOrDefaultAsync<string>(
                    "SELECT custom_data FROM game_profiles WHERE account_id = @accountId", new { accountId = account.AccountId }, transaction);
                var data = stored is null ? new Dictionary<string, string>(StringComparer.Ordinal) : SocialFields.FromJson(stored);
                // Merges key by key: stored a=1, b=2 and sent b=3 give a=1, b=3. Fields that are
                // not sent stay, and the server's own keys are passed over without an error, so a
                // client cannot set them from here.
                foreach (var (key, value) in custom)
                {
                    if (!ProfileStore.ServerKeys.Contains(key))
                    {
                        data[key] = value;
                    }
                }

                // Counted after the merge, since a sent key may replace a stored one. Exactly
                // MaxFields is still accepted; one more throws, which also undoes the snapshot
                // written above.
                if (data.Count > ProfileStore.MaxFields)
                {
                    throw new RequestRejected(ResponseCode.VisitingSetVisitingDataError, "The profile would hold too many fields.");
                }

                await ProfileStore.UpsertAsync(connection, transaction, account.AccountId, level, SocialFields.ToJson(data), services.Now);
                // Runs after the upsert, which makes sure that there is a row to update, and in
                // the same transaction, so that the profile names the version of the stored
                // snapshot.
                return await connection.ExecuteAsync(
                    "UPDATE game_profiles SET visiting_data_version = @dataVersion WHERE account_id = @accountId", new { dataVersion, accountId = account.AccountId }, transaction);
            },
            context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new Answer { ResponseMessage = "Visiting data updated." });
    }

    /// <summary>
    /// Any player with a session may read any zoo. A missing profile is an error, but a profile
    /// without a snapshot is answered with null visiting data, as for an owner who has been liked
    /// but has never pushed.
    /// </summary>
    private async Task PullAsync(HttpContext context)
    {
        await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        var userId = SocialFields.UserId(form, "userId");
        // Read only to hold the field to its range; the answer carries the stored snapshot
        // whatever version is asked for.
        form.Long("dataVersion", 0, int.MaxValue);
        var keys = ProfileRoutes.Keys(form, "optionalCustomProfileKeysJson", required: false);
        var profile = (await _profiles.ProfilesAsync([userId], keys, context.RequestAborted)).FirstOrDefault()
            ?? throw new RequestRejected(ResponseCode.VisitingGetVisitingDataError, "This player has no zoo to visit.");
        VisitingData? data;
        if (userId == SocialFields.MascotUserId)
        {
            // Version 0 agrees with the data version that Mascot.ProfileAsync reports when there
            // is a payload.
            data = _mascot.Payload is { } payload ? new VisitingData(userId, "", 0, "", payload) : null;
        }
        else
        {
            // The aliases must match the property names of VisitingData, by which Dapper fills
            // them.
            data = await services.Database.WithConnectionAsync(
                connection => connection.QuerySingleOrDefaultAsync<VisitingData>(
                    """
                    SELECT account_id AS OwnerMasterAccountId, game_version AS GameVersion, data_version AS DataVersion, save_guid AS SaveGuid,
                           payload AS VisitingDataPayloadBase64
                    FROM visiting_data WHERE account_id = @userId
                    """,
                    new { userId }),
                context.RequestAborted);
        }

        await BackendAnswers.WriteAsync(context, new VisitingAnswer(data, profile));
    }

    /// <summary>
    /// The insert names no day, so a second like by the same visitor conflicts whenever it comes.
    /// </summary>
    private Task LikeAsync(HttpContext context) =>
        CountAsync(context, ResponseCode.VisitingAddLikeError, "INSERT INTO visiting_likes (owner_id, visitor_id, liked_at) VALUES (@owner, @visitor, @now)", "like_amount");

    /// <summary>
    /// The day is part of the row, so the same visitor counts again on the next day.
    /// </summary>
    private Task VisitAsync(HttpContext context) =>
        CountAsync(context, ResponseCode.VisitingAddUniqueVisitError, "INSERT INTO visiting_visits (owner_id, visitor_id, day) VALUES (@owner, @visitor, @day)", "unique_visits");

    /// <summary>Records the like or visit when it is new, and then adds one to the owner's count in the same transaction.</summary>
    private async Task CountAsync(HttpContext context, ResponseCode failure, string insert, string column)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        var owner = SocialFields.UserId(form, "userId");
        if (owner == account.AccountId)
        {
            throw new RequestRejected(failure, "A player's own zoo counts nothing.");
        }

        // The mascot is let through without a lookup; any other owner must exist before a row is
        // written in its name.
        if (owner != SocialFields.MascotUserId && await _accounts.FindAccountAsync(owner, context.RequestAborted) is null)
        {
            throw new RequestRejected(failure, "There is no such player.");
        }

        // Whole division turns seconds into a day number: 1700000000 / 86400 is 19675, and it
        // becomes 19676 at 1700006400, which is midnight UTC.
        var now = services.Now;
        await services.Database.InTransactionAsync(
            async (connection, transaction) =>
            {
                // The insert stands or falls by the primary key, which is what makes the count once only; a repeat is not an error.
                var added = await connection.ExecuteAsync(
                    insert + " ON CONFLICT DO NOTHING",
                    new { owner, visitor = account.AccountId, now, day = now / 86400 },
                    transaction);
                // One row means a new like or visit, zero a repeat. The mascot's counts are not
                // kept in a profile, as Mascot counts its rows at each read.
                if (added == 1 && owner != SocialFields.MascotUserId)
                {
                    // An owner who has never pushed may have no profile, and the update below
                    // would then change nothing and lose the count. An existing profile is left as
                    // it is.
                    await connection.ExecuteAsync(
                        """
                        INSERT INTO game_profiles (account_id, player_level, custom_data, like_amount, unique_visits, visiting_data_version, updated_at)
                        VALUES (@owner, 0, @empty, 0, 0, NULL, @now)
                        ON CONFLICT (account_id) DO NOTHING
                        """,
                        new { owner, now, empty = "{}" },
                        transaction);
                    // The database does the adding, so likes from two visitors at once both count.
                    // The column name is part of the SQL text and must stay one of the constants
                    // that LikeAsync and VisitAsync pass.
                    await connection.ExecuteAsync($"UPDATE game_profiles SET {column} = {column} + 1 WHERE account_id = @owner", new { owner }, transaction);
                }

                return added;
            },
            context.RequestAborted);
        // Read after the transaction, so the answer holds the new count; a repeat gets the
        // unchanged one.
        var profile = (await _profiles.ProfilesAsync([owner], [], context.RequestAborted)).FirstOrDefault();
        await BackendAnswers.WriteAsync(context, new CountAnswer(profile));
    }

    /// <summary>Base64 of a whole gzip stream whose text is within the cap: anything else is turned away before it is stored.</summary>
    private static string CheckedSnapshot(string blob)
    {
        // The length is that of the decoded bytes. A gzip stream has a header of at least 10 bytes
        // and a trailer of 8, so fewer than 18 cannot be one.
        if (!Base64.IsValid(blob, out var length) || length < 18)
        {
            throw new RequestRejected(ResponseCode.VisitingSetVisitingDataError, "The field \"visitingDataBlob\" must be Base64 of a gzip stream.");
        }

        try
        {
            // Unpacked only to be measured: one buffer is reused and its text dropped, so memory
            // does not grow with the unpacked size.
            using var gzip = new GZipStream(new MemoryStream(Convert.FromBase64String(blob)), CompressionMode.Decompress);
            var buffer = new byte[81920];
            long total = 0;
            int read;
            while ((read = gzip.Read(buffer)) > 0)
            {
                total += read;
                // Checked after each read, so unpacking stops at most one buffer, 81920 bytes,
                // past the cap.
                if (total > MaxUnpackedBytes)
                {
                    throw new RequestRejected(ResponseCode.VisitingSetVisitingDataError, "The zoo unpacks to more than the server keeps.");
                }
            }
        }
        catch (InvalidDataException)
        {
            throw new RequestRejected(ResponseCode.VisitingSetVisitingDataError, "The field \"visitingDataBlob\" must be Base64 of a gzip stream.");
        }

        // Handed back as it was sent, still packed, which is the form that is stored and that
        // visitors receive.
        return blob;
    }

    private sealed record VisitingAnswer(VisitingData? VisitingData, Profile GameProfile) : Answer;

    private sealed record CountAnswer(Profile? GameProfile) : Answer;
}

/// <summary>
/// A snapshot as it is answered, made either by Dapper from a visiting_data row or by PullAsync for
/// the mascot.
/// </summary>
internal sealed class VisitingData
{
    /// <summary>
    /// Dapper needs this constructor, since the parameter names of the other do not match the
    /// column aliases.
    /// </summary>
    public VisitingData()
    {
    }

    public VisitingData(string owner, string gameVersion, long dataVersion, string saveGuid, string payload) =>
        (OwnerMasterAccountId, GameVersion, DataVersion, SaveGuid, VisitingDataPayloadBase64) = (owner, gameVersion, dataVersion, saveGuid, payload);

    public string OwnerMasterAccountId { get; init; } = "";

    public string GameVersion { get; init; } = "";

    public long DataVersion { get; init; }

    public string SaveGuid { get; init; } = "";

    public string VisitingDataPayloadBase64 { get; init; } = "";
}
