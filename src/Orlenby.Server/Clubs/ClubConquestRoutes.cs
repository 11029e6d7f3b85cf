/*
 * Records what each member scored in a running event and shows a club its board for one event. A
 * post carries the member's new total, not an increase, so the update takes the member's old score
 * off the club it was earned for and adds the new one to the club they are in now. The score rows
 * and the running sum in the clubs table change in the same transaction, which keeps the two in
 * step. The board is built from the score rows alone, joined in memory with the members' profiles.
 */
using Dapper;
using Orlenby.Server.Accounts;
using Orlenby.Server.Backend;
using Orlenby.Server.GameProfiles;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Clubs;

/// <summary>The scores that members earn for their club in a club-conquest event; a club's score is the sum of its members' scores.</summary>
internal sealed class ClubConquestRoutes(ServerServices services)
{
    /// <summary>
    /// This is 9007199254740991, so the full scores of 1024 members still add up within a long. The
    /// update holds a member's sum over all events to the same limit.
    /// </summary>
    public const long MaxScore = long.MaxValue / 1024;

    private readonly AccountStore _accounts = new(services.Database);
    private readonly ProfileRoutes _profiles = new(services);

    public static void Map(IEndpointRouteBuilder api, ServerServices services)
    {
        var routes = new ClubConquestRoutes(services);
        api.MapPost("/clubs/cce/v1/updateScoreForUser", routes.UpdateAsync);
        api.MapPost("/clubs/cce/v1/getScoreForClub", routes.ScoreAsync);
    }

    /// <summary>Each member's score summed over the events they played for the club.</summary>
    public static Task<Dictionary<string, long>> MemberScoresAsync(Database.Database database, string clubId, CancellationToken cancellation) =>
        database.WithConnectionAsync(
            async connection => (await connection.QueryAsync<(string AccountId, long Score)>(
                "SELECT account_id AS AccountId, SUM(score) AS Score FROM club_conquest_scores WHERE club_id = @clubId GROUP BY account_id", new { clubId }))
                .ToDictionary(row => row.AccountId, row => row.Score, StringComparer.Ordinal),
            cancellation);

    /// <summary>Sets the member's total for the event and moves the club's score by the difference, in one transaction.</summary>
    private async Task UpdateAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        var eventId = form.Long("LiveOpsEventId", 0, long.MaxValue);
        var score = form.Long("NewTotalScore", 0, MaxScore);
        form.Text("GameVersion", 32);
        // An event runs from its start, inclusive, to its end, exclusive: a post at the exact
        // start counts and one at the exact end is refused, as is an unknown id.
        if (services.Content.LiveOps.Find(eventId) is not { } round || round.Start > services.Clock.GetUtcNow() || round.End <= services.Clock.GetUtcNow())
        {
            throw new RequestRejected(ResponseCode.ClubsConquestUpdateUserScoreError, "No event of the calendar with this id is running.");
        }

        await services.Database.InTransactionAsync(
            async (connection, transaction) =>
            {
                // The member's own row and the clubs' rows are read and then written back: posts that run together take turns.
                await services.Database.LockAccountsAsync(connection, transaction, account.AccountId);
                var member = await ClubStore.MembershipAsync(connection, transaction, account.AccountId)
                    ?? throw new RequestRejected(ResponseCode.ClubsConquestUpdateUserScoreError, "This player is in no club.");
                // The nullable tuple tells a first post, which has no row, from an earlier score
                // of 0. The row also names the club that score went to, which may not be the
                // member's present one.
                var old = await connection.QuerySingleOrDefaultAsync<(string ClubId, long Score)?>(
                    "SELECT club_id AS ClubId, score AS Score FROM club_conquest_scores WHERE event_id = @eventId AND account_id = @me",
                    new { eventId, me = account.AccountId }, transaction);
                var others = await connection.ExecuteScalarAsync<long>(
                    "SELECT COALESCE(SUM(score), 0) FROM club_conquest_scores WHERE account_id = @me AND event_id <> @eventId", new { eventId, me = account.AccountId }, transaction);
                // Subtracting from the limit avoids a sum that could overflow, and score is at
                // most MaxScore, so the right side is never negative. With a score of 1000, the
                // other events may hold up to 9007199254739991.
                if (others > MaxScore - score)
                {
                    throw new RequestRejected(ResponseCode.ClubsConquestUpdateUserScoreError, "A member's scores over all events may not pass the most one event allows.");
                }

                // The old score comes off before the new one goes on, and the second move reads
                // what the first wrote. With a club at 2000, an old score of 500 and a new one of
                // 800, it goes to 1500 and then 2300. If the member has changed clubs, the former
                // loses 500 and the present one gains 800.
                if (old is { } previous)
                {
                    await MoveClubScoreAsync(connection, transaction, previous.ClubId, -previous.Score);
                }

                await connection.ExecuteAsync(
                    """
                    INSERT INTO club_conquest_scores (event_id, account_id, club_id, score, updated_at) VALUES (@eventId, @me, @club, @score, @now)
                    ON CONFLICT (event_id, account_id) DO UPDATE SET club_id = excluded.club_id, score = excluded.score, updated_at = excluded.updated_at
                    """,
                    new { eventId, me = account.AccountId, club = member.ClubId, score, now = services.Now }, transaction);
                await MoveClubScoreAsync(connection, transaction, member.ClubId, score);
                return true;
            },
            context.RequestAborted);
        await BackendAnswers.WriteOkAsync(context);
    }

    /// <summary>Moves a club's score by the difference, worked out here with checked arithmetic rather than by the database.</summary>
    private async Task MoveClubScoreAsync(System.Data.Common.DbConnection connection, System.Data.Common.DbTransaction transaction, string clubId, long by)
    {
        // The account lock covers only the posting member, while clubmates may be moving the same
        // club's score, so this read adds the database's ForUpdate clause for the club's row.
        var current = await connection.QuerySingleOrDefaultAsync<long?>(
            "SELECT score FROM clubs WHERE club_id = @clubId" + services.Database.ForUpdate, new { clubId }, transaction);
        // A club without a row has no sum to keep, so an old score earned for it does not stop the
        // member's new post.
        if (current is not { } held)
        {
            return;
        }

        long moved;
        try
        {
            moved = checked(held + by);
        }
        catch (OverflowException)
        {
            throw new RequestRejected(ResponseCode.ClubsConquestUpdateUserScoreError, "The club's score would pass the most there may be.");
        }

        // The sum is held at 0 or above: taking 300 from a club at 100 stores 0.
        await connection.ExecuteAsync("UPDATE clubs SET score = @moved WHERE club_id = @clubId", new { moved = Math.Max(0, moved), clubId }, transaction);
    }

    private async Task ScoreAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        form.Text("GameVersion", 32);
        var eventId = form.Long("LiveOpsEventId", 0, long.MaxValue);
        var keys = ClubRoutes.IndexedKeys(form, "OptionalMemberProfilesExtraKeys[{0}]", ResponseCode.ClubsConquestGetScoreInfoError);
        var (clubId, rows) = await services.Database.WithConnectionAsync(
            async connection =>
            {
                var member = await ClubStore.MembershipAsync(connection, null, account.AccountId)
                    ?? throw new RequestRejected(ResponseCode.ClubsConquestGetScoreInfoError, "This player is in no club.");
                // Rows are chosen by the club the score was earned for, not by present membership,
                // so someone who has left still counts here. Equal scores are ordered by account
                // id, which keeps the board's order steady.
                var scores = (await connection.QueryAsync<(string AccountId, long Score)>(
                    "SELECT account_id AS AccountId, score AS Score FROM club_conquest_scores WHERE event_id = @eventId AND club_id = @club ORDER BY score DESC, account_id",
                    new { eventId, club = member.ClubId })).AsList();
                return (member.ClubId, scores);
            },
            context.RequestAborted);
        var profiles = (await _profiles.ProfilesAsync([.. rows.Select(row => row.AccountId)], keys, context.RequestAborted))
            .ToDictionary(profile => profile.UserId, StringComparer.Ordinal);
        // An account for which no profile comes back keeps its entry with a null profile, so the
        // entries still add up to the board's total, which covers this event only.
        var entries = rows.Select(row => new ConquestEntry(profiles.GetValueOrDefault(row.AccountId), row.Score)).ToList();
        await BackendAnswers.WriteAsync(context, new ConquestAnswer(new ConquestBoard(Guid.Parse(clubId), rows.Sum(row => row.Score), entries)));
    }

    private sealed record ConquestAnswer(ConquestBoard Leaderboard) : Answer;
}

internal sealed record ConquestBoard(Guid ClubId, long TotalScore, List<ConquestEntry> ScoreEntries);

internal sealed record ConquestEntry(Profile? ProfileData, long Score);
