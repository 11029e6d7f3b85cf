using Dapper;

namespace Orlenby.Server.UserProperties;

/// <summary>The SQL of the user-properties service: its users, their purchase intents and newsletter sign-ups.</summary>
internal sealed class WebUserStore(Database.Database database)
{
    public async Task<bool> TryCreateAsync(long userId, string userKeyHash, string report, long now, CancellationToken cancellation)
    {
        try
        {
            await database.WriteAsync(
                connection => connection.ExecuteAsync(
                    "INSERT INTO web_users (user_id, user_key_hash, created_at, last_seen_at, last_report) VALUES (@userId, @userKeyHash, @now, @now, @report)",
                    new { userId, userKeyHash, now, report }),
                cancellation);
            return true;
        }
        catch (Exception exception) when (Database.Database.IsUniqueViolation(exception))
        {
            return false;
        }
    }

    /// <summary>Records the pull of a known user; false when no user has this id and key.</summary>
    public async Task<bool> TryTouchAsync(long userId, string userKeyHash, string report, long now, CancellationToken cancellation) =>
        await database.WriteAsync(
            connection => connection.ExecuteAsync(
                "UPDATE web_users SET last_seen_at = @now, last_report = @report WHERE user_id = @userId AND user_key_hash = @userKeyHash",
                new { userId, userKeyHash, now, report }),
            cancellation) > 0;

    public async Task<bool> IsKnownAsync(long userId, string userKeyHash, CancellationToken cancellation) =>
        await database.WithConnectionAsync(
            connection => connection.ExecuteScalarAsync<long>(
                "SELECT COUNT(*) FROM web_users WHERE user_id = @userId AND user_key_hash = @userKeyHash",
                new { userId, userKeyHash }),
            cancellation) > 0;

    public async Task<bool> ExistsAsync(long userId, CancellationToken cancellation) =>
        await database.WithConnectionAsync(
            connection => connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM web_users WHERE user_id = @userId", new { userId }),
            cancellation) > 0;

    public Task<int> AddPurchaseIntentAsync(long userId, string item, long now, CancellationToken cancellation) =>
        database.WriteAsync(
            connection => connection.ExecuteAsync(
                "INSERT INTO purchase_intents (intent_id, user_id, item, received_at) VALUES (@id, @userId, @item, @now)",
                new { id = Guid.CreateVersion7().ToString("N"), userId, item, now }),
            cancellation);

    public Task<int> SignUpAsync(string email, string name, long userId, long now, CancellationToken cancellation) =>
        database.WriteAsync(
            connection => connection.ExecuteAsync(
                """
                INSERT INTO newsletter_signups (email, name, user_id, received_at) VALUES (@email, @name, @userId, @now)
                ON CONFLICT (email) DO UPDATE SET name = excluded.name, user_id = excluded.user_id, received_at = excluded.received_at
                """,
                new { email, name, userId, now }),
            cancellation);

    /// <summary>Forgets the user and everything kept under its id.</summary>
    public Task<int> DeleteAsync(long userId, CancellationToken cancellation) =>
        database.InTransactionAsync(
            async (connection, transaction) =>
            {
                await connection.ExecuteAsync("DELETE FROM purchase_intents WHERE user_id = @userId", new { userId }, transaction);
                await connection.ExecuteAsync("DELETE FROM newsletter_signups WHERE user_id = @userId", new { userId }, transaction);
                return await connection.ExecuteAsync("DELETE FROM web_users WHERE user_id = @userId", new { userId }, transaction);
            },
            cancellation);
}
