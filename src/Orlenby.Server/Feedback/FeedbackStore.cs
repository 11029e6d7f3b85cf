/*
 * Stores feedback rows and books the size of each against the table's byte count.
 */
using Dapper;

namespace Orlenby.Server.Feedback;

/// <summary>The SQL of the feedback that players send.</summary>
internal sealed class FeedbackStore(Database.Database database)
{
    /// <summary>
    /// Shared by the route and AddAsync, so that the size asked for beforehand equals the one
    /// stored. A flat 32 is added to the size of the texts.
    /// </summary>
    public static long BytesOf(string userKeyHash, string gameVersion, string text) => Telemetry.TelemetryStore.BytesOf(userKeyHash, gameVersion, text) + 32;

    public Task<int> AddAsync(string userKeyHash, string gameVersion, string text, long now, CancellationToken cancellation) =>
        database.InTransactionAsync(
            async (connection, transaction) =>
            {
                var bytes = BytesOf(userKeyHash, gameVersion, text);
                // In the same transaction as the insert, so that the byte count and the rows
                // cannot drift apart if one of them fails.
                await Database.RowCaps.AddBytesAsync(connection, transaction, Database.RowCaps.Feedback, bytes);
                return await connection.ExecuteAsync(
                    """
                    INSERT INTO feedback (feedback_id, received_at, user_key_hash, game_version, text, stored_bytes)
                    VALUES (@id, @now, @userKeyHash, @gameVersion, @text, @bytes)
                    """,
                    new { id = Guid.CreateVersion7().ToString("N"), now, userKeyHash, gameVersion, text, bytes },
                    transaction);
            },
            cancellation);
}
