using System.Data.Common;
using Dapper;

namespace Orlenby.Server.Database;

/// <summary>
/// The most rows and bytes that a table written by callers without an account keeps; past either the oldest go first. Without
/// a cap, reports sent in a loop would fill the disk, and then no player could register or post a score.
/// </summary>
internal sealed class RowCaps(Database database, IReadOnlyDictionary<string, int> overrides, IReadOnlyDictionary<string, long> byteOverrides)
{
    /// <summary>
    /// A table, its key, the column that orders its rows by age (with an index), and its caps in rows and bytes. Its rows keep
    /// their size in "stored_bytes", and the table's total is counted as they come, change and go.
    /// </summary>
    public sealed record Cap(string Table, string Key, string Age, int Rows, long Bytes);

    private const long Megabyte = 1024 * 1024;

    public static readonly Cap Reports = new("reports", "report_id", "received_at", 2_000, 256 * Megabyte);
    public static readonly Cap AnalyticsEvents = new("analytics_events", "event_id", "received_at", 1_000_000, 2048 * Megabyte);
    public static readonly Cap WebUsers = new("web_users", "user_id", "last_seen_at", 1_000_000, 1024 * Megabyte);
    public static readonly Cap Consents = new("consents", "install_id", "received_at", 1_000_000, 512 * Megabyte);
    public static readonly Cap Feedback = new("feedback", "feedback_id", "received_at", 20_000, 64 * Megabyte);
    public static readonly Cap PromotionReports = new("promotion_reports", "report_id", "received_at", 200_000, 64 * Megabyte);
    public static readonly Cap PurchaseIntents = new("purchase_intents", "intent_id", "received_at", 200_000, 64 * Megabyte);
    public static readonly Cap NewsletterSignups = new("newsletter_signups", "email", "received_at", 200_000, 64 * Megabyte);
    public static readonly Cap SurveyAnswers = new("survey_answers", "answer_id", "received_at", 200_000, 64 * Megabyte);

    private const string TotalKind = "table-bytes";

    // A table's total is kept in this many rows, each write adding to one of them by chance, so that writers from many
    // addresses do not all wait for the one row that the first of them has locked until it commits.
    private const int TotalRows = 16;

    /// <summary>Adds rows' bytes, or takes away those of rows gone, to their table's total, in the transaction that writes them.</summary>
    public static Task AddBytesAsync(DbConnection connection, DbTransaction transaction, Cap cap, long bytes) =>
        bytes == 0
            ? Task.CompletedTask
            : connection.ExecuteAsync(
                """
                INSERT INTO anonymous_write_counts (kind, caller, window_start, amount) VALUES (@kind, @table, @part, @bytes)
                ON CONFLICT (kind, caller, window_start) DO UPDATE SET amount = anonymous_write_counts.amount + excluded.amount
                """,
                new { kind = TotalKind, table = cap.Table, part = (long)Random.Shared.Next(TotalRows), bytes },
                transaction);

    /// <summary>
    /// Counts a row about to be written under its key in place of the one it may replace: its bytes less those of the row it
    /// replaces, which stays locked to this transaction until it commits.
    /// </summary>
    public static async Task ReplaceBytesAsync(Database database, DbConnection connection, DbTransaction transaction, Cap cap, object key, long bytes)
    {
        var replaced = await connection.ExecuteScalarAsync<long?>(
            $"SELECT stored_bytes FROM {cap.Table} WHERE {cap.Key} = @key{database.ForUpdate}", new { key }, transaction) ?? 0;
        await AddBytesAsync(connection, transaction, cap, bytes - replaced);
    }

    /// <summary>What the table holds in bytes, as counted.</summary>
    public Task<long> TotalBytesAsync(Cap cap, CancellationToken cancellation) =>
        database.WithConnectionAsync(connection => TotalBytesAsync(connection, null, cap), cancellation);

    private static Task<long> TotalBytesAsync(DbConnection connection, DbTransaction? transaction, Cap cap) =>
        connection.ExecuteScalarAsync<long>(
            "SELECT COALESCE(SUM(amount), 0) FROM anonymous_write_counts WHERE kind = @kind AND caller = @table",
            new { kind = TotalKind, table = cap.Table },
            transaction);

    /// <summary>
    /// Drops the rows beyond the caps, oldest first. Finding them by count reads the cap's worth of an index, so a large table is
    /// trimmed after about one write in a thousand, and may pass its cap in rows by that share in between. Its total in bytes is
    /// held to after every write.
    /// </summary>
    public async Task TrimAsync(Cap cap, CancellationToken cancellation)
    {
        var rows = overrides.GetValueOrDefault(cap.Table, cap.Rows);
        var bytes = byteOverrides.GetValueOrDefault(cap.Table, cap.Bytes);
        if (await TotalBytesAsync(cap, cancellation) > bytes)
        {
            await TrimBytesAsync(cap, bytes, cancellation);
        }

        if (Random.Shared.Next(Math.Max(1, rows / 1000)) != 0)
        {
            return;
        }

        await database.InTransactionAsync(
            async (connection, transaction) =>
            {
                var dropped = (await connection.QueryAsync<long>(
                    $"""
                    DELETE FROM {cap.Table} WHERE {cap.Key} IN
                        (SELECT {cap.Key} FROM {cap.Table} ORDER BY {cap.Age} DESC, {cap.Key} DESC LIMIT @batch OFFSET @rows)
                    RETURNING stored_bytes
                    """,
                    new { rows = (long)rows, batch = 10_000L },
                    transaction)).Sum();
                await AddBytesAsync(connection, transaction, cap, -dropped);
                return dropped;
            },
            cancellation);
    }

    /// <summary>
    /// Drops the oldest rows, as many as hold what the table has beyond its bytes, a batch at a time. Only the rows that this
    /// transaction deleted are taken off the total, so two servers trimming at once free what they dropped and no more.
    /// </summary>
    private async Task TrimBytesAsync(Cap cap, long bytes, CancellationToken cancellation)
    {
        for (var batch = 0; batch < 100; batch++)
        {
            var over = await database.InTransactionAsync(
                async (connection, transaction) =>
                {
                    var total = await TotalBytesAsync(connection, transaction, cap);
                    if (total <= bytes)
                    {
                        return false;
                    }

                    var oldest = (await connection.QueryAsync<long>(
                        $"SELECT stored_bytes FROM {cap.Table} ORDER BY {cap.Age}, {cap.Key} LIMIT 1000", transaction: transaction)).ToList();
                    if (oldest.Count == 0)
                    {
                        // A total that has no rows left to it was counted wrong; it starts again from nothing.
                        await AddBytesAsync(connection, transaction, cap, -total);
                        return false;
                    }

                    var (count, freeing) = (0, 0L);
                    while (count < oldest.Count && freeing < total - bytes)
                    {
                        freeing += oldest[count++];
                    }

                    var freed = (await connection.QueryAsync<long>(
                        $"""
                        DELETE FROM {cap.Table} WHERE {cap.Key} IN (SELECT {cap.Key} FROM {cap.Table} ORDER BY {cap.Age}, {cap.Key} LIMIT @count)
                        RETURNING stored_bytes
                        """,
                        new { count = (long)count },
                        transaction)).Sum();
                    await AddBytesAsync(connection, transaction, cap, -freed);
                    return total - freed > bytes;
                },
                cancellation);
            if (!over)
            {
                return;
            }
        }
    }
}
