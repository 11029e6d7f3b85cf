/*
 * Keeps one row per installation by upserting each report under its install id, in the same
 * transaction as the byte accounting for the table. ConsentRoutes checks the fields first, passes
 * the record's Bytes to the anonymous-write check before the save, and calls the trim after it.
 */
using Dapper;
using Orlenby.Server.Database;

namespace Orlenby.Server.Consent;

/// <summary>The SQL of consent records: the latest answer of each installation.</summary>
internal sealed class ConsentStore(Database.Database database)
{
    public Task<int> SaveAsync(ConsentRecord record, long now, CancellationToken cancellation) =>
        database.InTransactionAsync(
            async (connection, transaction) =>
            {
                // Runs ahead of the upsert, while a row from an earlier report still holds its old
                // stored_bytes, which the upsert then overwrites.
                await RowCaps.ReplaceBytesAsync(database, connection, transaction, RowCaps.Consents, record.InstallId, record.Bytes);
                // A repeated install id replaces all the other columns, so the report that arrives
                // last wins, whatever its time_answered.
                return await connection.ExecuteAsync(
                    """
                    INSERT INTO consents (install_id, game, sdk_version, consent_given, time_answered, ids, received_at, stored_bytes)
                    VALUES (@InstallId, @Game, @SdkVersion, @ConsentGiven, @TimeAnswered, @Ids, @now, @Bytes)
                    ON CONFLICT (install_id) DO UPDATE SET game = excluded.game, sdk_version = excluded.sdk_version,
                        consent_given = excluded.consent_given, time_answered = excluded.time_answered, ids = excluded.ids,
                        received_at = excluded.received_at, stored_bytes = excluded.stored_bytes
                    """,
                    new { record.InstallId, record.Game, record.SdkVersion, ConsentGiven = record.ConsentGiven ? 1L : 0L, record.TimeAnswered, record.Ids, now, record.Bytes },
                    transaction);
            },
            cancellation);
}

/// <summary>
/// Ids is JSON text, "{}" when the report named none.
/// </summary>
internal sealed record ConsentRecord(string InstallId, string Game, string SdkVersion, bool ConsentGiven, long TimeAnswered, string Ids)
{
    /// <summary>
    /// Measures the four texts only, leaving out the flag and the times.
    /// </summary>
    public long Bytes => Telemetry.TelemetryStore.BytesOf(InstallId, Game, SdkVersion, Ids);
}
