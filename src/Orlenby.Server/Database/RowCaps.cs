using System.Data.Common;
using Dapper;

namespace Orlenby.Server.Database;

/// <summary>
/// The most rows that a table written by callers without an account keeps, and for the tables whose rows may be large the most
/// bytes; past either the oldest go first. Without a cap, reports sent in a loop would fill the disk, and then no player could
/// register or post a score.
/// </summary>
internal sealed class RowCaps(Database database, IReadOnlyDictionary<string, int> overrides, IReadOnlyDictionary<string, long> byteOverrides)
{
    /// <summary>
    /// A table, its key, the column that orders its rows by age (with an index), and its cap in rows; where it has one in bytes,
    /// its rows keep their size in "stored_bytes", and the table's total is counted as they come and go.
    /// </summary>
    public sealed record Cap(string Table, string Key, string Age, int Rows, long Bytes = 0)
    {
        public bool CountsBytes => Bytes > 0;
    }

    public static readonly Cap Reports = new("reports", "report_id", "received_at", 2_000, 256L * 1024 * 1024);
    public static readonly Cap AnalyticsEvents = new("analytics_events", "event_id", "received_at", 1_000_000, 2L * 1024 * 1024 * 1024);
    public static readonly Cap WebUsers = new("web_users", "user_id", "last_seen_at", 1_000_000);
    public static readonly Cap Consents = new("consents", "install_id", "received_at", 1_000_000);
    public static readonly Cap Feedback = new("feedback", "feedback_id", "received_at", 20_000);
    public static readonly Cap PromotionReports = new("promotion_reports", "report_id", "received_at", 200_000);
    public static readonly Cap PurchaseIntents = new("purchase_intents", "intent_id", "received_at", 200_000);
    public static readonly Cap NewsletterSignups = new("newsletter_signups", "email", "received_at", 200_000);

    private const string TotalKind = "table-bytes";

    /// <summary>Adds rows' bytes to their table's total, in the transaction that writes them; gives the new total.</summary>
    public static Task<long> AddBytesAsync(DbConnection connection, DbTransaction transaction, Cap cap, long bytes) =>
        connection.ExecuteScalarAsync<long>(
            """
            INSERT INTO anonymous_write_counts (kind, caller, window_start, amount) VALUES (@kind, @table, 0, @bytes)
            ON CONFLICT (kind, caller, window_start) DO UPDATE SET amount = anonymous_write_counts.amount + excluded.amount
            RETURNING amount
            """,
            new { kind = TotalKind, table = cap.Table, bytes },
            transaction);

    /// <summary>
    /// Drops the rows beyond the caps, oldest first. Finding them by count reads the cap's worth of an index, so a large table is
    /// trimmed after about one write in a thousand, and may pass its cap in rows by that share in between. Its total in bytes,
    /// which the write gave, is held to after every write.
    /// </summary>
    public async Task TrimAsync(Cap cap, CancellationToken cancellation, long totalBytes = 0)
    {
        var rows = overrides.GetValueOrDefault(cap.Table, cap.Rows);
        if (cap.CountsBytes && totalBytes > byteOverrides.GetValueOrDefault(cap.Table, cap.Bytes))
        {
            await TrimBytesAsync(cap, byteOverrides.GetValueOrDefault(cap.Table, cap.Bytes), cancellation);
        }

        if (Random.Shared.Next(Math.Max(1, rows / 1000)) != 0)
        {
            return;
        }

        var beyond = $"""
            DELETE FROM {cap.Table} WHERE {cap.Key} IN
                (SELECT {cap.Key} FROM {cap.Table} ORDER BY {cap.Age} DESC, {cap.Key} DESC LIMIT @batch OFFSET @rows)
            """;
        var given = new { rows = (long)rows, batch = 10_000L };
        if (!cap.CountsBytes)
        {
            await database.WriteAsync(connection => connection.ExecuteAsync(beyond, given), cancellation);
            return;
        }

        await database.InTransactionAsync(
            async (connection, transaction) =>
            {
                var dropped = (await connection.QueryAsync<long>(beyond + " RETURNING stored_bytes", given, transaction)).Sum();
                await AddBytesAsync(connection, transaction, cap, -dropped);
                return dropped;
            },
            cancellation);
    }

    /// <summary>Drops the oldest rows, as many as hold what the table has beyond its bytes, a batch at a time.</summary>
    private async Task TrimBytesAsync(Cap cap, long bytes, CancellationToken cancellation)
    {
        for (var batch = 0; batch < 100; batch++)
        {
            var over = await database.InTransactionAsync(
                async (connection, transaction) =>
                {
                    var total = await connection.ExecuteScalarAsync<long?>(
                        $"SELECT amount FROM anonymous_write_counts WHERE kind = @kind AND caller = @table AND window_start = 0{database.ForUpdate}",
                        new { kind = TotalKind, table = cap.Table },
                        transaction) ?? 0;
                    if (total <= bytes)
                    {
                        return false;
                    }

                    var oldest = (await connection.QueryAsync<(string Key, long Bytes)>(
                        $"SELECT {cap.Key}, stored_bytes FROM {cap.Table} ORDER BY {cap.Age}, {cap.Key} LIMIT 1000", transaction: transaction)).ToList();
                    if (oldest.Count == 0)
                    {
                        // A total that has no rows left to it was counted wrong; it starts again from nothing.
                        await AddBytesAsync(connection, transaction, cap, -total);
                        return false;
                    }

                    var dropped = new List<string>();
                    var freed = 0L;
                    foreach (var (key, size) in oldest.TakeWhile(_ => freed < total - bytes))
                    {
                        dropped.Add(key);
                        freed += size;
                    }

                    var parameters = new DynamicParameters();
                    await connection.ExecuteAsync($"DELETE FROM {cap.Table} WHERE {cap.Key} IN {SqlLists.In(parameters, "key", dropped)}", parameters, transaction);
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
