using System.Net;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Orlenby.Server.Tests;

/// <summary>
/// Each write of the server fails at its first step, then at its second, and so on until it gets through: every failure is refused,
/// and a server started afterwards on the same database finds it as it was before the write, and serves it.
/// </summary>
public sealed class DatabaseFaultTests
{
    private const int MostSteps = 60;

    private static readonly string[] WriteNames = ["register", "sign-in", "cloud push", "visiting upload", "friend request", "gift", "link", "account deletion"];

    public static TheoryData<string, string> Writes()
    {
        var cases = new TheoryData<string, string>();
        foreach (var database in TestServer.Databases())
        {
            foreach (var write in WriteNames)
            {
                cases.Add(database, write);
            }
        }

        return cases;
    }

    public static TheoryData<string> SqliteWrites() => [.. WriteNames];

    /// <summary>
    /// Beneath SQLite, its files fail at the write's first write, sync, truncation or deletion, then at its second, and so on,
    /// each time with every step after it. The write is refused, or answered as done when it was done before the disk failed; a
    /// server started afterwards on the file finds the last completed state, and the server that met the failure serves on.
    /// </summary>
    [Theory]
    [MemberData(nameof(SqliteWrites))]
    public async Task A_write_whose_files_fail_at_any_step_leaves_the_last_completed_state(string write)
    {
        FaultySqliteDisk.Install();
        await using var server = await TestServer.StartAsync("sqlite", new ServerOptions { DataFolder = "", RateLimits = RateLimits.Generous });
        var (send, token) = await PrepareAsync(server, write);
        var before = await server.SnapshotAsync();

        for (var failing = 0; ; failing++)
        {
            Assert.True(failing < MostSteps, $"The {write} took more than {MostSteps} steps of its files.");
            FaultySqliteDisk.Fail(server.Folder, failing);
            using var answer = await send();
            var body = await answer.Content.ReadAsStringAsync();
            var steps = FaultySqliteDisk.Steps;
            FaultySqliteDisk.Mend();
            var label = failing < steps.Length ? $"The {write} failing at step {failing + 1}, {steps[failing]}" : $"The {write} with nothing failing";
            Assert.DoesNotContain("   at ", body);

            await using var next = await server.StartTwinAsync(new ServerOptions { DataFolder = "", RateLimits = RateLimits.Generous });
            var found = await next.SnapshotAsync();
            foreach (var serving in (TestServer[])[server, next])
            {
                var (status, _) = await serving.CallAsync("users/getCurrentMasterUser", token: token);
                Assert.True(status == HttpStatusCode.OK, $"{label}, left a server that does not know the player.");
            }

            // Once the write gets through, every step that failed came after it was done.
            if (answer.StatusCode == HttpStatusCode.OK)
            {
                Assert.True(before != found, $"{label}, was answered as done, and the next start does not find it.");
                Assert.True(failing > 0, $"{label}, was answered as done.");
                break;
            }

            Assert.True(failing < steps.Length, $"The {write} failed with nothing failing: {body}");
            Assert.True(before == found, $"{label}, left the database changed.");
        }
    }

    /// <summary>
    /// A disk that fills up while the file still answers reads: the health address finds it by its own write before any write
    /// of the stores, and keeps to a refusal of the stores' writes while its own small write gets through; it answers 200 again
    /// by itself once the disk has room. Each refused write logs a line that names the cause, the first its trace too.
    /// </summary>
    [Fact]
    public async Task The_health_address_answers_503_with_the_cause_while_a_full_disk_takes_no_writes()
    {
        FaultySqliteDisk.Install();
        var log = new HeardLog();
        await using var server = await TestServer.StartAsync("sqlite", new ServerOptions { DataFolder = "", RateLimits = RateLimits.Generous, LogListener = log });
        var token = await AccountTests.SignUpAsync(server, "Keeper");
        const string Full = "The database takes no writes: database or disk is full.";
        Assert.Equal((HttpStatusCode.OK, "ok"), await server.HealthAsync(HttpStatusCode.OK));

        FaultySqliteDisk.Fail(server.Folder, 0, full: true);
        Assert.Equal((HttpStatusCode.ServiceUnavailable, Full), await server.HealthAsync(HttpStatusCode.ServiceUnavailable));
        foreach (var text in (string[])["The gift shop is gone.", "So is the aquarium."])
        {
            using var feedback = await server.PostAsync("/feedback/formResponse", [new("entry.1", "key"), new("entry.2", "4.3.1"), new("entry.3", text)]);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, feedback.StatusCode);
        }

        var (status, _) = await server.CallAsync("users/getCurrentMasterUser", token: token);
        Assert.Equal(HttpStatusCode.OK, status);
        FaultySqliteDisk.Mend();
        Assert.Equal((HttpStatusCode.OK, "ok"), await server.HealthAsync(HttpStatusCode.OK));
        var failed = log.Entries.Where(entry => entry.Category.EndsWith("ErrorAnswers", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, failed.Count);
        Assert.All(failed, entry => Assert.StartsWith("POST /feedback/formResponse failed: " + Full, entry.Text, StringComparison.Ordinal));
        Assert.Single(failed, entry => entry.Failure is not null);
        await BackAsync(log);

        // The probe's own write would get through now; the stores' refusal holds the answer all the same, for a while.
        FaultySqliteDisk.Fail(server.Folder, 0, full: true);
        using (var push = await server.PostAsync("/api/qelt/cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("today's zoo")), token))
        {
            Assert.NotEqual(HttpStatusCode.OK, push.StatusCode);
        }

        FaultySqliteDisk.Mend();
        Assert.Equal((HttpStatusCode.ServiceUnavailable, Full), await server.HealthAsync(HttpStatusCode.ServiceUnavailable, seconds: 1));
        Assert.Equal((HttpStatusCode.OK, "ok"), await server.HealthAsync(HttpStatusCode.OK));
    }

    public static TheoryData<string> SqliteOutages() => ["full disk", "failing disk", "write lock held by another connection"];

    /// <summary>
    /// SQLite that takes no writes, on a full or failing disk or while another connection keeps its write lock, as a sqlite3 shell
    /// inside a transaction does: pushes, a sign-in and a registration sent into it are answered 503 with Retry-After within
    /// seconds, and at once once the server knows; reads are served meanwhile; and once the cause mends, writes get through
    /// without a restart, each write answered 200 kept and none answered 503.
    /// </summary>
    [Theory]
    [MemberData(nameof(SqliteOutages))]
    public async Task SQLite_that_takes_no_writes_is_answered_503_within_seconds_serves_reads_and_mends_by_itself(string outage)
    {
        FaultySqliteDisk.Install();
        var log = new HeardLog();
        await using var server = await TestServer.StartAsync("sqlite", new ServerOptions { DataFolder = "", RateLimits = RateLimits.Generous, LogListener = log });
        var keeper = await AccountTests.SignUpAsync(server, "Keeper");
        var players = await server.SeedPlayersAsync(24, "Player");
        foreach (var player in players)
        {
            await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("before")), player.Token);
        }

        await using var shell = new SqliteConnection($"Data Source={ServerHost.SqliteFile(server.Folder)};Pooling=false");
        var mended = 0;
        void Mend()
        {
            if (Interlocked.Exchange(ref mended, 1) == 0)
            {
                FaultySqliteDisk.Mend();
                if (shell.State == System.Data.ConnectionState.Open)
                {
                    shell.Execute("ROLLBACK");
                }
            }
        }

        switch (outage)
        {
            case "full disk":
                FaultySqliteDisk.Fail(server.Folder, 0, full: true);
                break;
            case "failing disk":
                FaultySqliteDisk.Fail(server.Folder, 0);
                break;
            default:
                await shell.OpenAsync();
                await shell.ExecuteAsync("BEGIN IMMEDIATE; INSERT INTO health_probes (probe, probed_at) VALUES ('shell', 0)");
                break;
        }

        // A server that waits the cause out answers late, and whatever the cause left it: the test goes on regardless.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(12));
        using var mending = patience.Token.Register(Mend);

        async Task<Answer> SendAsync(string call, Func<Task<HttpResponseMessage>> send)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            using var answer = await send();
            return new(call, answer.StatusCode, clock.Elapsed.TotalSeconds, answer.Headers.RetryAfter?.Delta);
        }

        Task<Answer> PushAsync(int player, string save) => SendAsync(
            "push", () => server.PostAsync("/api/qelt/cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack(save), "state-2", 8), players[player].Token));

        var fresh = await Task.WhenAll([
            .. Enumerable.Range(0, 10).Select(player => PushAsync(player, "during")),
            SendAsync("sign-in", () => server.PostAsync("/api/qelt/auth/authenticateUsernamePassword", Fixtures.Login("Keeper"), withKey: true)),
            SendAsync("registration", () => server.PostAsync("/api/qelt/users/createUserUsernamePassword", Fixtures.Login("Newcomer"), withKey: true))]);
        var known = await Task.WhenAll(Enumerable.Range(10, 10).Select(player => PushAsync(player, "during")));
        var (reading, _) = await server.CallAsync("users/getCurrentMasterUser", token: keeper);
        var (pulling, pulled) = await server.CallAsync("cloudsaving/v2/getCloudSave", token: players[0].Token);
        var health = await server.HealthAsync(HttpStatusCode.ServiceUnavailable, seconds: 1);
        Assert.False(patience.IsCancellationRequested, $"The writes into the {outage} were answered only once it mended.");
        Mend();
        var after = await Task.WhenAll(Enumerable.Range(20, 4).Select(player => PushAsync(player, "during")));

        foreach (var (wave, answers, seconds) in (ValueTuple<string, Answer[], double>[])
            [("into the fresh outage", fresh, Database.ForeignLock.PatienceSeconds + 2), ("once it was known", known, 1)])
        {
            foreach (var answer in answers)
            {
                Assert.True(answer.Seconds <= seconds, $"A {answer.Call} {wave} took {answer.Seconds:0.0} s.");
                Assert.True(
                    answer.Status == HttpStatusCode.ServiceUnavailable && answer.RetryAfter == Database.Answering.RetryAfter,
                    $"A {answer.Call} {wave} was answered {(int)answer.Status}, Retry-After {answer.RetryAfter}.");
            }
        }

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK, Fixtures.Pack("before")), (reading, pulling, pulled.GetProperty("CloudSaveData").GetProperty("GamePayloadBase64").GetString()));
        Assert.StartsWith("The database takes no writes: ", health.Text, StringComparison.Ordinal);
        Assert.All(after, answer => Assert.Equal(HttpStatusCode.OK, answer.Status));
        for (var player = 0; player < players.Count; player++)
        {
            (_, pulled) = await server.CallAsync("cloudsaving/v2/getCloudSave", token: players[player].Token);
            Assert.Equal(Fixtures.Pack(player < 20 ? "before" : "during"), pulled.GetProperty("CloudSaveData").GetProperty("GamePayloadBase64").GetString());
        }

        await BackAsync(log);
    }

    /// <summary>
    /// A write of the server's own that SQLite has begun holds the writers' turn, not another program's lock, however long it
    /// takes: the writes behind it wait for it, and all are answered 200.
    /// </summary>
    [Fact]
    public async Task Writes_behind_a_slow_write_of_the_servers_own_on_SQLite_wait_for_it()
    {
        var faults = new FaultyDatabase();
        await using var server = await TestServer.StartAsync("sqlite", new ServerOptions { DataFolder = "", RateLimits = RateLimits.Generous, ConnectionFilter = faults.Wrap });
        await AccountTests.SignUpAsync(server, "Keeper");
        var players = await server.SeedPlayersAsync(4, "Player");
        var slowed = 0;
        faults.BeforeStep = step =>
        {
            if (step == "Commit" && Interlocked.Exchange(ref slowed, 1) == 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(Database.ForeignLock.PatienceSeconds + 1.5));
            }
        };

        var clock = System.Diagnostics.Stopwatch.StartNew();
        // A sign-in commits its session in a transaction, which holds SQLite's lock from its start.
        var slow = server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("Keeper"), withKey: true);
        await Task.Delay(TimeSpan.FromMilliseconds(500));
        var behind = players.Select(player => server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("zoo")), player.Token));
        Assert.All(await Task.WhenAll([slow, .. behind]), push => Assert.Equal(HttpStatusCode.OK, push.Status));
        Assert.True(clock.Elapsed > TimeSpan.FromSeconds(Database.ForeignLock.PatienceSeconds + 1));
    }

    private readonly record struct Answer(string Call, HttpStatusCode Status, double Seconds, TimeSpan? RetryAfter);

    [Theory]
    [MemberData(nameof(Writes))]
    public async Task A_write_failing_at_any_step_is_refused_and_the_next_start_finds_the_state_before_it(string database, string write)
    {
        var faults = new FaultyDatabase();
        await using var server = await TestServer.StartAsync(database, new ServerOptions
        {
            DataFolder = "",
            RateLimits = RateLimits.Generous,
            ConnectionFilter = faults.Wrap,
        });
        var (send, token) = await PrepareAsync(server, write);
        var before = await server.SnapshotAsync();

        for (var failing = 0; ; failing++)
        {
            Assert.True(failing < MostSteps, $"The {write} took more than {MostSteps} steps.");
            faults.Fail(failing);
            using var answer = await send();
            var body = await answer.Content.ReadAsStringAsync();
            var steps = faults.Steps.ToArray();
            faults.Mend();
            if (failing >= steps.Length)
            {
                Assert.True(answer.StatusCode == HttpStatusCode.OK, $"The {write} failed with nothing failing: {body}");
                Assert.NotEqual(before, await server.SnapshotAsync());
                break;
            }

            var label = $"The {write} failing at step {failing + 1}, {steps[failing]}";
            Assert.True(answer.StatusCode != HttpStatusCode.OK, $"{label}, was answered as done: {body}");
            Assert.DoesNotContain("   at ", body);

            await using var next = await server.StartTwinAsync(new ServerOptions { DataFolder = "", RateLimits = RateLimits.Generous });
            Assert.True(before == await next.SnapshotAsync(), $"{label}, left the database changed.");
            var (status, _) = await next.CallAsync("users/getCurrentMasterUser", token: token);
            Assert.True(status == HttpStatusCode.OK, $"{label}, left a server that does not know the player.");
        }
    }

    public static TheoryData<string> Outages() => ["frozen", "stopped"];

    /// <summary>
    /// PostgreSQL frozen in its tracks (as a stalled disk or a failover leaves it) or stopped, under writes: those sent into the
    /// fresh outage are answered 503 within seconds, those sent once the server knows at once, each with Retry-After; a write
    /// answered 503 left nothing behind, one answered 200 is kept; and all is served again, without a restart, once the database
    /// answers. The log holds a line for each failed write, a trace for each cause, and a line when the database is back.
    /// </summary>
    [OwnPostgresTheory]
    [MemberData(nameof(Outages))]
    public async Task A_database_that_stops_answering_is_answered_within_seconds_loses_nothing_and_is_served_again(string outage)
    {
        await using var postgres = await OwnPostgres.StartAsync();
        var log = new HeardLog();
        // A pool smaller than the writes, so that some of them wait for a connection that the outage holds.
        await using var server = await TestServer.StartAsync(
            "own", new ServerOptions { DataFolder = "", Database = postgres.ConnectionString + ";Maximum Pool Size=4", RateLimits = RateLimits.Generous, LogListener = log });
        var players = await server.SeedPlayersAsync(30, "Keeper");
        foreach (var player in players)
        {
            await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("before")), player.Token);
        }

        async Task<(int Player, HttpStatusCode Status, double Seconds, string? RetryAfter)> PushAsync(int player)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            using var answer = await server.PostAsync("/api/qelt/cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("during"), "state-2", 8), players[player].Token);
            return (player, answer.StatusCode, clock.Elapsed.TotalSeconds, answer.Headers.RetryAfter?.Delta?.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        if (outage == "frozen")
        {
            postgres.Freeze();
        }
        else
        {
            await postgres.StopAsync();
        }

        var fresh = Enumerable.Range(0, 10).Select(PushAsync).ToList();
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.HealthAsync(HttpStatusCode.ServiceUnavailable)).Status);
        var known = await Task.WhenAll(Enumerable.Range(10, 10).Select(PushAsync));
        var freshAnswers = await Task.WhenAll(fresh);
        await Task.Delay(TimeSpan.FromSeconds(2));
        if (outage == "frozen")
        {
            postgres.Thaw();
        }
        else
        {
            await postgres.StartAgainAsync();
        }

        Assert.Equal(HttpStatusCode.OK, (await server.HealthAsync(HttpStatusCode.OK)).Status);
        var after = await Task.WhenAll(Enumerable.Range(20, 10).Select(PushAsync));

        foreach (var (wave, answers, seconds) in (ValueTuple<string, (int Player, HttpStatusCode Status, double Seconds, string? RetryAfter)[], double>[])
            [("into the fresh outage", freshAnswers, 6), ("once it was known", known, 1.5)])
        {
            foreach (var answer in answers)
            {
                Assert.True(answer.Seconds <= seconds, $"A write {wave} took {answer.Seconds:0.0} s.");
                Assert.True(answer.Status == HttpStatusCode.ServiceUnavailable && answer.RetryAfter == "5", $"A write {wave} was answered {answer.Status}, Retry-After {answer.RetryAfter}.");
            }
        }

        Assert.All(after, answer => Assert.Equal(HttpStatusCode.OK, answer.Status));
        foreach (var answer in (IEnumerable<(int Player, HttpStatusCode Status, double Seconds, string? RetryAfter)>)[.. freshAnswers, .. known, .. after])
        {
            var (_, pulled) = await server.CallAsync("cloudsaving/v2/getCloudSave", token: players[answer.Player].Token);
            var kept = pulled.GetProperty("CloudSaveData").GetProperty("GamePayloadBase64").GetString();
            Assert.True(kept == Fixtures.Pack(answer.Status == HttpStatusCode.OK ? "during" : "before"), $"A write answered {answer.Status} left the save of {kept}.");
        }

        var failed = log.Entries.Where(entry => entry.Category.EndsWith("ErrorAnswers", StringComparison.Ordinal)).ToList();
        Assert.Equal(20, failed.Count);
        Assert.All(failed, entry => Assert.Matches(@"^POST /api/qelt/cloudsaving/v2/updateCloudSave failed: The database (is unreachable|did not answer within 3 s|did not answer in time)\.", entry.Text));
        Assert.InRange(failed.Count(entry => entry.Failure is not null), 1, failed.Select(entry => entry.Text.Split(": ")[1]).Distinct().Count());
        await BackAsync(log);
    }

    /// <summary>
    /// A write whose commit was on its way when PostgreSQL froze may have been committed: it waits for the database rather than
    /// be reported failed, is answered once the database answers, and is kept; a write sent meanwhile is refused at once.
    /// </summary>
    [OwnPostgresFact]
    public async Task A_write_whose_commit_was_sent_into_a_frozen_database_waits_for_it_and_is_kept()
    {
        await using var postgres = await OwnPostgres.StartAsync();
        var faults = new FaultyDatabase();
        await using var server = await TestServer.StartAsync(
            "own", new ServerOptions { DataFolder = "", Database = postgres.ConnectionString, RateLimits = RateLimits.Generous, ConnectionFilter = faults.Wrap });
        var token = (await server.SeedPlayersAsync(1, "Keeper"))[0].Token;
        var frozen = 0;
        faults.BeforeStep = step =>
        {
            if (step == "Commit" && Interlocked.Exchange(ref frozen, 1) == 0)
            {
                postgres.Freeze();
            }
        };

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var committing = server.PostAsync("/api/qelt/cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("committed")), token);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.HealthAsync(HttpStatusCode.ServiceUnavailable)).Status);
        using (var refused = await server.PostAsync("/api/qelt/cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("refused")), token))
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, refused.StatusCode);
        }

        await Task.Delay(TimeSpan.FromSeconds(3));
        Assert.False(committing.IsCompleted, "The write whose commit was sent was answered while the database was frozen.");
        postgres.Thaw();
        using var answer = await committing;
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.True(clock.Elapsed > TimeSpan.FromSeconds(4));
        var (_, pulled) = await server.CallAsync("cloudsaving/v2/getCloudSave", token: token);
        Assert.Equal(Fixtures.Pack("committed"), pulled.GetProperty("CloudSaveData").GetProperty("GamePayloadBase64").GetString());
    }

    /// <summary>
    /// A database that answers slowly is not one that does not answer: writes held for seconds behind another's lock, with
    /// nothing else of the server's finishing meanwhile, are waited for and answered 200, and reads go on being served.
    /// </summary>
    [OwnPostgresFact]
    public async Task Writes_that_wait_seconds_on_a_lock_are_waited_for_and_not_taken_for_an_outage()
    {
        await using var postgres = await OwnPostgres.StartAsync();
        var log = new HeardLog();
        await using var server = await TestServer.StartAsync(
            "own", new ServerOptions { DataFolder = "", Database = postgres.ConnectionString, RateLimits = RateLimits.Generous, LogListener = log });
        var players = await server.SeedPlayersAsync(5, "Keeper");

        var holding = postgres.SqlAsync("BEGIN; LOCK TABLE cloud_saves IN EXCLUSIVE MODE; SELECT pg_sleep(6); COMMIT;");
        await Task.Delay(TimeSpan.FromMilliseconds(300));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var pushes = players.Select(player => server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("zoo")), player.Token)).ToList();
        await Task.Delay(TimeSpan.FromSeconds(4));
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("users/getCurrentMasterUser", token: players[0].Token)).Status);
        Assert.All(await Task.WhenAll(pushes), push => Assert.Equal(HttpStatusCode.OK, push.Status));
        Assert.True(clock.Elapsed > TimeSpan.FromSeconds(5));
        await holding;
        Assert.DoesNotContain(log.Entries, entry => entry.Level >= Microsoft.Extensions.Logging.LogLevel.Warning);
    }

    /// <summary>
    /// Waits for the one line that says the database is back, which comes by itself once no request has failed for a while after
    /// a write got through, and counts every request whose failure the log named.
    /// </summary>
    private static async Task BackAsync(HeardLog log)
    {
        static bool IsBack((Microsoft.Extensions.Logging.LogLevel, string, string Text, Exception?) entry) =>
            entry.Text.StartsWith("The database is back after", StringComparison.Ordinal);

        var waiting = System.Diagnostics.Stopwatch.StartNew();
        while (!log.Entries.Any(IsBack) && waiting.Elapsed < Database.Answering.Held + TimeSpan.FromSeconds(3))
        {
            await Task.Delay(TimeSpan.FromMilliseconds(100));
        }

        var failed = log.Entries.Count(entry => entry.Category.EndsWith("ErrorAnswers", StringComparison.Ordinal));
        Assert.Contains($" s; {failed} requests failed meanwhile, and writes have held ", Assert.Single(log.Entries, IsBack).Text, StringComparison.Ordinal);
    }

    /// <summary>Brings the server to where the write makes sense, and gives the write and a player's session that outlives it.</summary>
    private static async Task<(Func<Task<HttpResponseMessage>> Send, string Token)> PrepareAsync(TestServer server, string write)
    {
        var token = await AccountTests.SignUpAsync(server, "Keeper");
        await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("yesterday's zoo")), token);
        KeyValuePair<string, string>[] visit =
            [new("gameVersion", "4.3.1"), new("dataVersion", "0"), new("saveGuid", ""), new("playerLevel", "13"), new("visitingDataBlob", Fixtures.Pack("the islands"))];
        await server.CallAsync("visiting/v1/updateVisitingData", visit, token);
        switch (write)
        {
            case "register":
                return (() => server.PostAsync("/api/qelt/users/createUserUsernamePassword", Fixtures.Login("Newcomer"), withKey: true), token);
            case "sign-in":
                return (() => server.PostAsync("/api/qelt/auth/authenticateUsernamePassword", Fixtures.Login("Keeper"), withKey: true), token);
            case "cloud push":
                return (() => server.PostAsync("/api/qelt/cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("today's zoo"), "state-2", 8), token), token);
            case "visiting upload":
                visit[^1] = new("visitingDataBlob", Fixtures.Pack("the islands, grown"));
                return (() => server.PostAsync("/api/qelt/visiting/v1/updateVisitingData", visit, token), token);
            case "friend request":
                var (friend, _) = await SocialTests.PlayerAsync(server, "Friend");
                var code = (await server.CallAsync("gamefriends/v1/getInviteCode", token: friend)).Json.GetProperty("InviteCode").GetString()!;
                return (() => server.PostAsync("/api/qelt/gamefriends/v1/sendFriendRequestToInviteCode", [new("inviteCode", code)], token), token);
            case "gift":
                var (giver, _) = await SocialTests.PlayerAsync(server, "Giver");
                var (_, me) = await server.CallAsync("users/getCurrentMasterUser", token: token);
                var invite = (await server.CallAsync("gamefriends/v1/getInviteCode", token: giver)).Json.GetProperty("InviteCode").GetString()!;
                await server.CallAsync("gamefriends/v1/sendFriendRequestToInviteCode", [new("inviteCode", invite)], token);
                await server.CallAsync("gamefriends/v1/acceptFriendRequest", [new("targetUserId", me.GetProperty("MasterAccountData").GetProperty("UserId").GetString()!)], giver);
                await server.CallAsync("gamefriends/v1/sendGiftToUserId", [new("toUserId", me.GetProperty("MasterAccountData").GetProperty("UserId").GetString()!), new("giftType", "DiveKits"), new("expireDurationSeconds", "0")], giver);
                var gift = (await server.CallAsync("gamefriends/v1/getFriendsList", token: token)).Json.GetProperty("Friends")[0].GetProperty("Gifts")[0].GetProperty("GiftId").GetString()!;
                return (() => server.PostAsync("/api/qelt/gamefriends/v1/redeemGifts", [new("giftIdsJSON", $"[\"{gift}\"]")], token), token);
            case "link":
                var other = await AccountTests.SignUpAsync(server, "Other");
                var link = (await server.CallAsync("users/getLinkCode", token: token)).Json.GetProperty("LinkCode").GetProperty("Code").GetString()!;
                return (() => server.PostAsync("/api/qelt/users/linkAccount", [new("linkCode", link)], other), token);
            default:
                // The account that goes is another's, so that the one whose session is checked afterwards stays.
                var leaving = await AccountTests.SignUpAsync(server, "Leaving");
                await server.CallAsync("cloudsaving/v2/updateCloudSave", Fixtures.Push(Fixtures.Pack("a zoo to forget")), leaving);
                await server.CallAsync("visiting/v1/updateVisitingData", visit, leaving);
                return (() => server.PostAsync("/api/qelt/users/deleteAccount", [], leaving), token);
        }
    }
}
