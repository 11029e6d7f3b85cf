using Dapper;

namespace Orlenby.Server.Database;

/// <summary>
/// The most rows that a table written by callers without an account keeps; past it the oldest go first. Without a cap, reports
/// sent in a loop would fill the disk, and then no player could register or post a score.
/// </summary>
internal sealed class RowCaps(Database database, IReadOnlyDictionary<string, int> overrides)
{
    /// <summary>A table, its key, the column that orders its rows by age (with an index), and its cap.</summary>
    public sealed record Cap(string Table, string Key, string Age, int Rows);

    public static readonly Cap Reports = new("reports", "report_id", "received_at", 2_000);
    public static readonly Cap AnalyticsEvents = new("analytics_events", "event_id", "received_at", 1_000_000);
    public static readonly Cap WebUsers = new("web_users", "user_id", "last_seen_at", 1_000_000);
    public static readonly Cap Consents = new("consents", "install_id", "received_at", 1_000_000);
    public static readonly Cap Feedback = new("feedback", "feedback_id", "received_at", 20_000);
    public static readonly Cap PromotionReports = new("promotion_reports", "report_id", "received_at", 200_000);
    public static readonly Cap PurchaseIntents = new("purchase_intents", "intent_id", "received_at", 200_000);
    public static readonly Cap NewsletterSignups = new("newsletter_signups", "email", "received_at", 200_000);

    /// <summary>
    /// Drops the rows beyond the cap, oldest first. Finding them reads the cap's worth of an index, so a large table is trimmed
    /// after about one write in a thousand, and may pass its cap by that share in between.
    /// </summary>
    public async Task TrimAsync(Cap cap, CancellationToken cancellation)
    {
        var rows = overrides.GetValueOrDefault(cap.Table, cap.Rows);
        if (Random.Shared.Next(Math.Max(1, rows / 1000)) != 0)
        {
            return;
        }

        await database.WriteAsync(
            connection => connection.ExecuteAsync(
                $"""
                DELETE FROM {cap.Table} WHERE {cap.Key} IN
                    (SELECT {cap.Key} FROM {cap.Table} ORDER BY {cap.Age} DESC, {cap.Key} DESC LIMIT @batch OFFSET @rows)
                """,
                new { rows = (long)rows, batch = 10_000L }),
            cancellation);
    }
}
