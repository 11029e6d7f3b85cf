using System.Text;
using Dapper;
using Orlenby.Server.Database;

namespace Orlenby.Server.Telemetry;

/// <summary>The SQL of analytics events and of error and hang reports, which the operator reads in the database.</summary>
internal sealed class TelemetryStore(Database.Database database)
{
    /// <summary>Keeps the events, and counts their bytes.</summary>
    public Task<int> AddEventsAsync(IReadOnlyList<StoredEvent> events, CancellationToken cancellation) =>
        database.InTransactionAsync(
            async (connection, transaction) =>
            {
                await connection.ExecuteAsync(
                    """
                    INSERT INTO analytics_events (event_id, received_at, table_prefix, event_name, event_timestamp, event, stored_bytes)
                    VALUES (@EventId, @ReceivedAt, @TablePrefix, @EventName, @EventTimestamp, @Event, @Bytes)
                    """,
                    events,
                    transaction);
                await RowCaps.AddBytesAsync(connection, transaction, RowCaps.AnalyticsEvents, events.Sum(stored => stored.Bytes));
                return events.Count;
            },
            cancellation);

    /// <summary>Keeps the report, and counts its bytes.</summary>
    public Task<long> AddReportAsync(string kind, string userId, string gameVersion, string body, long now, CancellationToken cancellation) =>
        database.InTransactionAsync(
            async (connection, transaction) =>
            {
                var bytes = BytesOf(kind, userId, gameVersion, body);
                await connection.ExecuteAsync(
                    """
                    INSERT INTO reports (report_id, kind, received_at, user_id, game_version, body, stored_bytes)
                    VALUES (@id, @kind, @now, @userId, @gameVersion, @body, @bytes)
                    """,
                    new { id = Guid.CreateVersion7().ToString("N"), kind, now, userId, gameVersion, body, bytes },
                    transaction);
                await RowCaps.AddBytesAsync(connection, transaction, RowCaps.Reports, bytes);
                return bytes;
            },
            cancellation);

    /// <summary>What a row's texts take in UTF-8, with a share for its key, its numbers and the index entry that each row adds.</summary>
    public static long BytesOf(params string[] texts) => 96 + texts.Sum(text => (long)Encoding.UTF8.GetByteCount(text));
}

/// <summary>One event as kept: its own columns to query by, and the whole event as protobuf JSON.</summary>
internal sealed record StoredEvent(string EventId, long ReceivedAt, string TablePrefix, string EventName, long EventTimestamp, string Event)
{
    public long Bytes { get; } = TelemetryStore.BytesOf(TablePrefix, EventName, Event);
}
