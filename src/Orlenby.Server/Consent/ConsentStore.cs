using Dapper;

namespace Orlenby.Server.Consent;

/// <summary>The SQL of consent records: the latest answer of each installation.</summary>
internal sealed class ConsentStore(Database.Database database)
{
    public Task<int> SaveAsync(ConsentRecord record, long now, CancellationToken cancellation) =>
        database.WriteAsync(
            connection => connection.ExecuteAsync(
                """
                INSERT INTO consents (install_id, game, consent_given, time_answered, ids, received_at)
                VALUES (@InstallId, @Game, @ConsentGiven, @TimeAnswered, @Ids, @now)
                ON CONFLICT (install_id) DO UPDATE SET game = excluded.game, consent_given = excluded.consent_given,
                    time_answered = excluded.time_answered, ids = excluded.ids, received_at = excluded.received_at
                """,
                new { record.InstallId, record.Game, ConsentGiven = record.ConsentGiven ? 1L : 0L, record.TimeAnswered, record.Ids, now }),
            cancellation);
}

internal sealed record ConsentRecord(string InstallId, string Game, bool ConsentGiven, long TimeAnswered, string Ids)
{
    public long Bytes => Telemetry.TelemetryStore.BytesOf(InstallId, Game, Ids);
}
