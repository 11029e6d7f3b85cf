using System.Numerics;
using Dapper;
using Npgsql;

namespace Orlenby.Server.Leaderboards;

/// <summary>
/// The SQL of the all-time leaderboards. Rows are ordered by total score, read as an unsigned number, best first, and then by account id; one text key holds
/// that order, so that every page is a walk along one index. A rank is the number of rows ahead of a row; to find it without
/// counting a million rows, each row lies in a bucket of scores, and each bucket is cut into sixty-four fine buckets, whose sizes
/// are kept beside it: the rank is the sum of the buckets above, plus the fine buckets above within the row's own bucket, plus
/// the rows ahead within the row's own fine bucket.
/// </summary>
/// <remarks>
/// Each request is one batch of statements, a single trip to the database however many statements it holds.
/// </remarks>
internal sealed class LeaderboardStore(Database.Database database)
{
    private const string Columns = """
        s.account_id AS UserId, a.display_name AS DisplayName, s.total_score AS TotalScore, s.xp_level AS XPLevel,
        s.primary_score AS PrimaryScore, s.secondary_score AS SecondaryScore, s.tertiary_score AS TertiaryScore
        """;

    // The bits of a score after its leading one that tell its bucket, and its fine bucket.
    private const int BucketBits = 6;
    private const int FineBits = 12;

    /// <summary>
    /// The fine bucket of the row <c>held</c>, from its bucket and score, in SQL that both databases run: the bucket with the six
    /// bits that follow its own.
    /// </summary>
    public const string FineBucketOfHeld = """
        ((held.bucket << 6) | ((CASE WHEN (held.bucket >> 6) > 13 THEN held.total_score >> CAST((held.bucket >> 6) - 13 AS INTEGER)
            ELSE held.total_score << CAST(13 - (held.bucket >> 6) AS INTEGER) END) & 63))
        """;

    // The bucket and fine bucket a post leaves and those it enters, locked in one order by every post.
    private const string LockBuckets = $"""
        SELECT bucket FROM leaderboard_buckets WHERE board_key = @board
            AND bucket IN (@bucket, (SELECT held.bucket FROM leaderboard_scores AS held WHERE held.board_key = @board AND held.account_id = @UserId))
            ORDER BY bucket FOR UPDATE;
        SELECT fine_bucket FROM leaderboard_fine_buckets WHERE board_key = @board
            AND fine_bucket IN (@fine, (SELECT {FineBucketOfHeld} FROM leaderboard_scores AS held WHERE held.board_key = @board AND held.account_id = @UserId))
            ORDER BY fine_bucket FOR UPDATE;
        """;

    // The bucket and fine bucket of a place, entered with no rows if they are not there yet.
    private const string EnterBuckets = """
        INSERT INTO leaderboard_buckets (board_key, bucket, entries) VALUES (@board, @bucket, 0) ON CONFLICT (board_key, bucket) DO NOTHING;
        INSERT INTO leaderboard_fine_buckets (board_key, fine_bucket, entries) VALUES (@board, @fine, 0) ON CONFLICT (board_key, fine_bucket) DO NOTHING;
        """;

    // The rank of the place of (score, account id), as the last statement of a batch.
    private const string Rank = """
        SELECT CAST(
            (SELECT COALESCE(SUM(entries), 0) FROM leaderboard_buckets WHERE board_key = @board AND bucket > @bucket)
            + (SELECT COALESCE(SUM(entries), 0) FROM leaderboard_fine_buckets WHERE board_key = @board AND fine_bucket > @fine AND fine_bucket <= @fineLast)
            + (SELECT COUNT(*) FROM leaderboard_scores WHERE board_key = @board AND order_key >= @first AND order_key < @key)
            AS BIGINT)
        """;

    /// <summary>
    /// The bucket of a score: its bit length and the six bits after its leading one, so buckets grow with the score and none holds
    /// more than a sixty-fourth of its power of two.
    /// </summary>
    public static long BucketOf(long score) => BucketOf(score, BucketBits);

    /// <summary>The fine bucket of a score: its bucket and the next six bits. Its bucket is the fine bucket shifted right by six.</summary>
    public static long FineBucketOf(long score) => BucketOf(score, FineBits);

    private static long BucketOf(long score, int bits)
    {
        if (score == 0)
        {
            return 0;
        }

        var unsigned = (ulong)score;
        var length = 64 - BitOperations.LeadingZeroCount(unsigned);
        var top = length > bits + 1 ? unsigned >> (length - bits - 1) : unsigned << (bits + 1 - length);
        return ((long)length << bits) | (long)(top & ((1UL << bits) - 1));
    }

    /// <summary>
    /// The key of a row: a digit for the score's upper half, the score's distance from the largest score of that half in nineteen
    /// digits, then the account id. A total whose primary score fills its top bit is read as a negative number, yet it is the
    /// larger, so it comes in the first half ("0").
    /// </summary>
    public static string OrderKey(long score, string accountId) =>
        (score < 0 ? "0" + (-1 - score).ToString("D19", System.Globalization.CultureInfo.InvariantCulture) : "1" + (long.MaxValue - score).ToString("D19", System.Globalization.CultureInfo.InvariantCulture))
        + accountId;

    /// <summary>The highest score of a bucket, inclusive.</summary>
    public static long BucketTop(long bucket) => BucketTop(bucket, BucketBits);

    /// <summary>The highest score of a fine bucket, inclusive.</summary>
    public static long FineBucketTop(long fine) => BucketTop(fine, FineBits);

    private static long BucketTop(long bucket, int bits)
    {
        if (bucket == 0)
        {
            return 0;
        }

        var length = (int)(bucket >> bits);
        var top = (ulong)(bucket & ((1L << bits) - 1)) | (1UL << bits);
        return (long)(length > bits + 1 ? unchecked(((top + 1) << (length - bits - 1)) - 1) : top >> (bits + 1 - length));
    }

    // What the rank of the place of (score, account id) needs.
    private static DynamicParameters Place(string board, long score, string accountId)
    {
        var (bucket, fine) = (BucketOf(score), FineBucketOf(score));
        var given = new DynamicParameters();
        given.Add("board", board);
        given.Add("bucket", bucket);
        given.Add("fine", fine);
        given.Add("fineLast", (bucket << (FineBits - BucketBits)) | ((1L << (FineBits - BucketBits)) - 1));
        given.Add("first", OrderKey(FineBucketTop(fine), ""));
        given.Add("key", OrderKey(score, accountId));
        return given;
    }

    /// <summary>Replaces the player's row and moves it between buckets, all in one transaction.</summary>
    /// <returns>The row's new rank.</returns>
    public async Task<long> PostAsync(string board, ScoreRow row, long now, CancellationToken cancellation)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await PostOnceAsync(board, row, now, cancellation);
            }
            catch (PostgresException failure) when (attempt < 4 && failure.SqlState == PostgresErrorCodes.DeadlockDetected)
            {
                // A bucket that no row has entered yet cannot be locked ahead, so two first posts into new buckets can still wait
                // for each other, and PostgreSQL rolls one of them back. Both buckets are then entered empty, each committed on its
                // own, and the post is run again: this time it locks all four ahead.
                var given = Place(board, row.TotalScore, row.UserId);
                await database.WriteAsync(connection => connection.ExecuteAsync(EnterBuckets, given), cancellation);
            }
        }
    }

    private Task<long> PostOnceAsync(string board, ScoreRow row, long now, CancellationToken cancellation) =>
        database.InTransactionAsync(
            async (connection, transaction) =>
            {
                var given = Place(board, row.TotalScore, row.UserId);
                given.AddDynamicParams(new
                {
                    row.UserId,
                    row.TotalScore,
                    row.PrimaryScore,
                    row.SecondaryScore,
                    row.TertiaryScore,
                    row.XPLevel,
                    gameVersion = row.GameVersion,
                    now,
                });

                // The buckets are moved first, while the row still holds the old score; a new row enters its buckets. Two players
                // who pass each other between two buckets would each hold one and wait for the other's: on PostgreSQL, where
                // writers run side by side, both buckets and both fine buckets are locked first, in order.
                using var batch = await connection.QueryMultipleAsync(
                    $"""
                    {(database.IsPostgres ? LockBuckets : "")}
                    UPDATE leaderboard_buckets SET entries = entries - 1 WHERE board_key = @board AND bucket <> @bucket
                        AND bucket = (SELECT held.bucket FROM leaderboard_scores AS held WHERE held.board_key = @board AND held.account_id = @UserId);
                    UPDATE leaderboard_fine_buckets SET entries = entries - 1 WHERE board_key = @board AND fine_bucket <> @fine
                        AND fine_bucket = (SELECT {FineBucketOfHeld} FROM leaderboard_scores AS held WHERE held.board_key = @board AND held.account_id = @UserId);
                    INSERT INTO leaderboard_buckets (board_key, bucket, entries)
                    SELECT @board, @bucket, 1 WHERE NOT EXISTS
                        (SELECT 1 FROM leaderboard_scores AS held WHERE held.board_key = @board AND held.account_id = @UserId AND held.bucket = @bucket)
                    ON CONFLICT (board_key, bucket) DO UPDATE SET entries = leaderboard_buckets.entries + 1;
                    INSERT INTO leaderboard_fine_buckets (board_key, fine_bucket, entries)
                    SELECT @board, @fine, 1 WHERE NOT EXISTS
                        (SELECT 1 FROM leaderboard_scores AS held WHERE held.board_key = @board AND held.account_id = @UserId AND {FineBucketOfHeld} = @fine)
                    ON CONFLICT (board_key, fine_bucket) DO UPDATE SET entries = leaderboard_fine_buckets.entries + 1;
                    INSERT INTO leaderboard_scores (board_key, account_id, total_score, bucket, primary_score, secondary_score, tertiary_score, xp_level, game_version, updated_at, order_key)
                    VALUES (@board, @UserId, @TotalScore, @bucket, @PrimaryScore, @SecondaryScore, @TertiaryScore, @XPLevel, @gameVersion, @now, @key)
                    ON CONFLICT (board_key, account_id) DO UPDATE SET total_score = excluded.total_score, bucket = excluded.bucket, order_key = excluded.order_key,
                        primary_score = excluded.primary_score, secondary_score = excluded.secondary_score, tertiary_score = excluded.tertiary_score,
                        xp_level = excluded.xp_level, game_version = excluded.game_version, updated_at = excluded.updated_at;
                    {Rank}
                    """,
                    given,
                    transaction);
                if (database.IsPostgres)
                {
                    await batch.ReadAsync<long>();
                    await batch.ReadAsync<long>();
                }

                return await batch.ReadSingleAsync<long>();
            },
            cancellation);

    /// <summary>How many rows stand ahead of a row with this score and account id: its rank, counted from 0.</summary>
    public Task<long> RankAsync(string board, long score, string accountId, CancellationToken cancellation) =>
        database.WithConnectionAsync(connection => connection.ExecuteScalarAsync<long>(Rank, Place(board, score, accountId)), cancellation);

    public Task<ScoreRow?> FindAsync(string board, string accountId, CancellationToken cancellation) =>
        database.WithConnectionAsync(
            connection => connection.QuerySingleOrDefaultAsync<ScoreRow>(
                $"SELECT {Columns} FROM leaderboard_scores s JOIN accounts a ON a.account_id = s.account_id WHERE s.board_key = @board AND s.account_id = @accountId",
                new { board, accountId }),
            cancellation);

    /// <summary>The best rows, best first; rows of deleted accounts are skipped but still hold their places.</summary>
    public Task<List<ScoreRow>> TopAsync(string board, int amount, CancellationToken cancellation) =>
        database.WithConnectionAsync(
            async connection => (await connection.QueryAsync<ScoreRow>(
                $"""
                SELECT {Columns} FROM (SELECT * FROM leaderboard_scores WHERE board_key = @board ORDER BY order_key LIMIT @amount) s
                JOIN accounts a ON a.account_id = s.account_id ORDER BY s.order_key
                """,
                new { board, amount = (long)amount })).AsList(),
            cancellation);

    /// <summary>
    /// Up to <paramref name="each"/> rows ahead of the place of (score, account id), and as many from that place on, best first,
    /// with the rank of the first of them: the rank of the place, less the rows ahead of it.
    /// </summary>
    public Task<(List<ScoreRow> Rows, long FirstRank)> AroundAsync(string board, long score, string accountId, int each, CancellationToken cancellation) =>
        database.WithConnectionAsync(
            async connection =>
            {
                var given = Place(board, score, accountId);
                var limit = each.ToString(System.Globalization.CultureInfo.InvariantCulture);

                // Both walks in one statement, each row marked with its side of the place: a row whose account is gone has no
                // name and is left out, yet it still stands ahead of the place. The length of a walk is written into the statement:
                // PostgreSQL plans a prepared statement once only when it can see how many rows it limits to, and would otherwise
                // plan it afresh on every request, which takes longer than running it.
                using var pages = await connection.QueryMultipleAsync(
                    $"""
                    SELECT {Columns}, s.ahead AS Ahead FROM (
                        SELECT * FROM (SELECT *, 1 AS ahead FROM leaderboard_scores WHERE board_key = @board AND order_key < @key ORDER BY order_key DESC LIMIT {limit}) AS before_place
                        UNION ALL
                        SELECT * FROM (SELECT *, 0 AS ahead FROM leaderboard_scores WHERE board_key = @board AND order_key >= @key ORDER BY order_key LIMIT {limit}) AS from_place) s
                    LEFT JOIN accounts a ON a.account_id = s.account_id ORDER BY s.order_key;
                    {Rank}
                    """,
                    given);
                var walked = (await pages.ReadAsync<WalkedRow>()).AsList();
                var place = await pages.ReadSingleAsync<long>();
                List<ScoreRow> rows = [.. walked.Where(row => row.DisplayName is not null)];
                return (rows, rows.Count == 0 ? 0 : place - walked.Count(row => row.Ahead == 1));
            },
            cancellation);
}

internal class ScoreRow
{
    public string UserId { get; init; } = "";

    public string DisplayName { get; init; } = "";

    public long TotalScore { get; init; }

    public long XPLevel { get; init; }

    public long PrimaryScore { get; init; }

    public long SecondaryScore { get; init; }

    public long TertiaryScore { get; init; }

    public string GameVersion { get; init; } = "";
}

/// <summary>A row of the page around a place, and whether it stands ahead of the place (1) or from it on (0).</summary>
internal sealed class WalkedRow : ScoreRow
{
    public long Ahead { get; init; }
}
