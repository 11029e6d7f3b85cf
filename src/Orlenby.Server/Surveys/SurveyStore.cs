/*
 * Writes a survey answer as one row and adds its size to the table's byte count in the same
 * transaction, so that neither is kept without the other. SurveyRoutes calls BytesOf first to
 * charge the sender's address, and AddAsync then computes the size with the same method, so the
 * two figures agree.
 */
using Dapper;

namespace Orlenby.Server.Surveys;

/// <summary>The SQL of the survey's answers.</summary>
internal sealed class SurveyStore(Database.Database database)
{
    /// <summary>
    /// With "zoo", "en", "animals", "daily" and an empty wish, the texts take 17 bytes and the row
    /// counts as 96 + 17 + 32 = 145.
    /// </summary>
    public static long BytesOf(string survey, SurveyAnswer answer) =>
        Telemetry.TelemetryStore.BytesOf(survey, answer.Language, answer.Favourite, answer.Play, answer.Wish) + 32;

    public Task<int> AddAsync(string survey, SurveyAnswer answer, long now, CancellationToken cancellation) =>
        database.InTransactionAsync(
            async (connection, transaction) =>
            {
                var bytes = BytesOf(survey, answer);
                await Database.RowCaps.AddBytesAsync(connection, transaction, Database.RowCaps.SurveyAnswers, bytes);
                return await connection.ExecuteAsync(
                    """
                    INSERT INTO survey_answers (answer_id, survey, received_at, language, enjoyment, favourite, play, wish, stored_bytes)
                    VALUES (@id, @survey, @now, @Language, @Enjoyment, @Favourite, @Play, @Wish, @bytes)
                    """,
                    new { id = Guid.CreateVersion7().ToString("N"), survey, now, answer.Language, answer.Enjoyment, answer.Favourite, answer.Play, answer.Wish, bytes },
                    transaction);
            },
            cancellation);
}
