using System.Diagnostics;
using Npgsql;
using Orlenby.Server;

namespace Orlenby.Driver.Benchmarks;

/// <summary>
/// The game's server under simulated players on loopback: each signs in, then pushes a cloud save of 1.5 MB that differs from the
/// one it pushed before, pulls it and reads its account, beside the empty time page of the same server, and a late zoo's snapshot
/// goes up and comes back. Any call that is not answered as it should be fails the bench. A leaderboard of a
/// million players taking posts and page reads, and a tournament of ten thousand boards, each run on a server of their own. On
/// the PostgreSQL of ORLENBY_BENCH_POSTGRES when it is set. The server runs its own program in a process of its own.
/// </summary>
internal sealed class ServerBenchmark : IBenchmark
{
    public const string PostgresVariable = "ORLENBY_BENCH_POSTGRES";

    // The short form measures the goals at their sizes too, in less time.
    private const int Players = 200;
    private const int SaveCharacters = 1_500_000;
    private const int LeaderboardPlayers = 1_000_000;

    // A round a player is some 60 times what the game asks: it pushes once a minute at most.
    private static readonly TimeSpan Pause = TimeSpan.FromSeconds(2);

    public string Name => "server";

    public IEnumerable<Figure> Measure(GameRun run, bool isShort)
    {
        var model = run.StartModel();
        Zoos.GrownZoo.Build(model, Zoos.ZooAge.Late);
        var game = model.Game!;
        var snapshot = Backend.Api.KestrowStringCompression.ToBase64(
            Backend.Api.KestrowStringCompression.Compress(Saves.StorageController.StorageToString(game.IslandsManager.GetVisitingData())));
        return MeasureAsync(isShort, snapshot).GetAwaiter().GetResult();
    }

    private static async Task<List<Figure>> MeasureAsync(bool isShort, string snapshot)
    {
        // Before any case writes: PostgreSQL's own vacuuming and analyzing of the tables that a case's pushes filled came some
        // seconds after the case, whatever the bench settled first, and took the cores from the storm's reads while it ran.
        var signInStorm = await MeasureSignInStormAsync(isShort);
        var honestSignIns = await MeasureHonestSignInsAsync(isShort);
        const int players = Players;
        var duration = TimeSpan.FromSeconds(isShort ? 2 : 10);
        var folder = Directory.CreateTempSubdirectory("orlenby-bench-server-").FullName;
        var (database, schema) = await NewSchemaAsync();
        try
        {
            using var server = ServerProgram.Start(folder, database);
            using var load = new ServerLoad(server.Address, server.ApiKey);
            var saves = new PushedSaves(SaveCharacters);
            Console.WriteLine($"On {(database is null ? "SQLite" : "PostgreSQL")}, {players} players, saves of {saves.Characters / 1e6:0.0} MB as they travel, each push another than the one before; the server in a process of its own");

            await WarmUpAsync(isShort, server, () => load.EmptyAsync(players, WarmUpRound));
            var (emptyCost, empty) = await CostAsync(server, () => load.EmptyAsync(players, duration));
            await load.RegisterAsync(players);
            var (tokens, signIns) = await load.SignInAsync(players);
            var leaderboard = await MeasureLeaderboardAsync(isShort);
            var tournament = await MeasureTournamentAsync(isShort);
            await WarmUpAsync(isShort, server, () => load.MixedAsync(tokens, saves, WarmUpRound, TimeSpan.Zero));
            var (mixedCost, mixed) = await CostAsync(server, () => load.MixedAsync(tokens, saves, duration, TimeSpan.Zero));
            // The mixed load's pushes as fast as they go leave gigabytes for the disk, which the players at the pace met.
            await ServerCapacity.SettleAsync(folder, database);
            var (pacedCost, paced) = await CostAsync(server, () => load.MixedAsync(tokens, saves, duration * 2, Pause));
            var (bytesRounds, _) = await load.BytesAsync(players, saves, duration);
            var databaseRounds = await MeasureDatabaseAloneAsync(folder, saves, players, duration);
            // The pushes above reach the disk before the steps of players at the pace below, which met their database's writing in
            // their first seconds when they came straight after them.
            await ServerCapacity.SettleAsync(folder, database);
            var machine = await MachineAsync(folder, isShort);
            // Steps of a hundred players going round every two seconds, each of which stands for 3,000 at the game's pace. A step of
            // three seconds held some 900 requests of 200 players, whose 99th percentile was their ninth slowest: one stall of the
            // disk or the collector decided it. Six hold twice as many, for some twenty seconds more in the short run.
            var pacedTokens = await ServerCapacity.SeedSessionsAsync(folder, database, isShort ? 3 * players : 10 * players);
            var steps = await ServerCapacity.StepUpAsync(load, pacedTokens, saves, players / 2, Pause, isShort ? TimeSpan.FromSeconds(6) : TimeSpan.FromSeconds(8),
                () => ServerCapacity.DatabaseBytesWrittenAsync(database, server.ProcessId));
            var held = steps.Where(step => step.P99 <= ServerCapacity.GoodP99).Select(step => step.Players).DefaultIfEmpty(0).Max();
            var roundTrips = new List<double>();
            for (var trip = 0; trip < (isShort ? 5 : 20); trip++)
            {
                roundTrips.Add(await load.RoundTripAsync(tokens[0], saves));
            }

            using var social = new SocialLoad(server.Address);
            var ownerId = await social.UserIdAsync(tokens[0]);
            await WarmUpAsync(isShort, server, () => social.SnapshotAsync(tokens[0], ownerId, tokens[1], snapshot));
            var snapshots = new List<double>();
            for (var trip = 0; trip < (isShort ? 5 : 20); trip++)
            {
                snapshots.Add(await social.SnapshotAsync(tokens[0], ownerId, tokens[1], snapshot));
            }

            Console.WriteLine($"A late zoo's snapshot of {snapshot.Length / 1e3:0} kB as it travels");
            return
            [
                .. leaderboard,
                new("late zoo's snapshot up and back, median", FrameProfile.Percentile(snapshots, 0.5), "ms", 100),
                new("empty endpoint, requests a second", empty.PerSecond, "/s"),
                new("mixed load, requests a second", mixed.PerSecond, "/s"),
                new("empty endpoint's rate over the mixed load's", empty.PerSecond / mixed.PerSecond, "x"),
                new("empty endpoint, the server's processor time a request", emptyCost.Server.ProcessorMilliseconds / empty.Latencies.Count, "ms"),
                new("empty endpoint, the players' processor time a request", emptyCost.Players / empty.Latencies.Count, "ms"),
                new("mixed load, the server's processor time a request", mixedCost.Server.ProcessorMilliseconds / mixed.Latencies.Count, "ms"),
                new("mixed load, the players' processor time a request", mixedCost.Players / mixed.Latencies.Count, "ms"),
                new("mixed load, the server's allocations a request", mixedCost.Server.AllocatedBytes / 1e6 / mixed.Latencies.Count, "MB"),
                new("mixed load, the server's collections", mixedCost.Server.Collections, ""),
                new("mixed load, the server's collector paused", mixedCost.Server.PausedMilliseconds, "ms"),
                new("mixed load, saves carried a second, up and down", mixed.PerSecond * 2 / 3 * saves.Characters / 1e6, "MB/s"),
                new($"mixed load without pauses, 99th percentile", FrameProfile.Percentile(mixed.Latencies, 0.99), "ms"),
                new($"{players} players each going round every {Pause.TotalSeconds:0.#} s, requests a second", paced.PerSecond, "/s"),
                new($"{players} players each going round every {Pause.TotalSeconds:0.#} s, median", FrameProfile.Percentile(paced.Latencies, 0.5), "ms"),
                new($"{players} players each going round every {Pause.TotalSeconds:0.#} s, 99th percentile", FrameProfile.Percentile(paced.Latencies, 0.99), "ms", 50),
                new($"{players} players each going round every {Pause.TotalSeconds:0.#} s, the server's collector paused", pacedCost.Server.PausedMilliseconds, "ms"),
                new("1.5 MB push and pull on an idle server, median", FrameProfile.Percentile(roundTrips, 0.5), "ms", 60),
                new("bytes alone (read, dropped, answered from memory), rounds a second", bytesRounds, "/s"),
                new("bytes alone over the mixed load, rounds a second", bytesRounds / (mixed.PerSecond / 3), "x"),
                new("the database alone, through the server's store, pushes a second", databaseRounds, "/s"),
                new("the slower of the bytes alone and the database alone over the mixed load", Math.Min(bytesRounds, databaseRounds) / (mixed.PerSecond / 3), "x", 2),
                new($"players at the game's pace (a push a minute) with a p99 of {ServerCapacity.GoodP99:0} ms or less", held * GamePace, "", 6_000, AtLeast: true),
                new("disk bytes written a byte of save pushed, at the pace", steps.Count == 0 ? double.NaN : steps[0].DiskBytesPerPushedByte, "B"),
                new("the database's own bytes written a byte of save pushed, at the pace", steps.Count == 0 ? double.NaN : steps[0].DatabaseBytesPerPushedByte, "B"),
                new("the machine's disk, sequential writes", machine.Disk, "MB/s"),
                new("the machine's loopback, one connection", machine.Loopback, "MB/s"),
                .. signInStorm,
                .. honestSignIns,
                new($"sign-in of {players} players at once, median", FrameProfile.Percentile(signIns, 0.5), "ms"),
                new($"sign-in of {players} players at once, 99th percentile", FrameProfile.Percentile(signIns, 0.99), "ms"),
                .. tournament,
            ];
        }
        finally
        {
            await DropSchemaAsync(schema);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A leaderboard of a million players, where players post scores and read the forty around them one request at a time. On a
    /// server of its own, whose database holds the board and its players only, settled once filled: after the pushes of
    /// megabytes of the other cases, the database would still be writing their pages out, and the server collecting their
    /// buffers, beneath the requests of milliseconds that this case times.
    /// </summary>
    private static async Task<List<Figure>> MeasureLeaderboardAsync(bool isShort)
    {
        const int Players = 100;
        var folder = Directory.CreateTempSubdirectory("orlenby-bench-leaderboard-").FullName;
        var (database, schema) = await NewSchemaAsync();
        try
        {
            using var server = ServerProgram.Start(folder, database);
            using var load = new ServerLoad(server.Address, server.ApiKey);
            await load.RegisterAsync(Players);
            var (tokens, _) = await load.SignInAsync(Players);
            await SocialLoad.SeedAsync(folder, database, LeaderboardPlayers);
            Console.WriteLine($"A leaderboard of {LeaderboardPlayers:N0} players, {Players} of them posting and reading in turn");
            using var social = new SocialLoad(server.Address);
            await WarmUpAsync(isShort, server, () => social.LeaderboardAsync(tokens, 20));
            var (cost, (posts, pages)) = await CostAsync(server, () => social.LeaderboardAsync(tokens, isShort ? 500 : 1000));
            return
            [
                new("score post on the full leaderboard, median", FrameProfile.Percentile(posts, 0.5), "ms"),
                new("score post on the full leaderboard, 99th percentile", FrameProfile.Percentile(posts, 0.99), "ms", 5),
                new("page of forty around a score, median", FrameProfile.Percentile(pages, 0.5), "ms"),
                new("page of forty around a score, 99th percentile", FrameProfile.Percentile(pages, 0.99), "ms", 5),
                new("full leaderboard, the server's allocations a request", cost.Server.AllocatedBytes / 1e3 / (posts.Count + pages.Count), "kB"),
                new("full leaderboard, the server's collections", cost.Server.Collections, ""),
                new("full leaderboard, the server's collector paused", cost.Server.PausedMilliseconds, "ms"),
            ];
        }
        finally
        {
            await DropSchemaAsync(schema);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A tournament of 10,000 boards of 50, each board posting a score a minute, while players read the forty around their
    /// score. On a server of its own, whose clock stands in the middle of a round of the calendar's tournament.
    /// </summary>
    private static async Task<List<Figure>> MeasureTournamentAsync(bool isShort)
    {
        const int Boards = 10_000;
        const int Seats = 50;
        var (players, duration) = isShort ? (20, TimeSpan.FromSeconds(4)) : (100, TimeSpan.FromSeconds(15));
        var postsPerSecond = Boards / 60.0;
        var folder = Directory.CreateTempSubdirectory("orlenby-bench-tournament-").FullName;
        var (database, schema) = await NewSchemaAsync();
        try
        {
            var (shift, round) = TournamentBoards.Height();
            using var server = ServerProgram.Start(folder, database, shift);
            await TournamentBoards.DealAsync(database, Path.Combine(folder, "server.db"), round.Id, Boards, Seats);
            using var load = new ServerLoad(server.Address, server.ApiKey);
            await load.RegisterAsync(players);
            var (tokens, _) = await load.SignInAsync(players);
            Console.WriteLine($"A tournament of {Boards:N0} boards of {Seats}, {players} players posting {postsPerSecond:0} scores a second among them");
            await WarmUpAsync(isShort, server, () => load.TournamentAsync(tokens, round.Id, WarmUpRound, postsPerSecond));
            var (cost, (reads, posts)) = await CostAsync(server, () => load.TournamentAsync(tokens, round.Id, duration, postsPerSecond));
            return
            [
                new("tournament, scores posted a second", posts.Count / duration.TotalSeconds, "/s"),
                new("tournament, score post, 99th percentile", FrameProfile.Percentile(posts, 0.99), "ms"),
                new("tournament, forty around the score, median", FrameProfile.Percentile(reads, 0.5), "ms"),
                new("tournament, forty around the score, 99th percentile", FrameProfile.Percentile(reads, 0.99), "ms", 5),
                new("tournament, the server's processor time a request", cost.Server.ProcessorMilliseconds / (reads.Count + posts.Count), "ms"),
                new("tournament, the server's allocations a request", cost.Server.AllocatedBytes / 1e3 / (reads.Count + posts.Count), "kB"),
                new("tournament, the server's collections", cost.Server.Collections, ""),
                new("tournament, the server's collector paused", cost.Server.PausedMilliseconds, "ms"),
            ];
        }
        finally
        {
            await DropSchemaAsync(schema);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static readonly TimeSpan WarmUpRound = TimeSpan.FromSeconds(0.5);

    // The players of a step go round every two seconds; the game pushes once a minute, so each stands for thirty.
    private const int GamePace = 30;

    private const int StormSignIns = 400;
    private const int StormAddresses = 16;

    /// <summary>
    /// Signed-in players read their accounts, alone and then while strangers send wrong passwords for their names from several
    /// addresses, as fast as they are answered: the slow hash must not take the players' speed. On a server of its own, as the
    /// leaderboard's, and before every other case: after one that pushed saves, its database was still copying them into its
    /// file, or vacuuming them, beneath the reads that the storm timed.
    /// </summary>
    /// <remarks>
    /// The two phases take turns, a storm at a time, and each storm's reads end with it. A single pair of phases of 3 s held some
    /// 6,000 reads each, whose 99th percentile was their sixtieth slowest: one collection of a few milliseconds falling in one
    /// phase and not in the other decided the ratio, either way. Taking turns lets collections and the machine's other work fall
    /// on both alike. The short bench takes five turns, the full one six longer ones: with three, one turn's stall of the machine
    /// still made up most of the reads above the 99th percentile.
    /// </remarks>
    private static async Task<List<Figure>> MeasureSignInStormAsync(bool isShort)
    {
        const int Players = 200;
        var (rounds, length) = isShort ? (5, TimeSpan.FromSeconds(3)) : (6, TimeSpan.FromSeconds(4));
        var folder = Directory.CreateTempSubdirectory("orlenby-bench-storm-").FullName;
        var (database, schema) = await NewSchemaAsync();
        try
        {
            using var server = ServerProgram.Start(folder, database);
            var tokens = await ServerCapacity.SeedSessionsAsync(folder, database, Players, ServerLoad.PasswordHash());
            using var load = new ServerLoad(server.Address, server.ApiKey);
            await WarmUpAsync(isShort, server, async () =>
            {
                var storming = load.WrongSignInsAsync(StormAddresses * 4, StormAddresses, Players);
                await load.AccountReadsAsync(tokens, WarmUpRound);
                await storming;
            });

            var (alone, beside, refused) = (new List<double>(), new List<double>(), 0);
            for (var round = 0; round < rounds; round++)
            {
                alone.AddRange(await load.AccountReadsAsync(tokens, length));
                var storming = load.WrongSignInsAsync(StormSignIns, StormAddresses, Players);
                beside.AddRange(await load.AccountReadsAsync(tokens, length, storming));
                refused += (await storming).Refused;
            }

            Console.WriteLine($"{Players} signed-in players beside {rounds} storms of {StormSignIns} wrong sign-ins from {StormAddresses} addresses, "
                + $"{refused / rounds} of each told the server is busy");
            return
            [
                new($"{Players} signed-in players reading their accounts, 99th percentile", FrameProfile.Percentile(alone, 0.99), "ms"),
                new($"the same beside {StormSignIns} wrong sign-ins from {StormAddresses} addresses, 99th percentile", FrameProfile.Percentile(beside, 0.99), "ms"),
                new("their 99th percentile beside the sign-ins over alone", FrameProfile.Percentile(beside, 0.99) / FrameProfile.Percentile(alone, 0.99), "x", 2),
                new($"of {StormSignIns} wrong sign-ins, told the server is busy", refused / (double)rounds, ""),
            ];
        }
        finally
        {
            await DropSchemaAsync(schema);
            Directory.Delete(folder, recursive: true);
        }
    }

    private const int HonestPlayers = 40;
    private const int StormThreads = 64;
    private const int StormCallers = 30;

    /// <summary>
    /// Honest players signing in as the game does, each from an address of its own: forty at one moment, and then forty at
    /// moments spread over a storm of wrong passwords that 64 threads send from 30 addresses as fast as they are answered, at the
    /// honest players' names as well as at others'. On a server of its own, whose database holds their accounts alone.
    /// </summary>
    private static async Task<List<Figure>> MeasureHonestSignInsAsync(bool isShort)
    {
        const int Others = 200;
        var length = TimeSpan.FromSeconds(isShort ? 8 : 15);
        var folder = Directory.CreateTempSubdirectory("orlenby-bench-sign-ins-").FullName;
        var (database, schema) = await NewSchemaAsync();
        try
        {
            using var server = ServerProgram.Start(folder, database);
            await ServerCapacity.SeedSessionsAsync(folder, database, Others + (2 * HonestPlayers), ServerLoad.PasswordHash());
            var load = new SignInLoad(server.Address, server.ApiKey);
            var crowd = await Task.WhenAll(Enumerable.Range(0, HonestPlayers).Select(player => load.SignInAsGameAsync(Others + player, $"127.0.2.{1 + player}")));

            using var stop = new CancellationTokenSource();
            var storm = load.StormAsync(StormThreads, [.. Enumerable.Range(0, StormCallers).Select(caller => $"127.0.3.{1 + caller}")], Others + (2 * HonestPlayers), stop.Token);
            // The storm fills the queue before the first honest player comes.
            await Task.Delay(TimeSpan.FromSeconds(1));
            var beside = await Task.WhenAll(Enumerable.Range(0, HonestPlayers).Select(async player =>
            {
                await Task.Delay(length * player / HonestPlayers);
                return await load.SignInAsGameAsync(Others + HonestPlayers + player, $"127.0.4.{1 + player}");
            }));
            await stop.CancelAsync();
            var (answered, busy) = await storm;
            var stormSeconds = 1 + length.TotalSeconds;
            Console.WriteLine($"{HonestPlayers} honest players at one moment, then {HonestPlayers} beside {StormThreads} threads of wrong sign-ins from {StormCallers} addresses: "
                + $"{answered / stormSeconds:0} of those answered a second, {busy / stormSeconds:0} of them as busy");
            return
            [
                new($"{HonestPlayers} honest players signing in at one moment, the last one in", crowd.Max(player => player.InSeconds ?? double.PositiveInfinity), "s", 10),
                new($"{HonestPlayers} honest players signing in at one moment, shown an error", crowd.Count(player => player.InSeconds is null), "", 0),
                new($"{HonestPlayers} honest players signing in at one moment, told at first that the server is busy", crowd.Count(player => !player.InAtFirstTry), ""),
                new($"honest players beside {StormThreads} threads of wrong sign-ins from {StormCallers} addresses, in at their first try", beside.Count(player => player.InAtFirstTry) / (double)HonestPlayers, "", 0.95, AtLeast: true),
                new($"honest players beside {StormThreads} threads of wrong sign-ins, their slowest first answer", beside.Max(player => player.FirstAnswerSeconds), "s", 5),
                new($"honest players beside {StormThreads} threads of wrong sign-ins, shown an error", beside.Count(player => player.InSeconds is null), ""),
            ];
        }
        finally
        {
            await DropSchemaAsync(schema);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The database's own rate of pushes, in a schema of its own, in the same run: what the mixed load can reach at most.</summary>
    private static async Task<double> MeasureDatabaseAloneAsync(string folder, PushedSaves saves, int writers, TimeSpan duration)
    {
        var (database, schema) = await NewSchemaAsync();
        try
        {
            return await DatabaseAlone.PushesPerSecondAsync(folder, database, saves, writers, duration);
        }
        finally
        {
            await DropSchemaAsync(schema);
        }
    }

    /// <summary>The machine's own rates, in the same run: what the figures beside them can reach at most.</summary>
    private static async Task<(double Disk, double Loopback)> MachineAsync(string folder, bool isShort) =>
        (ServerCapacity.DiskWriteRate(folder, isShort ? 128 : 512), await ServerCapacity.LoopbackRateAsync(isShort ? 512 : 2048));

    /// <summary>
    /// A new process compiles its busy code afresh, and again once it is hot, for its first seconds, as a server that has been
    /// running long did once: each case runs until the server compiles hardly anything more, or for a while at most, before it
    /// is measured.
    /// </summary>
    /// <remarks>
    /// The runtime counts a method's calls only once a tenth of a second has passed without a new method, and compiles the hot
    /// ones again in the background: a round shorter than that, such as a few requests to the leaderboard, ends before the
    /// recompiling starts and looks settled. So each round repeats its requests for half a second at least.
    /// </remarks>
    private static async Task WarmUpAsync(bool isShort, ServerProgram server, Func<Task> round)
    {
        const int Settled = 5;
        var start = Stopwatch.GetTimestamp();
        var compiled = (await server.FiguresAsync()).CompiledMethods;
        while (Stopwatch.GetElapsedTime(start) < TimeSpan.FromSeconds(isShort ? 5 : 15))
        {
            var roundStart = Stopwatch.GetTimestamp();
            do
            {
                await round();
            }
            while (Stopwatch.GetElapsedTime(roundStart) < WarmUpRound);

            var now = (await server.FiguresAsync()).CompiledMethods;
            if (now - compiled < Settled && Stopwatch.GetElapsedTime(start) >= TimeSpan.FromSeconds(1))
            {
                return;
            }

            compiled = now;
        }
    }

    // What a case cost the server's process, and this one, which holds the players: what a request costs however busy the machine is.
    private static async Task<((ProcessFigures Server, double Players) Cost, T Result)> CostAsync<T>(ServerProgram server, Func<Task<T>> run)
    {
        var (before, players) = (await server.FiguresAsync(), Environment.CpuUsage.TotalTime);
        var result = await run();
        var (after, playersAfter) = (await server.FiguresAsync(), Environment.CpuUsage.TotalTime);
        return ((after - before, (playersAfter - players).TotalMilliseconds), result);
    }

    // Each run gets a schema of its own, so that runs never meet each other's players.
    private static async Task<(string? Connection, string? Schema)> NewSchemaAsync()
    {
        if (Environment.GetEnvironmentVariable(PostgresVariable) is not { Length: > 0 } given)
        {
            return (null, null);
        }

        var schema = "bench_" + Guid.NewGuid().ToString("N");
        await using var connection = new NpgsqlConnection(given);
        await connection.OpenAsync();
        await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
        await create.ExecuteNonQueryAsync();
        return (new NpgsqlConnectionStringBuilder(given) { SearchPath = schema }.ToString(), schema);
    }

    private static async Task DropSchemaAsync(string? schema)
    {
        if (schema is null)
        {
            return;
        }

        await using var connection = new NpgsqlConnection(Environment.GetEnvironmentVariable(PostgresVariable));
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
