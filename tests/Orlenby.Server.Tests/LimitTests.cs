using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Orlenby.Server.Backend;

namespace Orlenby.Server.Tests;

/// <summary>What a stranger may spend: connections, the slow hash, guesses at passwords and codes, rows written without an account.</summary>
public sealed class LimitTests
{
    /// <summary>
    /// Only has to differ from the password that Fixtures.Login sends when none is given.
    /// </summary>
    private static readonly string Wrong = new('B', 40);

    [Fact]
    public async Task Connections_past_the_cap_are_closed_at_once_logged_once_and_the_server_serves_again_when_they_go()
    {
        var log = new HeardLog();
        await using var server = await TestServer.StartAsync(options: new ServerOptions { DataFolder = "", MaxConnections = 8, LogListener = log });
        var idle = new List<TcpClient>();
        // A single address may hold just a share of the cap, as the proxy test below shows, so
        // some of these eight may be closed too. The test relies only on the later ones being
        // turned away.
        for (var held = 0; held < 8; held++)
        {
            idle.Add(new TcpClient());
            await idle[^1].ConnectAsync(IPAddress.Loopback, server.Running.Address.Port);
        }

        // A connect completes in the operating system before the server has accepted and counted
        // the connection, so the server gets a moment to catch up.
        await Task.Delay(200);
        for (var surplus = 0; surplus < 20; surplus++)
        {
            using var refused = new TcpClient();
            await refused.ConnectAsync(IPAddress.Loopback, server.Running.Address.Port);
            using var waiting = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            // Reading 0 bytes means the other side has closed. A connection left open would
            // instead run into the five seconds and fail with a cancellation.
            Assert.Equal(0, await refused.GetStream().ReadAsync(new byte[16], waiting.Token));
        }

        // Twenty refusals must leave one log entry, so a flood of connections does not become a
        // flood of log lines.
        Assert.Single(log.Entries, entry => entry.Text.StartsWith("Refused", StringComparison.Ordinal));
        idle.ForEach(connection => connection.Dispose());
        var served = false;
        // The server notices the closed connections in its own time, so early requests may still
        // be cut off. Each such failure waits 50 ms, about two and a half seconds over all fifty
        // tries.
        for (var attempt = 0; attempt < 50 && !served; attempt++)
        {
            try
            {
                using var health = await server.Http.GetAsync("/health");
                served = health.StatusCode == HttpStatusCode.OK;
            }
            catch (HttpRequestException)
            {
                await Task.Delay(50);
            }
        }

        Assert.True(served);
        Assert.InRange(Hosting.ConnectionLimit.FromDescriptorLimit(), 64, int.MaxValue);
    }

    [Fact]
    public async Task An_endpoint_of_kestrels_own_settings_counts_under_the_same_cap()
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-server-").FullName;
        int port;
        // The settings file and the test's clients need a port number before the server starts.
        // Listening on port 0 makes the system pick a free one, and disposing the probe releases
        // it for the server.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }

        try
        {
            await File.WriteAllTextAsync(Path.Combine(folder, "appsettings.json"), $$"""{ "Kestrel": { "Endpoints": { "Web": { "Url": "http://127.0.0.1:{{port}}" } } } }""");
            // Declared inside the try, so the server is disposed before the finally block deletes
            // the folder it works in.
            await using var server = await TestServer.StartAsync(options: new ServerOptions { DataFolder = folder, MaxConnections = 4 });
            var held = new List<TcpClient>();
            for (var count = 0; count < 4; count++)
            {
                held.Add(new TcpClient());
                await held[^1].ConnectAsync(IPAddress.Loopback, port);
            }

            await Task.Delay(200);
            // The four held connections fill the cap of 4, so this fifth one must be closed
            // although it came in through an endpoint from the settings file.
            using var surplus = new TcpClient();
            await surplus.ConnectAsync(IPAddress.Loopback, port);
            using var waiting = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            Assert.Equal(0, await surplus.GetStream().ReadAsync(new byte[16], waiting.Token));
            held.ForEach(connection => connection.Dispose());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Twelve connections from one address meet a cap of 16. An ordinary address may hold half, 8,
    /// so 4 are closed; a named proxy, which speaks for many callers, keeps all 12.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_named_proxy_may_hold_the_whole_cap_where_any_other_address_holds_a_share(bool trusted)
    {
        await using var server = await TestServer.StartAsync(options: new ServerOptions
        {
            DataFolder = "",
            MaxConnections = 16,
            TrustedProxies = trusted ? ["127.0.0.1"] : [],
        });
        var held = new List<TcpClient>();
        try
        {
            for (var connection = 0; connection < 12; connection++)
            {
                held.Add(new TcpClient());
                await held[^1].ConnectAsync(IPAddress.Loopback, server.Running.Address.Port);
            }

            await Task.Delay(300);
            // An open connection is told by its silence: the read ends in a cancellation after a
            // second and counts as not closed. The reads run side by side, so the whole check
            // takes about one second and not twelve.
            var closed = await Task.WhenAll(held.Select(async connection =>
            {
                using var waiting = new CancellationTokenSource(TimeSpan.FromSeconds(1));
                try
                {
                    return await connection.GetStream().ReadAsync(new byte[1], waiting.Token) == 0;
                }
                catch (OperationCanceledException)
                {
                    return false;
                }
            }));

            // Half the cap is what one address may hold while the rest is free.
            Assert.Equal(trusted ? 0 : 4, closed.Count(shut => shut));
        }
        finally
        {
            held.ForEach(connection => connection.Dispose());
        }
    }

    [Fact]
    public async Task Under_the_usual_descriptor_limit_two_addresses_flooding_with_idle_connections_leave_a_third_served_and_are_closed_within_seconds()
    {
        // The test needs prlimit to lower the limit of the server's process and Linux to use
        // further loopback addresses as senders, so elsewhere it returns without checking
        // anything.
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/prlimit"))
        {
            return;
        }

        // The server's own program in a process of its own, since the limit is the process's: its cap of connections is 256.
        var folder = Directory.CreateTempSubdirectory("orlenby-descriptors-").FullName;
        var flood = new List<Socket>();
        var server = await ServerProgram.StartAsync(["--urls", "http://127.0.0.1:0", "--data-dir", folder], openFiles: 1024);
        try
        {
            var address = server.Address;
            foreach (var flooder in (string[])["127.0.0.2", "127.0.0.3"])
            {
                // Two addresses with 600 sockets each make 1,200, more than the 1,024 descriptors
                // the server may open. The test's own process has to hold all of them as well.
                for (var connection = 0; connection < 600; connection++)
                {
                    var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                    flood.Add(socket);
                    // Binding to the loopback address with port 0 chooses the sender the server
                    // sees and leaves the port to the system.
                    socket.Bind(new IPEndPoint(IPAddress.Parse(flooder), 0));
                    await socket.ConnectAsync(IPAddress.Loopback, address.Port);
                }
            }

            await Task.Delay(500);
            // Taken once the flood is in place, so the time spent opening 1,200 sockets does not
            // count towards the bound below.
            var opened = DateTime.UtcNow;
            Assert.True(await ServedAsync(address, "127.0.0.4"), "A third address was not served beside the flood.");

            // Those of the flood that were let in and never sent a byte are closed by the server within seconds, not minutes.
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(25));
            await Task.WhenAll(flood.Select(async socket =>
            {
                // A close may arrive as an orderly end, which reads as 0 bytes, or as a reset,
                // which throws; both mean the server let go of the connection.
                try
                {
                    Assert.Equal(0, await socket.ReceiveAsync(new byte[16], SocketFlags.None, patience.Token));
                }
                catch (SocketException)
                {
                }
            }));
            // The bound of 20 seconds is tighter than the 25 of the token above, so a somewhat
            // late close is reported here as a time out of range and only a much later one as a
            // cancellation.
            Assert.InRange(DateTime.UtcNow - opened, TimeSpan.Zero, TimeSpan.FromSeconds(20));
            Assert.False(server.HasExited, "The server ended under the flood.");
            Assert.True(await ServedAsync(address, "127.0.0.2"), "A flooding address was not served once its idle connections were closed.");
        }
        finally
        {
            // The sockets go first, then the server's process, and the folder last, since the
            // process keeps its data there.
            flood.ForEach(socket => socket.Dispose());
            await server.DisposeAsync();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Asks for /health from the given sender address. Only a failed connection is tried again, up
    /// to twenty times with 100 ms between; the first answer decides, whatever its status. Running
    /// into the five-second timeout throws a cancellation that is not caught here and fails the
    /// test.
    /// </summary>
    private static async Task<bool> ServedAsync(Uri server, string from)
    {
        using var http = TestServer.From(server, from);
        http.Timeout = TimeSpan.FromSeconds(5);
        for (var attempt = 0; attempt < 20; attempt++)
        {
            try
            {
                using var health = await http.GetAsync("/health");
                return health.StatusCode == HttpStatusCode.OK;
            }
            catch (HttpRequestException)
            {
                await Task.Delay(100);
            }
        }

        return false;
    }

    [Fact]
    public async Task Passwords_are_hashed_off_the_thread_pool_and_on_linux_below_the_priority_of_requests()
    {
        using var workers = new Accounts.HashWorkers(2);
        // The stat line is cut after the closing bracket because the thread's name before it may
        // contain spaces. What follows starts at field 3, so index 16 is field 19, the nice value.
        // Off Linux the expected 19 is filled in, which leaves only the thread check.
        var (pooled, niceness) = await workers.RunAsync(() => (
            Thread.CurrentThread.IsThreadPoolThread,
            OperatingSystem.IsLinux() ? int.Parse(File.ReadAllText("/proc/thread-self/stat").Split(") ")[1].Split(' ')[16], System.Globalization.CultureInfo.InvariantCulture) : 19));
        Assert.False(pooled);
        Assert.Equal(19, niceness);
        // A failing hash must reach the caller who awaits it as its own exception, and not vanish
        // on the worker's thread.
        await Assert.ThrowsAsync<InvalidOperationException>(() => workers.RunAsync<int>(() => throw new InvalidOperationException("a hash that fails")));
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Wrong_passwords_slow_a_name_down_and_its_owner_gets_in_even_from_the_guessers_own_address(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        await AccountTests.SignUpAsync(server, "Keeper");
        using var shared = server.From("127.0.0.2");
        using var elsewhere = server.From("127.0.0.3");
        // Uses up the wrong passwords a name may take. Each must still be answered as a wrong
        // password, not as a lock-out.
        for (var guess = 0; guess < RateLimits.Default.SignInsPerAccount; guess++)
        {
            Assert.Equal((int)ResponseCode.InvalidCredential, Code(await server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("Keeper", Wrong), withKey: true, via: shared)));
        }

        // The owner behind the same address as the stranger (one NAT), and from another, each a moment later than before.
        foreach (var owner in (HttpClient[])[shared, elsewhere])
        {
            // The right password has to succeed, but no sooner than the delay put on a guessed
            // name. The time is measured around the call, since the answer itself does not tell of
            // the delay.
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("Keeper"), withKey: true, via: owner)).Status);
            Assert.True(System.Diagnostics.Stopwatch.GetElapsedTime(started) >= Hosting.AttemptLimits.GuessedNameDelay);
        }

        // Even after the owner has signed in, another wrong password from the guessing address is
        // judged as before and does not shut the address out.
        Assert.Equal((int)ResponseCode.InvalidCredential, Code(await server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("Keeper", Wrong), withKey: true, via: shared)));
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Servers_over_one_database_count_attempts_together(string database)
    {
        // An address may sign in five times an hour here, and a name takes four wrong passwords before it is slowed down.
        var limits = new RateLimits(5, 4, 100, TimeSpan.FromHours(1));
        await using var first = await TestServer.StartAsync(database, new ServerOptions { DataFolder = "", RateLimits = limits });
        await using var second = await first.StartTwinAsync(new ServerOptions { DataFolder = "", RateLimits = limits });
        await AccountTests.SignUpAsync(first, "Keeper");
        // Each server sees only two of the four wrong passwords, so neither limit could be reached
        // from one server's own count.
        foreach (var server in (TestServer[])[first, second, first, second])
        {
            await server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("Keeper", Wrong), withKey: true);
        }

        // The right password is refused as well, because the address has used up its attempts over
        // both servers together.
        var (_, answer) = await second.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("Keeper"), withKey: true);
        Assert.StartsWith("Too many attempts", answer.GetProperty("ErrorMessage").GetString(), StringComparison.Ordinal);
        // A fresh address has its own count and gets in. The name is still slowed down, which
        // shows that its four wrong passwords were added up across the servers too.
        using var owner = first.From("127.0.0.3");
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Assert.Equal(HttpStatusCode.OK, (await first.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("Keeper"), withKey: true, via: owner)).Status);
        Assert.True(System.Diagnostics.Stopwatch.GetElapsedTime(started) >= Hosting.AttemptLimits.GuessedNameDelay);
    }

    /// <summary>
    /// Windows start on whole minutes of the server's clock. The advance brings it to second 40
    /// from anywhere: at second 50 it adds 50, at second 10 it adds 30, and at second 40 nothing,
    /// so 20 seconds are always left.
    /// </summary>
    [Fact]
    public async Task A_lock_out_names_the_wait_that_is_left_of_its_window()
    {
        await using var server = await TestServer.StartAsync(options: new ServerOptions { DataFolder = "", RateLimits = new RateLimits(2, 100, 100, TimeSpan.FromMinutes(1)) });
        // Twenty seconds before the end of a minute's window.
        server.Clock.Advance(TimeSpan.FromSeconds((100 - (server.Clock.GetUtcNow().ToUnixTimeSeconds() % 60)) % 60));
        for (var attempt = 0; attempt < 2; attempt++)
        {
            await server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("Nobody"), withKey: true);
        }

        // The third attempt passes the limit of two. It is sent so that the whole response is at
        // hand, since the wait must stand in the Retry-After header as well as in the message.
        using var response = await server.PostAsync("/api/qelt/auth/authenticateUsernamePassword", Fixtures.Login("Nobody"), withKey: true);
        var answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
        Assert.Equal("Too many attempts; try again in 20 seconds.", answer.GetProperty("ErrorMessage").GetString());
        Assert.Equal((HttpStatusCode)418, response.StatusCode);
        Assert.Equal(TimeSpan.FromSeconds(20), response.Headers.RetryAfter?.Delta);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_forwarded_address_counts_only_when_a_named_proxy_sends_it(bool trusted)
    {
        await using var server = await TestServer.StartAsync(options: new ServerOptions
        {
            DataFolder = "",
            RateLimits = new RateLimits(2, 100, 100, TimeSpan.FromHours(1)),
            TrustedProxies = trusted ? ["127.0.0.1"] : [],
        });
        // Four requests claim four different addresses. Where the header counts, each has one
        // attempt of its two; where it does not, all four fall on the loopback address and the
        // last two are refused.
        var refusals = 0;
        for (var caller = 1; caller <= 4; caller++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "/api/qelt/auth/authenticateUsernamePassword") { Content = new FormUrlEncodedContent(Fixtures.Login("Nobody")) };
            request.Headers.Add("AuthAPIKey", server.ApiKey);
            request.Headers.Add("X-Forwarded-For", $"203.0.113.{caller}");
            using var response = await server.Http.SendAsync(request);
            refusals += (await response.Content.ReadAsStringAsync()).Contains("Too many attempts", StringComparison.Ordinal) ? 1 : 0;
        }

        // Four callers behind the proxy each have their own count; without the setting, the header is anybody's to write.
        Assert.Equal(trusted ? 0 : 2, refusals);
    }

    /// <summary>
    /// The limit is two, so three callers counted as one give one refusal. The first row shares the
    /// leading 64 bits, 2001:db8:1:2, while the third differs in the fourth group. IPv4 addresses
    /// written as IPv6 all share one such prefix, so counting them by it would lump strangers
    /// together; they count by the address inside.
    /// </summary>
    [Theory]
    [InlineData("2001:db8:1:2::1 2001:db8:1:2:ffff:ffff:ffff:9 2001:db8:1:2::3", 1)]
    [InlineData("203.0.113.9 ::ffff:203.0.113.9 203.0.113.9", 1)]
    [InlineData("2001:db8:1:3::1 2001:db8:1:4::1 2001:db8:1:5::1", 0)]
    [InlineData("203.0.113.10 203.0.113.11 ::ffff:203.0.113.12", 0)]
    public async Task An_ipv6_caller_is_counted_by_its_64_and_an_ipv4_one_written_as_ipv6_as_itself(string callers, int refused)
    {
        await using var server = await TestServer.StartAsync(options: new ServerOptions
        {
            DataFolder = "",
            RateLimits = new RateLimits(2, 100, 100, TimeSpan.FromHours(1)),
            TrustedProxies = ["127.0.0.1"],
        });
        var refusals = 0;
        foreach (var caller in callers.Split(' '))
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "/api/qelt/auth/authenticateUsernamePassword") { Content = new FormUrlEncodedContent(Fixtures.Login("Nobody")) };
            request.Headers.Add("AuthAPIKey", server.ApiKey);
            request.Headers.Add("X-Forwarded-For", caller);
            using var response = await server.Http.SendAsync(request);
            refusals += (await response.Content.ReadAsStringAsync()).Contains("Too many attempts", StringComparison.Ordinal) ? 1 : 0;
        }

        Assert.Equal(refused, refusals);
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Link_and_invite_codes_take_few_wrong_guesses_and_live_link_codes_are_kept_as_hashes(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var (owner, guesser) = (await AccountTests.SignUpAsync(server, "Owner"), await AccountTests.SignUpAsync(server, "Guesser"));
        var code = (await server.CallAsync("users/getLinkCode", token: owner)).Json.GetProperty("LinkCode").GetProperty("Code").GetString()!;
        // The code is live at this point, so finding its text in the stored data would mean it was
        // kept as it is.
        Assert.DoesNotContain(code, await server.SnapshotAsync(), StringComparison.Ordinal);

        var guesses = new List<int>();
        // Runs one past the limit, so the last guess is the refused one. Starting the suffix at 22
        // keeps it at two digits from the first guess on, as in ZZZZZZ22.
        for (var guess = 0; guess <= RateLimits.Default.GuessesPerAccount; guess++)
        {
            guesses.Add(Code(await server.CallAsync("users/getLinkCodeMetaData", [new("linkCode", $"ZZZZZZ{guess + 22}")], guesser)));
        }

        Assert.All(guesses[..^1], result => Assert.Equal((int)ResponseCode.LinkCodeInvalidOrExpired, result));
        Assert.Equal((int)ResponseCode.Unknown, guesses[^1]);
        // Once the guesses are spent, the right code is refused too, and on the other route that
        // takes link codes, so changing routes gains no further tries. The code itself stays good
        // for another account, as the next line shows.
        Assert.Equal((int)ResponseCode.Unknown, Code(await server.CallAsync("users/linkAccount", [new("linkCode", code)], guesser)));
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("users/getLinkCodeMetaData", [new("linkCode", code)], await AccountTests.SignUpAsync(server, "Second"))).Status);

        // The owner's wrong link codes are none so far, so the full number of invite guesses is
        // open to this account before the refusal.
        for (var guess = 0; guess < RateLimits.Default.GuessesPerAccount; guess++)
        {
            Assert.Equal((int)ResponseCode.GameFriendsInviteCodeNotFound, Code(await server.CallAsync("gamefriends/v1/sendFriendRequestToInviteCode", [new("inviteCode", $"NOPE{guess}")], owner)));
        }

        Assert.Equal((int)ResponseCode.Unknown, Code(await server.CallAsync("gamefriends/v1/sendFriendRequestToInviteCode", [new("inviteCode", "NOPE")], owner)));
    }

    /// <summary>
    /// Counting has to come before checking: if a code were looked up first, many requests at once
    /// could all pass the limit before any was counted. A right code gives its permit back, so
    /// honest use does not wear the limit down.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestServer.DatabasesWith), "link", "invite", MemberType = typeof(TestServer))]
    public async Task Wrong_codes_sent_at_once_to_two_servers_are_counted_before_they_are_checked_and_right_ones_are_handed_back(string database, string route)
    {
        await using var server = await TestServer.StartAsync(database);
        var (owner, guesser) = (await AccountTests.SignUpAsync(server, "Owner"), await AccountTests.SignUpAsync(server, "Guesser"));
        var (endpoint, field, right, wrong) = route == "link"
            ? ("users/getLinkCodeMetaData", "linkCode", (await server.CallAsync("users/getLinkCode", token: owner)).Json.GetProperty("LinkCode").GetProperty("Code").GetString()!, (int)ResponseCode.LinkCodeInvalidOrExpired)
            : ("gamefriends/v1/sendFriendRequestToInviteCode", "inviteCode", (await server.CallAsync("gamefriends/v1/getInviteCode", token: owner)).Json.GetProperty("InviteCode").GetString()!, (int)ResponseCode.GameFriendsInviteCodeNotFound);

        // As many right codes as the limit first: each is handed back, so the wrong ones after them still have every permit.
        for (var guess = 0; guess < RateLimits.Default.GuessesPerAccount; guess++)
        {
            // Only a refusal by the limit is ruled out. Sending the same invite code again may be
            // answered in other ways, which do not matter here.
            Assert.NotEqual((int)ResponseCode.Unknown, Code(await server.CallAsync(endpoint, [new(field, right)], guesser)));
        }

        // Half of them through a second server over the same database, as behind a balancer.
        await using var twin = await server.StartTwinAsync();
        // Sends 200 different wrong codes at once, the even ones to the first server and the odd
        // ones to its twin, all for one account.
        var answers = await Task.WhenAll(Enumerable.Range(0, 200).Select(guess => (guess % 2 == 0 ? server : twin).CallAsync(endpoint, [new(field, $"ZZ{guess:D4}")], guesser)));

        var codes = answers.Select(Code).ToList();
        // The number must be exact: more would mean that guesses slipped past the shared count,
        // fewer that the right codes sent before had used up permits.
        Assert.Equal(RateLimits.Default.GuessesPerAccount, codes.Count(code => code == wrong));
        Assert.All(codes, code => Assert.True(code == wrong || code == (int)ResponseCode.Unknown, $"Answered {code}."));
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task Writes_without_an_account_are_limited_per_address_and_a_table_keeps_its_newest_rows(string database)
    {
        await using var server = await TestServer.StartAsync(database, new ServerOptions
        {
            DataFolder = "",
            RateLimits = RateLimits.Default with { AnonymousWritesPerAddress = 8 },
            KeptRows = new Dictionary<string, int> { ["reports"] = 5 },
        });
        using var flooder = server.From("127.0.0.4");
        using var other = server.From("127.0.0.5");
        var statuses = new List<HttpStatusCode>();
        // The limit is eight, so reports 0 to 7 are taken and the ninth is answered with 429. The
        // other address, with a count of its own, still gets its report in.
        for (var report = 0; report < 9; report++)
        {
            using var answer = await server.PostAsync("/v2/qelt/error.php", [new("stacktrace", $"Boom {report}")], via: flooder);
            statuses.Add(answer.StatusCode);
        }

        using var elsewhere = await server.PostAsync("/v2/qelt/error.php", [new("stacktrace", "Boom elsewhere")], via: other);
        Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.OK, 8), HttpStatusCode.TooManyRequests, HttpStatusCode.OK], [.. statuses, elsewhere.StatusCode]);
        var kept = await server.SnapshotAsync();
        // Nine reports were accepted and five are kept, the newest: Boom 4 to Boom 7 and the one
        // from elsewhere.
        Assert.Equal(5, await server.CountAsync("reports"));
        Assert.Contains("Boom elsewhere", kept, StringComparison.Ordinal);
        Assert.DoesNotContain("Boom 0", kept, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(TestServer.Databases), MemberType = typeof(TestServer))]
    public async Task A_player_opens_few_leaderboards_a_window_and_keeps_posting_on_those_it_has(string database)
    {
        await using var server = await TestServer.StartAsync(database);
        var token = await AccountTests.SignUpAsync(server, "Keeper");
        Task<(HttpStatusCode Status, JsonElement Json)> PostAsync(string board) => server.CallAsync(
            "simpleLeaderboards/postscore",
            [new("gameVersion", "4.3.1"), new("xpLevel", "3"), new("primaryScore", "5"), new("secondaryScore", "0"), new("tertiaryScore", "0"), new("optionalLeaderboardKey", board)],
            token);

        var opened = new List<int>();
        // One board more than allowed is opened, so the list must end in a single refusal after
        // nothing but successes, which Code gives as -1.
        for (var board = 0; board <= RateLimits.Default.NewBoardsPerAccount; board++)
        {
            opened.Add(Code(await PostAsync($"board{board}")));
        }

        // Refused as a sign-in past its limit is, in the game's own protocol.
        Assert.Equal([.. Enumerable.Repeat(-1, RateLimits.Default.NewBoardsPerAccount), (int)ResponseCode.Unknown], opened);
        // The refused post must not have left a row behind, so there are as many rows as boards
        // allowed.
        Assert.Equal(RateLimits.Default.NewBoardsPerAccount, await server.CountAsync("leaderboard_scores"));
        // Posting again on a board the player already has opens nothing new, and the board with
        // the empty key is open even to a player whose limit is spent.
        Assert.Equal(HttpStatusCode.OK, (await PostAsync("board0")).Status);
        Assert.Equal(HttpStatusCode.OK, (await PostAsync("")).Status);
    }

    /// <summary>
    /// Gives the ErrorCode of a refusal, or -1 for an answer of 200, so successes and refusals can
    /// be compared in one list of numbers. Any other status without an ErrorCode in its JSON throws
    /// and fails the test.
    /// </summary>
    private static int Code((HttpStatusCode Status, JsonElement Json) answer) =>
        answer.Status == HttpStatusCode.OK ? -1 : answer.Json.GetProperty("ErrorCode").GetInt32();
}
