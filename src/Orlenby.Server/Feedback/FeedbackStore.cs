using Dapper;

namespace Orlenby.Server.Feedback;

/// <summary>The SQL of the feedback that players send.</summary>
internal sealed class FeedbackStore(Database.Database database)
{
    public Task<int> AddAsync(string userKeyHash, string gameVersion, string text, long now, CancellationToken cancellation) =>
        database.WriteAsync(
            connection => connection.ExecuteAsync(
                "INSERT INTO feedback (feedback_id, received_at, user_key_hash, game_version, text) VALUES (@id, @now, @userKeyHash, @gameVersion, @text)",
                new { id = Guid.CreateVersion7().ToString("N"), now, userKeyHash, gameVersion, text }),
            cancellation);
}
