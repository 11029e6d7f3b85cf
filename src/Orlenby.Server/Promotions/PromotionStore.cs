/*
 * Saves one promotion report in two forms: a row of its own with its total views and clicks, and
 * additions to running counts by day, kind and item. SaveAsync does both in one transaction,
 * together with the byte count kept for the table's cap, so a failure in any step is meant to
 * leave none of them behind.
 */
using Dapper;

namespace Orlenby.Server.Promotions;

/// <summary>The SQL of the promotion reports: one row a report, and the views and presses of each advert and campaign by day.</summary>
internal sealed class PromotionStore(Database.Database database)
{
    /// <summary>What a report's row takes, as counted against its table's cap; its counts go to the table of days.</summary>
    public static long BytesOf(PromotionReport report, string deviceKey) => Telemetry.TelemetryStore.BytesOf(report.AppId, deviceKey, report.RulesUuid) + 32;

    /// <summary>
    /// The report row sums report.Counts, while the day table takes dayCounts as given; nothing
    /// here checks that the two agree.
    /// </summary>
    public Task<int> SaveAsync(PromotionReport report, IReadOnlyList<PromotionCount> dayCounts, string deviceKey, long now, CancellationToken cancellation)
    {
        // The day is the UTC one, from seconds since 1970: 86399 gives 1970-01-01 and 86400 gives
        // 1970-01-02.
        var day = DateTimeOffset.FromUnixTimeSeconds(now).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        return database.InTransactionAsync(
            async (connection, transaction) =>
            {
                await connection.ExecuteAsync(
                    """
                    INSERT INTO promotion_reports (report_id, received_at, app_id, device_key, rules_uuid, views, clicks, stored_bytes)
                    VALUES (@reportId, @now, @AppId, @deviceKey, @RulesUuid, @views, @clicks, @bytes)
                    """,
                    new
                    {
                        reportId = Guid.NewGuid().ToString("N"),
                        now,
                        report.AppId,
                        deviceKey,
                        report.RulesUuid,
                        views = report.Counts.Sum(count => count.Views),
                        clicks = report.Counts.Sum(count => count.Clicks),
                        bytes = BytesOf(report, deviceKey),
                    },
                    transaction);
                // Adds the same BytesOf figure that the row stores as stored_bytes; change both
                // together, or the cap's count drifts from the rows.
                await Database.RowCaps.AddBytesAsync(connection, transaction, Database.RowCaps.PromotionReports, BytesOf(report, deviceKey));
                foreach (var count in dayCounts)
                {
                    // A stored 5 views and 1 click plus an incoming 2 and 0 become 7 and 1; an
                    // item listed twice adds up too.
                    await connection.ExecuteAsync(
                        """
                        INSERT INTO promotion_counts (day, kind, item_id, views, clicks) VALUES (@day, @Kind, @Id, @Views, @Clicks)
                        ON CONFLICT (day, kind, item_id) DO UPDATE
                            SET views = promotion_counts.views + excluded.views, clicks = promotion_counts.clicks + excluded.clicks
                        """,
                        new { day, count.Kind, count.Id, count.Views, count.Clicks },
                        transaction);
                }

                // Counts the entries handed in, not new rows; an empty list returns 0 though the
                // report is saved.
                return dayCounts.Count;
            },
            cancellation);
    }
}
