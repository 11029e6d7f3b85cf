using Dapper;
using Orlenby.Server.Accounts;
using Orlenby.Server.Leaderboards;

namespace Orlenby.Server.Tests;

/// <summary>
/// The all-time boards' ranks against a plain sort of their rows, through posts that move rows within a fine bucket, between the
/// fine buckets of one bucket, between buckets and off a board, on two boards at once, and through the schema's steps that
/// rebuilt the boards' buckets and keys.
/// </summary>
public sealed class LeaderboardStoreTests
{
    private static readonly string[] Boards = ["", "weekly"];

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Every_rank_is_the_rows_ahead_through_moves_between_buckets_and_the_schema_steps_refill_the_buckets_alike(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-boards-").FullName;
        var postgres = kind == "postgres" ? await TestServer.NewSchemaAsync() : null;
        var database = postgres is null ? Database.Database.Sqlite(Path.Combine(folder, "server.db")) : Database.Database.Postgres(postgres);
        try
        {
            await Database.Migrations.RunAsync(database, TimeProvider.System, CancellationToken.None);
            var store = new LeaderboardStore(database);
            var ids = Enumerable.Range(0, 90).Select(player => player.ToString("x32", System.Globalization.CultureInfo.InvariantCulture)).ToList();
            await database.WithConnectionAsync(
                connection => connection.ExecuteAsync("INSERT INTO accounts (account_id, display_name, created_at) VALUES (@id, @id, 0)", ids.Select(id => new { id })),
                CancellationToken.None);

            // Ties, the exact small scores, neighbours in one fine bucket, every fine bucket of one bucket from its first score to
            // its last (one bucket holds 16,384 scores there, a fine bucket 256), the largest totals, and those whose primary score
            // fills the top bit, which read as negative numbers and are larger still.
            var random = new Random(3);
            long[] chosen =
            [
                0, 0, 1, 5, 127, 128, 8191, 8192, 8193, 8200, 1 << 20, (1 << 20) + 1, (1 << 20) + 255, (1 << 20) + 16384, 4398046511104, long.MaxValue,
                LeaderboardRoutes.TotalOf(2097152, 0, 0), LeaderboardRoutes.TotalOf(2097152, 0, 1), LeaderboardRoutes.TotalOf(3000000, 5, 0),
                LeaderboardRoutes.TotalOf(LeaderboardRoutes.MaxPrimaryScore, LeaderboardRoutes.MaxSecondaryScore, LeaderboardRoutes.MaxTertiaryScore),
            ];
            var first = chosen.Concat(Enumerable.Range(0, 32).Select(step => (1L << 20) + (step * 16383L / 31)))
                .Concat(Enumerable.Range(0, ids.Count - chosen.Length - 32).Select(_ => random.NextInt64(0, 1L << random.Next(1, 40)))).ToList();
            var model = Boards.ToDictionary(board => board, _ => new Dictionary<string, long>());
            for (var index = 0; index < ids.Count; index++)
            {
                await PostAsync(store, model, Boards[index % 5 == 0 ? 1 : 0], ids[index], first[index]);
            }

            // Each move lands on another player's score, or next to it: the same fine bucket, its neighbours, and further away.
            for (var move = 0; move < 60; move++)
            {
                var player = ids[random.Next(ids.Count)];
                // Below 0 a score wraps round to the largest totals, past the largest to the smallest.
                var near = unchecked(first[random.Next(first.Count)] + random.Next(-300, 300));
                await PostAsync(store, model, Boards[move % 7 == 0 ? 1 : 0], player, near);
            }

            await AssertRanksAsync(store, model);
            var accounts = new AccountStore(database);
            foreach (var leaving in ids.Take(3))
            {
                await accounts.DeleteAccountAsync(leaving, 1, CancellationToken.None);
                foreach (var rows in model.Values)
                {
                    rows.Remove(leaving);
                }
            }

            await AssertRanksAsync(store, model);
            var kept = await FineBucketsAsync(database);
            Assert.Equal(Expected(model), kept);

            // A database written before fine buckets gets them from its rows.
            await database.WithConnectionAsync(
                connection => connection.ExecuteAsync("DROP TABLE leaderboard_fine_buckets; DELETE FROM schema_migrations WHERE version = 6"), CancellationToken.None);
            await Database.Migrations.RunAsync(database, TimeProvider.System, CancellationToken.None);
            Assert.Equal(kept, await FineBucketsAsync(database));
            await AssertRanksAsync(store, model);

            // A database written while totals ranked as signed numbers: keys without the half's digit, and the totals whose top
            // bit is set at the foot of the board, in the bucket of 0.
            await database.WithConnectionAsync(
                async connection =>
                {
                    foreach (var (board, rows) in model)
                    {
                        foreach (var (id, score) in rows)
                        {
                            var key = (long.MaxValue - Math.Max(0, score)).ToString("D19", System.Globalization.CultureInfo.InvariantCulture) + id;
                            await connection.ExecuteAsync(
                                "UPDATE leaderboard_scores SET order_key = @key, bucket = @bucket WHERE board_key = @board AND account_id = @id",
                                new { board, id, key, bucket = score < 0 ? 0 : LeaderboardStore.BucketOf(score) });
                        }
                    }

                    return await connection.ExecuteAsync(
                        $"""
                        DELETE FROM leaderboard_buckets;
                        INSERT INTO leaderboard_buckets (board_key, bucket, entries) SELECT board_key, bucket, COUNT(*) FROM leaderboard_scores GROUP BY board_key, bucket;
                        DELETE FROM leaderboard_fine_buckets;
                        INSERT INTO leaderboard_fine_buckets (board_key, fine_bucket, entries)
                        SELECT held.board_key, {LeaderboardStore.FineBucketOfHeld}, COUNT(*) FROM leaderboard_scores AS held GROUP BY 1, 2;
                        DELETE FROM schema_migrations WHERE version = 8;
                        """);
                },
                CancellationToken.None);
            await Database.Migrations.RunAsync(database, TimeProvider.System, CancellationToken.None);
            Assert.Equal(kept, await FineBucketsAsync(database));
            await AssertRanksAsync(store, model);
        }
        finally
        {
            await database.DisposeAsync();
            await TestServer.DropSchemaAsync(postgres);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Players_who_pass_each_other_between_buckets_all_at_once_all_get_their_posts_in(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-boards-").FullName;
        var postgres = kind == "postgres" ? await TestServer.NewSchemaAsync() : null;
        var database = postgres is null ? Database.Database.Sqlite(Path.Combine(folder, "server.db")) : Database.Database.Postgres(postgres);
        try
        {
            await Database.Migrations.RunAsync(database, TimeProvider.System, CancellationToken.None);
            var store = new LeaderboardStore(database);
            var ids = Enumerable.Range(0, 40).Select(player => player.ToString("x32", System.Globalization.CultureInfo.InvariantCulture)).ToList();
            await database.WithConnectionAsync(
                connection => connection.ExecuteAsync("INSERT INTO accounts (account_id, display_name, created_at) VALUES (@id, @id, 0)", ids.Select(id => new { id })),
                CancellationToken.None);

            // Half the players climb from one bucket to another while the other half fall the other way, then back, at once.
            long[] scores = [1000, 1 << 20];
            var model = new Dictionary<string, Dictionary<string, long>> { [""] = [] };
            for (var round = 0; round < 8; round++)
            {
                var posts = ids.Select((id, index) => (id, score: scores[(index + round) % 2])).ToList();
                posts.ForEach(post => model[""][post.id] = post.score);
                await Task.WhenAll(posts.Select(post => store.PostAsync(
                    "", new ScoreRow { UserId = post.id, DisplayName = post.id, TotalScore = post.score, TertiaryScore = post.score, GameVersion = "4.3.1" }, 0, CancellationToken.None)));
            }

            await AssertRanksAsync(store, model);
            Assert.Equal(Expected(model), await FineBucketsAsync(database));
        }
        finally
        {
            await database.DisposeAsync();
            await TestServer.DropSchemaAsync(postgres);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task PostAsync(LeaderboardStore store, Dictionary<string, Dictionary<string, long>> model, string board, string id, long score)
    {
        model[board][id] = score;
        var row = new ScoreRow { UserId = id, DisplayName = id, TotalScore = score, TertiaryScore = score, GameVersion = "4.3.1" };
        Assert.Equal(Order(model[board]).IndexOf(id), await store.PostAsync(board, row, 0, CancellationToken.None));
    }

    private static List<string> Order(Dictionary<string, long> rows) =>
        [.. rows.OrderByDescending(row => (ulong)row.Value).ThenBy(row => row.Key, StringComparer.Ordinal).Select(row => row.Key)];

    private static async Task AssertRanksAsync(LeaderboardStore store, Dictionary<string, Dictionary<string, long>> model)
    {
        foreach (var (board, rows) in model)
        {
            var order = Order(rows);
            var ranks = new List<long>();
            foreach (var id in order)
            {
                ranks.Add(await store.RankAsync(board, rows[id], id, CancellationToken.None));
            }

            Assert.Equal(Enumerable.Range(0, order.Count).Select(rank => (long)rank), ranks);

            // The page around a place: up to twenty rows ahead of it and twenty from it on, ranked from the first.
            foreach (var place in (int[])[0, 1, order.Count / 2, order.Count - 1])
            {
                var (page, firstRank) = await store.AroundAsync(board, rows[order[place]], order[place], 20, CancellationToken.None);
                var start = Math.Max(0, place - 20);
                Assert.Equal(order[start..Math.Min(order.Count, place + 20)], page.Select(row => row.UserId));
                Assert.Equal(start, firstRank);
            }
        }
    }

    private static List<(string Board, long Fine, long Entries)> Expected(Dictionary<string, Dictionary<string, long>> model) =>
    [
        .. model.SelectMany(board => board.Value.Values.GroupBy(LeaderboardStore.FineBucketOf).Select(fine => (Board: board.Key, Fine: fine.Key, Entries: (long)fine.Count())))
            .OrderBy(fine => fine.Board, StringComparer.Ordinal).ThenBy(fine => fine.Fine),
    ];

    private static async Task<List<(string Board, long Fine, long Entries)>> FineBucketsAsync(Database.Database database) =>
        (await database.WithConnectionAsync(
            connection => connection.QueryAsync<(string, long, long)>("SELECT board_key, fine_bucket, entries FROM leaderboard_fine_buckets WHERE entries <> 0"),
            CancellationToken.None))
        .OrderBy(fine => fine.Item1, StringComparer.Ordinal).ThenBy(fine => fine.Item2).ToList();
}
