using Dapper;

namespace Orlenby.Server.Accounts;

/// <summary>The SQL of accounts, their username logins, sessions, link codes and links. Times are Unix seconds.</summary>
internal sealed class AccountStore(Database.Database database)
{
    public async Task<bool> TryCreateUsernameAccountAsync(string username, string usernameKey, string passwordHash, long now, CancellationToken cancellation)
    {
        try
        {
            return await database.InTransactionAsync(
                async (connection, transaction) =>
                {
                    var accountId = Guid.NewGuid().ToString("N");
                    await connection.ExecuteAsync(
                        "INSERT INTO username_logins (username_key, username, account_id, password_hash) VALUES (@usernameKey, @username, @accountId, @passwordHash)",
                        new { usernameKey, username, accountId, passwordHash },
                        transaction);
                    await connection.ExecuteAsync(
                        "INSERT INTO accounts (account_id, display_name, created_at) VALUES (@accountId, @username, @now)",
                        new { accountId, username, now },
                        transaction);
                    return true;
                },
                cancellation);
        }
        catch (Exception exception) when (Database.Database.IsUniqueViolation(exception))
        {
            return false;
        }
    }

    public Task<UsernameLogin?> FindLoginAsync(string usernameKey, CancellationToken cancellation) =>
        database.WithConnectionAsync(
            connection => connection.QuerySingleOrDefaultAsync<UsernameLogin>(
                """
                SELECT l.account_id AS AccountId, l.username AS Username, l.password_hash AS PasswordHash
                FROM username_logins l JOIN accounts a ON a.account_id = l.account_id
                WHERE l.username_key = @usernameKey AND a.deleted_at IS NULL
                """,
                new { usernameKey }),
            cancellation);

    public Task<int> StartSessionAsync(string accountId, string tokenHash, long expiresAt, long now, CancellationToken cancellation) =>
        database.InTransactionAsync(
            async (connection, transaction) =>
            {
                await connection.ExecuteAsync("DELETE FROM sessions WHERE account_id = @accountId AND expires_at <= @now", new { accountId, now }, transaction);
                return await connection.ExecuteAsync(
                    "INSERT INTO sessions (token_hash, account_id, expires_at) VALUES (@tokenHash, @accountId, @expiresAt)",
                    new { tokenHash, accountId, expiresAt },
                    transaction);
            },
            cancellation);

    public Task<int> EndSessionAsync(string tokenHash, CancellationToken cancellation) =>
        database.WriteAsync(
            connection => connection.ExecuteAsync("DELETE FROM sessions WHERE token_hash = @tokenHash", new { tokenHash }),
            cancellation);

    public Task<Account?> AccountOfSessionAsync(string tokenHash, long now, CancellationToken cancellation) =>
        database.WithConnectionAsync(
            connection => connection.QuerySingleOrDefaultAsync<Account>(
                """
                SELECT a.account_id AS AccountId, a.display_name AS DisplayName, a.created_at AS CreatedAt
                FROM sessions s JOIN accounts a ON a.account_id = s.account_id
                WHERE s.token_hash = @tokenHash AND s.expires_at > @now AND a.deleted_at IS NULL
                """,
                new { tokenHash, now }),
            cancellation);

    public Task<Account?> FindAccountAsync(string accountId, CancellationToken cancellation) =>
        database.WithConnectionAsync(
            connection => connection.QuerySingleOrDefaultAsync<Account>(
                "SELECT account_id AS AccountId, display_name AS DisplayName, created_at AS CreatedAt FROM accounts WHERE account_id = @accountId AND deleted_at IS NULL",
                new { accountId }),
            cancellation);

    /// <summary>
    /// Empties the account: its logins, sessions and cloud save go, so do its friendships, gifts, profile, published zoo, likes,
    /// visits, rankings and club membership, and its tournament seats return to rivals; the row stays, marked, so that its live codes link nothing.
    /// </summary>
    public Task<int> DeleteAccountAsync(string accountId, long now, CancellationToken cancellation) =>
        database.InTransactionAsync(
            async (connection, transaction) =>
            {
                var given = new { accountId, now };
                await connection.ExecuteAsync("DELETE FROM username_logins WHERE account_id = @accountId", given, transaction);
                await connection.ExecuteAsync("DELETE FROM sessions WHERE account_id = @accountId", given, transaction);
                await connection.ExecuteAsync("DELETE FROM cloud_saves WHERE account_id = @accountId", given, transaction);
                if (database.IsPostgres)
                {
                    await connection.ExecuteAsync("DELETE FROM cloud_save_pieces WHERE account_id = @accountId", given, transaction);
                }

                await ForgetSocialAsync(connection, transaction, given);
                await Clubs.ClubStore.ForgetAsync(connection, transaction, accountId);

                // A tournament seat goes back to a rival of the server's, so that the board keeps its size and shows no trace of the player.
                await connection.ExecuteAsync(
                    "UPDATE event_board_seats SET is_rival = 1, account_id = NULL, display_name = '', score = 0, xp_level = 0, updated_at = @now WHERE account_id = @accountId",
                    given,
                    transaction);
                return await connection.ExecuteAsync("UPDATE accounts SET deleted_at = @now WHERE account_id = @accountId", given, transaction);
            },
            cancellation);

    // Other players no longer find the player among their friends, on the boards or as a zoo to visit. A player holds one row
    // of a board at most, so each bucket that holds one loses one entry.
    private static async Task ForgetSocialAsync(System.Data.Common.DbConnection connection, System.Data.Common.DbTransaction transaction, object given)
    {
        string[] statements =
        [
            "DELETE FROM friendships WHERE account_id = @accountId OR friend_id = @accountId",
            "DELETE FROM friend_gifts WHERE sender_id = @accountId OR target_id = @accountId",
            "DELETE FROM friend_gift_days WHERE sender_id = @accountId OR target_id = @accountId",
            "DELETE FROM friend_invite_codes WHERE account_id = @accountId",
            "DELETE FROM game_profiles WHERE account_id = @accountId",
            "DELETE FROM visiting_data WHERE account_id = @accountId",
            "DELETE FROM visiting_likes WHERE owner_id = @accountId OR visitor_id = @accountId",
            "DELETE FROM visiting_visits WHERE owner_id = @accountId OR visitor_id = @accountId",
            """
            UPDATE leaderboard_buckets SET entries = entries - 1
            WHERE EXISTS (SELECT 1 FROM leaderboard_scores AS held WHERE held.account_id = @accountId
                AND held.board_key = leaderboard_buckets.board_key AND held.bucket = leaderboard_buckets.bucket)
            """,
            $"""
            UPDATE leaderboard_fine_buckets SET entries = entries - 1
            WHERE EXISTS (SELECT 1 FROM leaderboard_scores AS held WHERE held.account_id = @accountId
                AND held.board_key = leaderboard_fine_buckets.board_key AND {Leaderboards.LeaderboardStore.FineBucketOfHeld} = leaderboard_fine_buckets.fine_bucket)
            """,
            "DELETE FROM leaderboard_scores WHERE account_id = @accountId",
        ];
        foreach (var statement in statements)
        {
            await connection.ExecuteAsync(statement, given, transaction);
        }
    }

    public async Task<bool> TryCreateLinkCodeAsync(string accountId, string code, long expiresAt, long now, CancellationToken cancellation)
    {
        try
        {
            await database.InTransactionAsync(
                async (connection, transaction) =>
                {
                    // A new code replaces the account's earlier ones, so that calls in a loop cannot fill the table; each is kept as
                    // replaced until it would have run out, so that the device still showing it is told why it no longer works.
                    await connection.ExecuteAsync("DELETE FROM link_codes WHERE expires_at <= @now", new { now }, transaction);
                    // Only the latest replaced one is kept; a used one stays, as each needed a link.
                    var replaced = LinkCodes.EndMark + LinkCodes.Replaced;
                    await connection.ExecuteAsync(
                        """
                        DELETE FROM link_codes WHERE account_id = @accountId AND code LIKE @replacedOnes
                        AND EXISTS (SELECT 1 FROM link_codes live WHERE live.account_id = @accountId AND live.code NOT LIKE @ended)
                        """,
                        new { accountId, replacedOnes = "%" + replaced, ended = "%" + LinkCodes.EndMark + "%" },
                        transaction);
                    await connection.ExecuteAsync(
                        "UPDATE link_codes SET code = code || @replaced WHERE account_id = @accountId AND code NOT LIKE @ended",
                        new { accountId, replaced, ended = "%" + LinkCodes.EndMark + "%" },
                        transaction);
                    return await connection.ExecuteAsync(
                        "INSERT INTO link_codes (code, account_id, expires_at) VALUES (@code, @accountId, @expiresAt)",
                        new { code = LinkCodes.HashOf(code), accountId, expiresAt },
                        transaction);
                },
                cancellation);
            return true;
        }
        catch (Exception exception) when (Database.Database.IsUniqueViolation(exception))
        {
            return false;
        }
    }

    /// <summary>The account that a live code belongs to, deleted or not, with the level of its cloud save.</summary>
    public Task<LinkTarget?> FindLinkTargetAsync(string code, long now, CancellationToken cancellation) =>
        database.WithConnectionAsync(
            connection => connection.QuerySingleOrDefaultAsync<LinkTarget>(
                """
                SELECT a.account_id AS AccountId, a.display_name AS DisplayName, a.deleted_at AS DeletedAt,
                       COALESCE(c.player_level, 0) AS PlayerLevel
                FROM link_codes k
                JOIN accounts a ON a.account_id = k.account_id
                LEFT JOIN cloud_saves c ON c.account_id = a.account_id
                WHERE k.code = @code AND k.expires_at > @now
                """,
                new { code = LinkCodes.HashOf(code), now }),
            cancellation);

    /// <summary>
    /// How a code of this account that is no longer live ended (<see cref="LinkCodes.Used"/>, <see cref="LinkCodes.Replaced"/> or
    /// <see cref="LinkCodes.RanOut"/>); none when the account never had it, or so long ago that it is forgotten.
    /// </summary>
    public async Task<string?> EndOfOwnLinkCodeAsync(string code, string accountId, long now, CancellationToken cancellation)
    {
        var hash = LinkCodes.HashOf(code);
        var rows = await database.WithConnectionAsync(
            connection => connection.QueryAsync<(string Code, long ExpiresAt)>(
                "SELECT code, expires_at FROM link_codes WHERE account_id = @accountId AND code IN (@hash, @used, @replaced)",
                new { accountId, hash, used = hash + LinkCodes.EndMark + LinkCodes.Used, replaced = hash + LinkCodes.EndMark + LinkCodes.Replaced }),
            cancellation);
        return rows.Select(row => row.Code == hash ? row.ExpiresAt <= now ? LinkCodes.RanOut : null : row.Code[(row.Code.IndexOf(LinkCodes.EndMark) + 1)..])
            .FirstOrDefault(end => end is not null);
    }

    /// <summary>
    /// Joins the signed-in account to the code's account: its logins move there, its sessions end, the code is used up, and a
    /// session of the code's account begins. False when the code was used or expired meanwhile.
    /// </summary>
    public Task<bool> LinkAsync(string code, string linkedAccountId, string masterAccountId, string tokenHash, long expiresAt, long now, CancellationToken cancellation) =>
        database.InTransactionAsync(
            async (connection, transaction) =>
            {
                // Kept as used until it would have run out, for the device that shows it.
                var used = await connection.ExecuteAsync(
                    "UPDATE link_codes SET code = @ended WHERE code = @code AND account_id = @masterAccountId AND expires_at > @now",
                    new { code = LinkCodes.HashOf(code), ended = LinkCodes.HashOf(code) + LinkCodes.EndMark + LinkCodes.Used, masterAccountId, now },
                    transaction);
                if (used == 0)
                {
                    return false;
                }

                var given = new { linkedAccountId, masterAccountId, tokenHash, expiresAt, now };
                await connection.ExecuteAsync("UPDATE username_logins SET account_id = @masterAccountId WHERE account_id = @linkedAccountId", given, transaction);
                await connection.ExecuteAsync("DELETE FROM sessions WHERE account_id = @linkedAccountId", given, transaction);
                await connection.ExecuteAsync(
                    """
                    INSERT INTO account_links (linked_account_id, master_account_id, linked_at) VALUES (@linkedAccountId, @masterAccountId, @now)
                    ON CONFLICT (linked_account_id, master_account_id) DO UPDATE SET linked_at = excluded.linked_at
                    """,
                    given,
                    transaction);
                await connection.ExecuteAsync(
                    "INSERT INTO sessions (token_hash, account_id, expires_at) VALUES (@tokenHash, @masterAccountId, @expiresAt)",
                    given,
                    transaction);
                return true;
            },
            cancellation);
}

internal sealed class UsernameLogin
{
    public string AccountId { get; init; } = "";

    public string Username { get; init; } = "";

    public string PasswordHash { get; init; } = "";
}

internal sealed class Account
{
    public string AccountId { get; init; } = "";

    public string DisplayName { get; init; } = "";

    public long CreatedAt { get; init; }
}

internal sealed class LinkTarget
{
    public string AccountId { get; init; } = "";

    public string DisplayName { get; init; } = "";

    public long? DeletedAt { get; init; }

    public long PlayerLevel { get; init; }
}
