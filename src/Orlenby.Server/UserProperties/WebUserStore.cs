/*
 * Keeps the web_users, purchase_intents and newsletter_signups tables, and with each change of
 * rows corrects the byte total that RowCaps holds for that table. Row and total are written in one
 * transaction, so that neither moves without the other. TryCreateAsync and TryTouchAsync answer
 * false where no write was possible, which lets UserPropertyRoutes go from an unknown user to a
 * new one, and from a taken id to another draw. User keys reach the SQL as hashes. Trimming a
 * table to its cap is left to the caller.
 */
using Dapper;
using Orlenby.Server.Database;

namespace Orlenby.Server.UserProperties;

/// <summary>The SQL of the user-properties service: its users, their purchase intents and newsletter sign-ups.</summary>
internal sealed class WebUserStore(Database.Database database)
{
    /// <summary>What a user's row takes, as counted against its table's cap.</summary>
    public static long BytesOf(string report) => Telemetry.TelemetryStore.BytesOf(report) + 64;

    /// <summary>
    /// Adds a user whose creation and last sight are both the given time. False means that a unique
    /// value was already taken, and IdentifyAsync then draws another id and key; other failures
    /// pass through to the caller.
    /// </summary>
    public async Task<bool> TryCreateAsync(long userId, string userKeyHash, string report, long now, CancellationToken cancellation)
    {
        try
        {
            await database.InTransactionAsync(
                async (connection, transaction) =>
                {
                    await connection.ExecuteAsync(
                        """
                        INSERT INTO web_users (user_id, user_key_hash, created_at, last_seen_at, last_report, stored_bytes)
                        VALUES (@userId, @userKeyHash, @now, @now, @report, @bytes)
                        """,
                        new { userId, userKeyHash, now, report, bytes = BytesOf(report) },
                        transaction);
                    // Comes after the insert, so a taken id ends the transaction before the total
                    // is touched.
                    await RowCaps.AddBytesAsync(connection, transaction, RowCaps.WebUsers, BytesOf(report));
                    return true;
                },
                cancellation);
            return true;
        }
        catch (Exception exception) when (Database.Database.IsUniqueViolation(exception))
        {
            return false;
        }
    }

    /// <summary>Records the pull of a known user; false when no user has this id and key.</summary>
    public Task<bool> TryTouchAsync(long userId, string userKeyHash, string report, long now, CancellationToken cancellation) =>
        database.InTransactionAsync(
            async (connection, transaction) =>
            {
                // A report of another size changes what the table holds: the row's old size is taken off and the new one added.
                var replaced = await connection.ExecuteScalarAsync<long?>(
                    $"SELECT stored_bytes FROM web_users WHERE user_id = @userId AND user_key_hash = @userKeyHash{database.ForUpdate}",
                    new { userId, userKeyHash },
                    transaction);
                // An unknown id and a wrong key look the same here, and IdentifyAsync makes a new
                // user for either.
                if (replaced is null)
                {
                    return false;
                }

                // The id alone is enough, because the select above has already matched the key in
                // this transaction.
                await connection.ExecuteAsync(
                    "UPDATE web_users SET last_seen_at = @now, last_report = @report, stored_bytes = @bytes WHERE user_id = @userId",
                    new { userId, now, report, bytes = BytesOf(report) },
                    transaction);
                // The difference may be negative: a row of 564 bytes replaced by one of 364 adds
                // -200.
                await RowCaps.AddBytesAsync(connection, transaction, RowCaps.WebUsers, BytesOf(report) - replaced.Value);
                return true;
            },
            cancellation);

    /// <summary>
    /// Matches id and key hash together. Callers use it before they act for a user or tie a new row
    /// to one.
    /// </summary>
    public async Task<bool> IsKnownAsync(long userId, string userKeyHash, CancellationToken cancellation) =>
        await database.WithConnectionAsync(
            connection => connection.ExecuteScalarAsync<long>(
                "SELECT COUNT(*) FROM web_users WHERE user_id = @userId AND user_key_hash = @userKeyHash",
                new { userId, userKeyHash }),
            cancellation) > 0;

    /// <summary>
    /// Looks at the id without the key, so that a deletion can tell an id that holds nothing, which
    /// is a success, from a key that does not match, which is refused.
    /// </summary>
    public async Task<bool> ExistsAsync(long userId, CancellationToken cancellation) =>
        await database.WithConnectionAsync(
            connection => connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM web_users WHERE user_id = @userId", new { userId }),
            cancellation) > 0;

    /// <summary>
    /// The same figure goes to the address's write allowance, the table's total and the row's
    /// stored_bytes, so a later deletion gives back what was added.
    /// </summary>
    public static long IntentBytesOf(string item) => Telemetry.TelemetryStore.BytesOf(item) + 32;

    public static long SignUpBytesOf(string email, string name) => Telemetry.TelemetryStore.BytesOf(email, name);

    /// <summary>
    /// The user id is -1 when the caller is not a known user; such rows belong to nobody and are
    /// not reached by the deletion of a user.
    /// </summary>
    public Task<int> AddPurchaseIntentAsync(long userId, string item, long now, CancellationToken cancellation) =>
        database.InTransactionAsync(
            async (connection, transaction) =>
            {
                await RowCaps.AddBytesAsync(connection, transaction, RowCaps.PurchaseIntents, IntentBytesOf(item));
                return await connection.ExecuteAsync(
                    "INSERT INTO purchase_intents (intent_id, user_id, item, received_at, stored_bytes) VALUES (@id, @userId, @item, @now, @bytes)",
                    new { id = Guid.CreateVersion7().ToString("N"), userId, item, now, bytes = IntentBytesOf(item) },
                    transaction);
            },
            cancellation);

    public Task<int> SignUpAsync(string email, string name, long userId, long now, CancellationToken cancellation) =>
        database.InTransactionAsync(
            async (connection, transaction) =>
            {
                // Has to come before the upsert, which overwrites the stored_bytes of an earlier
                // sign-up.
                await RowCaps.ReplaceBytesAsync(database, connection, transaction, RowCaps.NewsletterSignups, email, SignUpBytesOf(email, name));
                return await connection.ExecuteAsync(
                    """
                    INSERT INTO newsletter_signups (email, name, user_id, received_at, stored_bytes) VALUES (@email, @name, @userId, @now, @bytes)
                    ON CONFLICT (email) DO UPDATE SET name = excluded.name, user_id = excluded.user_id, received_at = excluded.received_at,
                        stored_bytes = excluded.stored_bytes
                    """,
                    new { email, name, userId, now, bytes = SignUpBytesOf(email, name) },
                    transaction);
            },
            cancellation);

    /// <summary>Forgets the user and everything kept under its id.</summary>
    public Task<int> DeleteAsync(long userId, CancellationToken cancellation) =>
        database.InTransactionAsync(
            async (connection, transaction) =>
            {
                // Deletes the user's rows from one table and takes their sizes off its total: rows
                // of 40, 40 and 50 bytes add -130, and no rows add 0. The table name is part of
                // the SQL text, as a parameter cannot stand for it, so it must come from a RowCaps
                // constant.
                async Task<int> ForgetAsync(RowCaps.Cap cap)
                {
                    var freed = (await connection.QueryAsync<long>(
                        $"DELETE FROM {cap.Table} WHERE user_id = @userId RETURNING stored_bytes", new { userId }, transaction)).ToList();
                    await RowCaps.AddBytesAsync(connection, transaction, cap, -freed.Sum());
                    return freed.Count;
                }

                // No key is checked here; the caller must have done that.
                await ForgetAsync(RowCaps.PurchaseIntents);
                await ForgetAsync(RowCaps.NewsletterSignups);
                // The result counts the web_users rows alone, not the intents and sign-ups deleted
                // before.
                return await ForgetAsync(RowCaps.WebUsers);
            },
            cancellation);
}
