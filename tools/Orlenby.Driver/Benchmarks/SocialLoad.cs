using System.Data.Common;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Npgsql;
using Orlenby.Server.Leaderboards;

namespace Orlenby.Driver.Benchmarks;

/// <summary>The social services under a full leaderboard, and a late zoo's snapshot going up and coming back.</summary>
internal sealed class SocialLoad(Uri server) : IDisposable
{
    private readonly HttpClient _http = new() { BaseAddress = server };

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// Fills the default leaderboard with players of random scores, written straight into the database as the server keeps them,
    /// since a million sign-ups would take hours by design.
    /// </summary>
    public static async Task SeedAsync(string folder, string? postgres, int players)
    {
        await using DbConnection connection = postgres is null
            ? new SqliteConnection($"Data Source={Path.Combine(folder, "server.db")}")
            : new NpgsqlConnection(postgres);
        await connection.OpenAsync();
        await SeedingAsync(connection);
        var random = new Random(5);
        const int Batch = 5_000;
        for (var first = 0; first < players; first += Batch)
        {
            await using var transaction = await connection.BeginTransactionAsync();
            await using var accounts = connection.CreateCommand();
            await using var scores = connection.CreateCommand();
            accounts.Transaction = scores.Transaction = transaction;
            var accountRows = new List<string>();
            var scoreRows = new List<string>();
            for (var player = first; player < Math.Min(players, first + Batch); player++)
            {
                var id = player.ToString("x32", CultureInfo.InvariantCulture);
                var score = random.NextInt64(0, LeaderboardRoutes.MaxTertiaryScore + 1);
                accountRows.Add($"('{id}', 'Player {player}', 0)");
                scoreRows.Add(string.Create(
                    CultureInfo.InvariantCulture, $"('', '{id}', {score}, {LeaderboardStore.BucketOf(score)}, 0, 0, {score}, 10, '4.3.1', 0, '{LeaderboardStore.OrderKey(score, id)}')"));
            }

            accounts.CommandText = "INSERT INTO accounts (account_id, display_name, created_at) VALUES " + string.Join(',', accountRows);
            scores.CommandText = "INSERT INTO leaderboard_scores (board_key, account_id, total_score, bucket, primary_score, secondary_score, tertiary_score, xp_level, game_version, updated_at, order_key) VALUES " + string.Join(',', scoreRows);
            await accounts.ExecuteNonQueryAsync();
            await scores.ExecuteNonQueryAsync();
            await transaction.CommitAsync();
        }

        await using var buckets = connection.CreateCommand();
        buckets.CommandText = "INSERT INTO leaderboard_buckets (board_key, bucket, entries) SELECT board_key, bucket, COUNT(*) FROM leaderboard_scores GROUP BY board_key, bucket";
        await buckets.ExecuteNonQueryAsync();
        await using var fine = connection.CreateCommand();
        fine.CommandText = $"INSERT INTO leaderboard_fine_buckets (board_key, fine_bucket, entries) SELECT held.board_key, {LeaderboardStore.FineBucketOfHeld}, COUNT(*) FROM leaderboard_scores AS held GROUP BY 1, 2";
        await fine.ExecuteNonQueryAsync();
        await SettleAsync(connection, "leaderboard_scores", "leaderboard_buckets", "leaderboard_fine_buckets", "accounts");
    }

    /// <summary>
    /// Leaves freshly filled tables as a database that has run a while keeps them: with their statistics; on PostgreSQL
    /// vacuumed, so that its index-only scans need not visit every row to learn that it is visible; on SQLite with its log
    /// copied into the file and emptied, as the server's own checkpoints leave it between bursts of writes.
    /// </summary>
    public static async Task SettleAsync(DbConnection connection, params string[] tables)
    {
        await using var settle = connection.CreateCommand();
        settle.CommandText = connection is SqliteConnection
            ? string.Join("; ", tables.Select(table => "ANALYZE " + table)) + "; PRAGMA wal_checkpoint(TRUNCATE)"
            : "VACUUM ANALYZE " + string.Join(", ", tables);

        await settle.ExecuteNonQueryAsync();
        if (connection is NpgsqlConnection)
        {
            // As SQLite's checkpoint above: the pages of the cases before reach the disk now, and not in the next case's first
            // seconds. It needs the pg_checkpoint role, which the bench's database user may lack.
            try
            {
                settle.CommandText = "CHECKPOINT";
                await settle.ExecuteNonQueryAsync();
            }
            catch (PostgresException refused) when (refused.SqlState == PostgresErrorCodes.InsufficientPrivilege)
            {
                Console.WriteLine("PostgreSQL settles without a checkpoint: the bench's user lacks the pg_checkpoint role");
            }
        }
    }

    /// <summary>
    /// Readies a connection that fills a table of a million rows: on SQLite a cache that holds the table and its indexes, and
    /// commits that need not reach the disk, since a bench that fails starts afresh.
    /// </summary>
    public static async Task SeedingAsync(DbConnection connection)
    {
        if (connection is SqliteConnection)
        {
            await using var pragmas = connection.CreateCommand();
            pragmas.CommandText = "PRAGMA cache_size = -524288; PRAGMA synchronous = OFF";
            await pragmas.ExecuteNonQueryAsync();
        }
    }

    /// <summary>Each of the players posts a new score and reads the page around it, one request at a time: the latencies of both.</summary>
    public async Task<(List<double> Posts, List<double> Pages)> LeaderboardAsync(string[] tokens, int rounds)
    {
        var (posts, pages) = (new List<double>(), new List<double>());
        var random = new Random(9);
        for (var round = 0; round < rounds; round++)
        {
            var token = tokens[round % tokens.Length];
            var score = random.Next(0, LeaderboardRoutes.MaxTertiaryScore + 1).ToString(CultureInfo.InvariantCulture);
            posts.Add(await TimeAsync(() => CallAsync(
                "simpleLeaderboards/postscore",
                [new("gameVersion", "4.3.1"), new("xpLevel", "20"), new("primaryScore", "0"), new("secondaryScore", "0"), new("tertiaryScore", score)], token)));
            var page = default(JsonElement);
            pages.Add(await TimeAsync(async () => page = await CallAsync("simpleLeaderboards/getAround40", [new("gameVersion", "4.3.1"), new("totalScore", score)], token)));
            if (page.GetProperty("Entries").GetArrayLength() != 40)
            {
                throw new DriverFailure("The page around a score of a full leaderboard does not hold forty rows.");
            }
        }

        return (posts, pages);
    }

    /// <summary>One player publishes the zoo and another downloads it.</summary>
    public async Task<double> SnapshotAsync(string owner, string ownerId, string visitor, string snapshot)
    {
        var start = Stopwatch.GetTimestamp();
        await CallAsync(
            "visiting/v1/updateVisitingData",
            [new("gameVersion", "4.3.1"), new("dataVersion", "0"), new("saveGuid", "bench"), new("playerLevel", "45"), new("visitingDataBlob", snapshot)], owner);
        var visit = await CallAsync("visiting/v1/getVisitingData", [new("userId", ownerId), new("dataVersion", "0")], visitor);
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return visit.GetProperty("VisitingData").GetProperty("VisitingDataPayloadBase64").GetString() == snapshot
            ? elapsed
            : throw new DriverFailure("The server gave back another zoo than it was given.");
    }

    public async Task<string> UserIdAsync(string token) =>
        (await CallAsync("users/getCurrentMasterUser", [], token)).GetProperty("MasterAccountData").GetProperty("UserId").GetString()!;

    private static async Task<double> TimeAsync(Func<Task> request)
    {
        var start = Stopwatch.GetTimestamp();
        await request();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private async Task<JsonElement> CallAsync(string endpoint, KeyValuePair<string, string>[] fields, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/api/qelt/" + endpoint) { Content = new FormUrlEncodedContent(fields) };
        request.Headers.Authorization = new("Bearer", token);
        using var response = await CallAnswers.SendAsync(_http, request);
        return (await CallAnswers.SuccessAsync(request, response))!.Value;
    }
}
