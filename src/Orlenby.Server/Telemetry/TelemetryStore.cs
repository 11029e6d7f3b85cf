using Dapper;

namespace Orlenby.Server.Telemetry;

/// <summary>The SQL of analytics events and of error and hang reports, which the operator reads in the database.</summary>
internal sealed class TelemetryStore(Database.Database database)
{
    public Task<int> AddEventsAsync(IReadOnlyList<StoredEvent> events, CancellationToken cancellation) =>
        database.InTransactionAsync(
            (connection, transaction) => connection.ExecuteAsync(
                """
                INSERT INTO analytics_events (event_id, received_at, table_prefix, event_name, event_timestamp, event)
                VALUES (@EventId, @ReceivedAt, @TablePrefix, @EventName, @EventTimestamp, @Event)
                """,
                events,
                transaction),
            cancellation);

    public Task<int> AddReportAsync(string kind, string userId, string gameVersion, string body, long now, CancellationToken cancellation) =>
        database.WriteAsync(
            connection => connection.ExecuteAsync(
                "INSERT INTO reports (report_id, kind, received_at, user_id, game_version, body) VALUES (@id, @kind, @now, @userId, @gameVersion, @body)",
                new { id = Guid.CreateVersion7().ToString("N"), kind, now, userId, gameVersion, body }),
            cancellation);
}

/// <summary>One event as kept: its own columns to query by, and the whole event as protobuf JSON.</summary>
internal sealed record StoredEvent(string EventId, long ReceivedAt, string TablePrefix, string EventName, long EventTimestamp, string Event);
