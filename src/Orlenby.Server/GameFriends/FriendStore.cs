using System.Data.Common;
using Dapper;

namespace Orlenby.Server.GameFriends;

/// <summary>
/// The SQL of friendships, requests, invite codes and gifts. A relation is kept as two rows, one from each side, so that either
/// player's list is one look-up; both rows change in one transaction.
/// </summary>
internal sealed class FriendStore(Database.Database database)
{
    public const long Outgoing = 1;
    public const long Incoming = 2;
    public const long Friends = 3;

    public Task<string?> InviteCodeOfAsync(string accountId, CancellationToken cancellation) =>
        database.WithConnectionAsync(
            connection => connection.QuerySingleOrDefaultAsync<string?>("SELECT code FROM friend_invite_codes WHERE account_id = @accountId", new { accountId }),
            cancellation);

    /// <summary>False when the code is taken, and the caller draws another.</summary>
    public async Task<bool> TryAddInviteCodeAsync(string accountId, string code, CancellationToken cancellation)
    {
        try
        {
            await database.WriteAsync(
                connection => connection.ExecuteAsync("INSERT INTO friend_invite_codes (code, account_id) VALUES (@code, @accountId)", new { code, accountId }),
                cancellation);
            return true;
        }
        catch (Exception exception) when (Database.Database.IsUniqueViolation(exception))
        {
            return false;
        }
    }

    public Task<string?> OwnerOfCodeAsync(string code, CancellationToken cancellation) =>
        database.WithConnectionAsync(
            connection => connection.QuerySingleOrDefaultAsync<string?>(
                "SELECT c.account_id FROM friend_invite_codes c JOIN accounts a ON a.account_id = c.account_id WHERE c.code = @code AND a.deleted_at IS NULL",
                new { code }),
            cancellation);

    public static Task<long?> StatusAsync(DbConnection connection, DbTransaction? transaction, string accountId, string friendId) =>
        connection.QuerySingleOrDefaultAsync<long?>(
            "SELECT status FROM friendships WHERE account_id = @accountId AND friend_id = @friendId", new { accountId, friendId }, transaction);

    public static Task<long> CountAsync(DbConnection connection, DbTransaction? transaction, string accountId, long status) =>
        connection.ExecuteScalarAsync<long>(
            "SELECT COUNT(*) FROM friendships WHERE account_id = @accountId AND status = @status", new { accountId, status }, transaction);

    public static async Task SetPairAsync(DbConnection connection, DbTransaction transaction, string accountId, string friendId, long mine, long theirs, long now)
    {
        const string Upsert = """
            INSERT INTO friendships (account_id, friend_id, status, created_at) VALUES (@a, @b, @status, @now)
            ON CONFLICT (account_id, friend_id) DO UPDATE SET status = excluded.status
            """;
        await connection.ExecuteAsync(Upsert, new { a = accountId, b = friendId, status = mine, now }, transaction);
        await connection.ExecuteAsync(Upsert, new { a = friendId, b = accountId, status = theirs, now }, transaction);
    }

    /// <summary>
    /// Ends a friendship or a request both ways, with the gifts between the two. The gifts of the current day stay, since the day's
    /// limit counts them: a friend removed and added again could otherwise be sent a second gift the same day.
    /// </summary>
    public static async Task DeletePairAsync(DbConnection connection, DbTransaction transaction, string accountId, string friendId, long now)
    {
        const string Delete = "DELETE FROM friendships WHERE (account_id = @a AND friend_id = @b) OR (account_id = @b AND friend_id = @a)";
        await connection.ExecuteAsync(Delete, new { a = accountId, b = friendId }, transaction);
        await connection.ExecuteAsync(
            "DELETE FROM friend_gifts WHERE ((sender_id = @a AND target_id = @b) OR (sender_id = @b AND target_id = @a)) AND created_at < @day",
            new { a = accountId, b = friendId, day = now - (now % 86400) },
            transaction);
    }

    /// <summary>
    /// Claims the day's gift of a kind from one player to another under its own key, which the database lets only one claim
    /// hold; false when it is taken. The sender's claims of earlier days go.
    /// </summary>
    public static async Task<bool> TryTakeGiftDayAsync(DbConnection connection, DbTransaction transaction, string sender, string target, string type, long day)
    {
        await connection.ExecuteAsync("DELETE FROM friend_gift_days WHERE sender_id = @sender AND day < @day", new { sender, day }, transaction);
        return await connection.ExecuteAsync(
            """
            INSERT INTO friend_gift_days (sender_id, target_id, gift_type, day) VALUES (@sender, @target, @type, @day)
            ON CONFLICT (sender_id, target_id, gift_type, day) DO NOTHING
            """,
            new { sender, target, type, day },
            transaction) == 1;
    }

    /// <summary>Everyone on a player's list, or only the one given, with the name of the account and the level of the profile.</summary>
    public Task<List<FriendRow>> ListAsync(string accountId, string? onlyFriendId, CancellationToken cancellation) =>
        database.WithConnectionAsync(connection => ListAsync(connection, null, accountId, onlyFriendId), cancellation);

    /// <summary>The same read inside a transaction, so that a write and the answer that shows it succeed or fail together.</summary>
    public static async Task<List<FriendRow>> ListAsync(DbConnection connection, DbTransaction? transaction, string accountId, string? onlyFriendId) =>
        (await connection.QueryAsync<FriendRow>(
            """
            SELECT f.friend_id AS UserId, a.display_name AS DisplayName, COALESCE(p.player_level, 0) AS XPLevel, f.status AS Status
            FROM friendships f JOIN accounts a ON a.account_id = f.friend_id LEFT JOIN game_profiles p ON p.account_id = f.friend_id
            WHERE f.account_id = @accountId AND a.deleted_at IS NULL AND (@onlyFriendId IS NULL OR f.friend_id = @onlyFriendId)
            ORDER BY f.created_at, f.friend_id
            """,
            new { accountId, onlyFriendId },
            transaction)).AsList();

    /// <summary>The gifts between a player and the given friends, both ways, that have not expired and are at most a week old.</summary>
    public Task<List<GiftRow>> GiftsAsync(string accountId, long now, CancellationToken cancellation) =>
        database.WithConnectionAsync(connection => GiftsAsync(connection, null, accountId, now), cancellation);

    public static async Task<List<GiftRow>> GiftsAsync(DbConnection connection, DbTransaction? transaction, string accountId, long now) =>
        (await connection.QueryAsync<GiftRow>(
            $"""
            SELECT {GiftColumns} FROM friend_gifts
            WHERE (sender_id = @accountId OR target_id = @accountId) AND created_at > @since AND (expires_at IS NULL OR expires_at > @now)
            ORDER BY created_at, gift_id
            """,
            new { accountId, now, since = now - 7 * 86400 },
            transaction)).AsList();

    /// <summary>The name that a player shows, while the account is there.</summary>
    public static Task<string?> DisplayNameAsync(DbConnection connection, DbTransaction? transaction, string accountId) =>
        connection.QuerySingleOrDefaultAsync<string?>(
            "SELECT display_name FROM accounts WHERE account_id = @accountId AND deleted_at IS NULL", new { accountId }, transaction);

    public const string GiftColumns = """
        gift_id AS GiftId, sender_id AS InitiatorUserId, target_id AS TargetUserId, gift_type AS GiftType, created_at AS CreationTimeStamp,
        expires_at AS ExpiresAt, redeemed AS RedeemedFlag
        """;

    /// <summary>Players whose level lies in the range and who are not on the list yet, drawn from a random point of the table.</summary>
    public Task<List<FriendRow>> SuggestionsAsync(string accountId, int amount, long minLevel, long maxLevel, CancellationToken cancellation) =>
        database.WithConnectionAsync(
            async connection =>
            {
                var start = Guid.NewGuid().ToString("N");
                const string Query = """
                    SELECT p.account_id AS UserId, a.display_name AS DisplayName, p.player_level AS XPLevel, 0 AS Status
                    FROM game_profiles p JOIN accounts a ON a.account_id = p.account_id
                    WHERE p.player_level >= @minLevel AND p.player_level < @maxLevel AND p.account_id <> @accountId AND a.deleted_at IS NULL
                      AND p.account_id {0} @start
                      AND NOT EXISTS (SELECT 1 FROM friendships f WHERE f.account_id = @accountId AND f.friend_id = p.account_id)
                    ORDER BY p.account_id LIMIT @amount
                    """;
                var given = new { accountId, minLevel, maxLevel, start, amount = (long)amount };
                var rows = (await connection.QueryAsync<FriendRow>(string.Format(System.Globalization.CultureInfo.InvariantCulture, Query, ">="), given)).AsList();
                if (rows.Count < amount)
                {
                    rows.AddRange(await connection.QueryAsync<FriendRow>(
                        string.Format(System.Globalization.CultureInfo.InvariantCulture, Query, "<"), given with { amount = (long)(amount - rows.Count) }));
                }

                return rows;
            },
            cancellation);

    internal sealed class FriendRow
    {
        public string UserId { get; init; } = "";

        public string DisplayName { get; init; } = "";

        public long XPLevel { get; init; }

        public long Status { get; init; }
    }

    internal sealed class GiftRow
    {
        public string GiftId { get; init; } = "";

        public string InitiatorUserId { get; init; } = "";

        public string TargetUserId { get; init; } = "";

        public string GiftType { get; init; } = "";

        public long CreationTimeStamp { get; init; }

        public long? ExpiresAt { get; init; }

        public long RedeemedFlag { get; init; }
    }
}
