using System.Data.Common;
using System.Numerics;
using Dapper;

namespace Orlenby.Server.Leaderboards;

/// <summary>
/// The SQL of the all-time leaderboards. Rows are ordered by total score, best first, and then by account id; one text key holds
/// that order, so that every page is a walk along one index. A rank is the number of rows ahead of a row; to find it without
/// counting a million rows, each row also lies in a bucket of scores, whose sizes are kept beside it: the rank is the sum of the
/// buckets above plus the rows ahead within the row's own bucket.
/// </summary>
internal sealed class LeaderboardStore(Database.Database database)
{
    private const string Columns = """
        s.account_id AS UserId, a.display_name AS DisplayName, s.total_score AS TotalScore, s.xp_level AS XPLevel,
        s.primary_score AS PrimaryScore, s.secondary_score AS SecondaryScore, s.tertiary_score AS TertiaryScore
        """;

    /// <summary>
    /// The bucket of a score: its bit length and the six bits after its leading one, so buckets grow with the score and none holds
    /// more than a sixty-fourth of its power of two.
    /// </summary>
    public static long BucketOf(long score)
    {
        if (score <= 0)
        {
            return 0;
        }

        var length = 64 - BitOperations.LeadingZeroCount((ulong)score);
        var top = length > 7 ? score >> (length - 7) : score << (7 - length);
        return ((long)length << 6) | (top & 63);
    }

    /// <summary>The key of a row: the score's distance from the largest score, in nineteen digits, then the account id.</summary>
    public static string OrderKey(long score, string accountId) =>
        (long.MaxValue - Math.Max(0, score)).ToString("D19", System.Globalization.CultureInfo.InvariantCulture) + accountId;

    /// <summary>The highest score of a bucket, inclusive.</summary>
    public static long BucketTop(long bucket)
    {
        if (bucket == 0)
        {
            return 0;
        }

        var length = (int)(bucket >> 6);
        var top = (bucket & 63) | 64;
        return length > 7 ? ((top + 1) << (length - 7)) - 1 : top >> (7 - length);
    }

    /// <summary>Replaces the player's row and moves it between buckets, all in one transaction.</summary>
    /// <returns>The row's new rank.</returns>
    public Task<long> PostAsync(string board, ScoreRow row, long now, CancellationToken cancellation) =>
        database.InTransactionAsync(
            async (connection, transaction) =>
            {
                if (database.IsPostgres)
                {
                    // The game posts every score again within a minute, so a post need not wait for the disk.
                    await connection.ExecuteAsync("SET LOCAL synchronous_commit TO OFF", transaction: transaction);
                }

                var given = new { board, row.UserId };
                var old = await connection.QuerySingleOrDefaultAsync<long?>(
                    "SELECT bucket FROM leaderboard_scores WHERE board_key = @board AND account_id = @UserId", given, transaction);
                var bucket = BucketOf(row.TotalScore);
                await connection.ExecuteAsync(
                    """
                    INSERT INTO leaderboard_scores (board_key, account_id, total_score, bucket, primary_score, secondary_score, tertiary_score, xp_level, game_version, updated_at, order_key)
                    VALUES (@board, @UserId, @TotalScore, @bucket, @PrimaryScore, @SecondaryScore, @TertiaryScore, @XPLevel, @gameVersion, @now, @key)
                    ON CONFLICT (board_key, account_id) DO UPDATE SET total_score = excluded.total_score, bucket = excluded.bucket, order_key = excluded.order_key,
                        primary_score = excluded.primary_score, secondary_score = excluded.secondary_score, tertiary_score = excluded.tertiary_score,
                        xp_level = excluded.xp_level, game_version = excluded.game_version, updated_at = excluded.updated_at
                    """,
                    new
                    {
                        board,
                        row.UserId,
                        row.TotalScore,
                        bucket,
                        row.PrimaryScore,
                        row.SecondaryScore,
                        row.TertiaryScore,
                        row.XPLevel,
                        gameVersion = row.GameVersion,
                        now,
                        key = OrderKey(row.TotalScore, row.UserId),
                    },
                    transaction);
                if (old != bucket)
                {
                    if (old is { } previous)
                    {
                        await connection.ExecuteAsync(
                            "UPDATE leaderboard_buckets SET entries = entries - 1 WHERE board_key = @board AND bucket = @previous", new { board, previous }, transaction);
                    }

                    await connection.ExecuteAsync(
                        """
                        INSERT INTO leaderboard_buckets (board_key, bucket, entries) VALUES (@board, @bucket, 1)
                        ON CONFLICT (board_key, bucket) DO UPDATE SET entries = leaderboard_buckets.entries + 1
                        """,
                        new { board, bucket },
                        transaction);
                }

                return await RankAsync(connection, transaction, board, row.TotalScore, row.UserId);
            },
            cancellation);

    /// <summary>How many rows stand ahead of a row with this score and account id: its rank, counted from 0.</summary>
    public Task<long> RankAsync(string board, long score, string accountId, CancellationToken cancellation) =>
        database.WithConnectionAsync(connection => RankAsync(connection, null, board, score, accountId), cancellation);

    private static async Task<long> RankAsync(DbConnection connection, DbTransaction? transaction, string board, long score, string accountId)
    {
        var bucket = BucketOf(score);
        var above = await connection.ExecuteScalarAsync<long?>(
            "SELECT SUM(entries) FROM leaderboard_buckets WHERE board_key = @board AND bucket > @bucket", new { board, bucket }, transaction) ?? 0;
        var within = await connection.ExecuteScalarAsync<long>(
            "SELECT COUNT(*) FROM leaderboard_scores WHERE board_key = @board AND order_key >= @first AND order_key < @key",
            new { board, first = OrderKey(BucketTop(bucket), ""), key = OrderKey(score, accountId) }, transaction);
        return above + within;
    }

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
    /// with the rank of the first of them.
    /// </summary>
    public Task<(List<ScoreRow> Rows, long FirstRank)> AroundAsync(string board, long score, string accountId, int each, CancellationToken cancellation) =>
        database.WithConnectionAsync(
            async connection =>
            {
                var given = new { board, key = OrderKey(score, accountId), each = (long)each };
                var ahead = (await connection.QueryAsync<ScoreRow>(
                    $"""
                    SELECT {Columns} FROM (SELECT * FROM leaderboard_scores WHERE board_key = @board AND order_key < @key ORDER BY order_key DESC LIMIT @each) s
                    JOIN accounts a ON a.account_id = s.account_id ORDER BY s.order_key DESC
                    """,
                    given)).AsList();
                ahead.Reverse();
                ahead.AddRange(await connection.QueryAsync<ScoreRow>(
                    $"""
                    SELECT {Columns} FROM (SELECT * FROM leaderboard_scores WHERE board_key = @board AND order_key >= @key ORDER BY order_key LIMIT @each) s
                    JOIN accounts a ON a.account_id = s.account_id ORDER BY s.order_key
                    """,
                    given));
                var first = ahead.Count == 0 ? 0 : await RankAsync(connection, null, board, ahead[0].TotalScore, ahead[0].UserId);
                return (ahead, first);
            },
            cancellation);
}

internal sealed class ScoreRow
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
