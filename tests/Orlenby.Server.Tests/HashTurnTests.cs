/*
 * Covers the queue for the slow password hash at two levels. Some tests build a HashTurns
 * directly, occupy its turns and enter callers of chosen standing, so that refusals and the order
 * of grants can be checked exactly. The others start a server with a single hash worker, so that
 * sign-ins have to queue, and send them from different loopback addresses, since the queue tells
 * callers apart. Wrong passwords go through StormAsync, which aims at the account Keeper, so a
 * test signs Keeper up before using it. A turn stays taken until it is disposed, and that is what
 * lets the next entry move.
 */
using System.Net;
using System.Text.Json;
using System.Threading.Channels;
using Orlenby.Server.Accounts;

namespace Orlenby.Server.Tests;

/// <summary>How sign-ins share the slow hash: an honest burst waits its turn, a storm waits behind itself, and load is answered as load.</summary>
public sealed class HashTurnTests
{
    private static readonly string Wrong = new('B', 40);

    [Fact]
    public async Task An_honest_burst_from_many_addresses_waits_its_turn_and_gets_in()
    {
        // One worker makes the six sign-ins share a single turn, and the generous limits mean that
        // a refusal would come from the queue and not from a rate limit.
        await using var server = await TestServer.StartAsync(options: new ServerOptions { DataFolder = "", HashWorkers = 1, RateLimits = RateLimits.Generous });
        var names = Enumerable.Range(0, 6).Select(player => $"Player{player}").ToList();
        foreach (var name in names)
        {
            await server.CallAsync("users/createUserUsernamePassword", Fixtures.Login(name), withKey: true);
        }

        // Each player calls from an address of its own, with last parts 20 to 25, so the bound on
        // one caller's waiting entries does not cut the burst short.
        var clients = names.Select((_, player) => server.From($"127.0.0.{20 + player}")).ToList();
        var answers = await Task.WhenAll(names.Select((name, player) =>
            server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login(name), withKey: true, via: clients[player])));

        Assert.All(answers, answer => Assert.Equal(HttpStatusCode.OK, answer.Status));
        clients.ForEach(client => client.Dispose());
    }

    [Fact]
    public async Task A_storm_from_one_address_waits_behind_itself_and_its_surplus_is_told_the_server_is_busy()
    {
        await using var server = await TestServer.StartAsync(options: new ServerOptions { DataFolder = "", HashWorkers = 1, RateLimits = RateLimits.Generous });
        await AccountTests.SignUpAsync(server, "Keeper");
        await AccountTests.SignUpAsync(server, "Honest");
        using var stranger = server.From("127.0.0.2");
        using var player = server.From("127.0.0.3");

        var storm = Enumerable.Range(0, 16).Select(_ => StormAsync(server, stranger)).ToList();
        // The honest sign-in has to arrive while the stranger's share of the queue is full. Sent
        // earlier, it could be served before the storm had built up and would show nothing about
        // the storm.
        while (server.Running.HashTurns.Queued < HashTurns.PerCaller)
        {
            await Task.Delay(10);
        }

        var honest = await server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("Honest"), withKey: true, via: player);
        var answers = await Task.WhenAll(storm);

        Assert.Equal(HttpStatusCode.OK, honest.Status);
        var busy = answers.Where(answer => answer.Status == HttpStatusCode.ServiceUnavailable).ToList();
        Assert.NotEmpty(busy);
        Assert.All(busy, answer =>
        {
            // StormAsync gives 0 for an answer without a Retry-After header, so the lower bound of
            // 1 also checks that the header was sent.
            Assert.InRange(answer.RetryAfter, 1, (int)HashTurns.LongestWait.TotalSeconds);
            Assert.Equal(0, answer.Json.GetProperty("ErrorCode").GetInt32());
            Assert.StartsWith("The server is busy; try again in ", answer.Json.GetProperty("ErrorMessage").GetString(), StringComparison.Ordinal);
        });
        // Whatever was not refused as busy must have had its password checked. An answer of
        // another kind, such as one from a rate limit, fails here.
        Assert.All(answers.Except(busy), answer => Assert.Equal("The password is wrong.", answer.Json.GetProperty("ErrorMessage").GetString()));
    }

    [Fact]
    public async Task Sign_ins_refused_as_busy_leave_the_address_its_attempts()
    {
        // The address signs in once on signing up, then the storm, then once more: the last gets in only if the storm's refused
        // ones went uncounted.
        const int Storm = 16;
        // The limit is 17: one for the sign-up and 16 for the storm. If refused attempts counted
        // too, all 17 would be spent and the last sign-in, the eighteenth, would be turned away.
        var limits = RateLimits.Generous with { SignInsPerAddress = 1 + Storm };
        await using var server = await TestServer.StartAsync(options: new ServerOptions { DataFolder = "", HashWorkers = 1, RateLimits = limits });
        await AccountTests.SignUpAsync(server, "Keeper");

        var answers = await Task.WhenAll(Enumerable.Range(0, Storm).Select(_ => StormAsync(server, server.Http)));

        // Shows that the storm did overflow the queue, so a storm too weak for the test fails here
        // and not as a puzzling refusal of the last sign-in.
        Assert.Contains(answers, answer => answer.Status == HttpStatusCode.ServiceUnavailable);
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("Keeper"), withKey: true)).Status);
    }

    [Fact]
    public async Task Turns_go_round_the_callers_clear_names_and_guessed_ones_taking_turns_about_within_their_bounds()
    {
        // The 30 seconds are the longest wait of an entry, far more than the test takes, so none
        // expires and upsets the order.
        var turns = new HashTurns(1, TimeSpan.FromSeconds(30));
        // Holding the only turn makes every entry below queue before the first grant, so the order
        // comes from the queue's rules and not from timing.
        var held = await turns.WaitAsync("a", "keeper", HashTurns.Standing.Clear, CancellationToken.None);
        var granted = Channel.CreateUnbounded<(string Label, IDisposable Turn)>();
        const HashTurns.Standing Clear = HashTurns.Standing.Clear, Guessed = HashTurns.Standing.GuessedName, Guesser = HashTurns.Standing.Guesser;
        (string Caller, string Name, HashTurns.Standing Standing)[] entries =
        [
            ("a", "a1", Clear), ("a", "a2", Clear), ("a", "a3", Clear), ("b", "b1", Clear), ("c", "c1", Guessed), ("c", "c2", Clear),
            ("d", "d1", Clear), ("a", "a4", Clear), ("a", "a5", Clear), ("e", "x", Clear), ("f", "x", Clear), ("g", "x", Clear),
            ("h", "x", Clear), ("i", "x", Clear), ("j", "j1", Guesser), ("k", "k1", Guessed),
        ];
        var refused = new List<string>();
        foreach (var (caller, name, standing) in entries)
        {
            // Not awaited, as it would block on the held turn. A refusal shows at once as a
            // faulted task, so it is known before the next entry comes.
            var entry = turns.WaitAsync(caller, name, standing, CancellationToken.None);
            if (entry.IsFaulted)
            {
                Assert.True(Assert.IsType<Hosting.RequestRejected>(entry.Exception!.InnerException).IsBusy);
                refused.Add($"{caller}:{name}");
            }

            // Notes each grant together with its turn. The loop below ends a turn only after
            // reading its label, so one grant is out at a time and the channel's order is the
            // order of the grants.
            _ = entry.ContinueWith(turn => granted.Writer.TryWrite(($"{caller}:{name}", turn.Result)), TaskContinuationOptions.OnlyOnRanToCompletion);
        }

        // Caller a has a1 to a4 waiting when a5 comes, and the name x has entries from e, f, g and
        // h when i asks for it, so the fifth of each is refused.
        Assert.Equal(["a:a5", "i:x"], refused);
        held.Dispose();
        // Worked through: the clear lane goes round its callers, so a1, b1, c2, d1 and the four at
        // x come before a has a second go with a2. The guessed names c1 and k1 slot in after a1
        // and b1, and the guesser j1 waits until both lanes are empty: 14 grants for 16 entries.
        var order = new List<string>();
        // A grant that does not come ends the test with a cancellation after ten seconds instead
        // of leaving it to hang.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (order.Count < entries.Length - refused.Count)
        {
            var (label, turn) = await granted.Reader.ReadAsync(patience.Token);
            order.Add(label);
            turn.Dispose();
        }

        // Clear names and the guessed names' owners take turns about while both wait; the guessers come last.
        Assert.Equal(["a:a1", "c:c1", "b:b1", "k:k1", "c:c2", "d:d1", "e:x", "f:x", "g:x", "h:x", "a:a2", "a:a3", "a:a4", "j:j1"], order);
    }

    [Fact]
    public async Task Guesses_waiting_at_a_name_leave_its_owner_a_place_in_the_queue()
    {
        var turns = new HashTurns(1, TimeSpan.FromSeconds(30));
        using var held = await turns.WaitAsync("a", "someone", HashTurns.Standing.Clear, CancellationToken.None);
        // Each guess comes from a different caller, so it is the bound on the name that fills up
        // and not the bound on a caller.
        var guesses = Enumerable.Range(0, HashTurns.PerName)
            .Select(guess => turns.WaitAsync($"stranger{guess}", "keeper", HashTurns.Standing.Guesser, CancellationToken.None)).ToList();
        Assert.True(turns.WaitAsync("stranger9", "keeper", HashTurns.Standing.Guesser, CancellationToken.None).IsFaulted);

        // The same name, now full for guessers, still takes an entry of the standing GuessedName:
        // guesses and the owner do not compete for the same places.
        var owner = turns.WaitAsync("owner", "keeper", HashTurns.Standing.GuessedName, CancellationToken.None);
        Assert.False(owner.IsFaulted);
        held.Dispose();
        (await owner.WaitAsync(TimeSpan.FromSeconds(5))).Dispose();
        // With one turn, a guess gets through only when the one before it has been disposed, so
        // this also checks that the guesses kept their places and their order.
        foreach (var guess in guesses)
        {
            (await guess.WaitAsync(TimeSpan.FromSeconds(5))).Dispose();
        }
    }

    [Fact]
    public async Task Guessers_leave_one_turn_to_the_others()
    {
        var turns = new HashTurns(2, TimeSpan.FromSeconds(30));
        var guessing = await turns.WaitAsync("g1", "n1", HashTurns.Standing.Guesser, CancellationToken.None);
        // One of the two turns is free, yet a second guesser has to wait: with two turns, guessers
        // may hold one at a time.
        var next = turns.WaitAsync("g2", "n2", HashTurns.Standing.Guesser, CancellationToken.None);
        Assert.False(next.IsCompleted);

        var honest = await turns.WaitAsync("h", "n3", HashTurns.Standing.GuessedName, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(5));
        honest.Dispose();
        // The turn that the honest caller gave back must not pass to the waiting guesser. Only the
        // end of the first guesser's turn lets it in.
        Assert.False(next.IsCompleted);
        guessing.Dispose();
        (await next.WaitAsync(TimeSpan.FromSeconds(5))).Dispose();
    }

    [Fact]
    public async Task An_entry_gives_up_its_place_when_its_wait_runs_out_or_its_caller_goes()
    {
        // The short wait of 200 milliseconds lets the entry of b expire within the test, while the
        // entry of c is cancelled well before that.
        var turns = new HashTurns(1, TimeSpan.FromMilliseconds(200));
        var held = await turns.WaitAsync("a", "keeper", HashTurns.Standing.Clear, CancellationToken.None);
        var expired = turns.WaitAsync("b", "b1", HashTurns.Standing.Clear, CancellationToken.None);
        using var leaving = new CancellationTokenSource();
        var gone = turns.WaitAsync("c", "c1", HashTurns.Standing.Clear, leaving.Token);
        await leaving.CancelAsync();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => gone);
        // The two ends differ: a caller that leaves gets a cancellation, and a wait that runs out
        // is a refusal marked busy. Neither may leave an entry behind in the queue.
        var busy = await Assert.ThrowsAsync<Hosting.RequestRejected>(() => expired);
        Assert.True(busy.IsBusy);
        Assert.Equal(0, turns.Queued);
        // However often a turn is ended, it frees one turn.
        held.Dispose();
        held.Dispose();
        var again = await turns.WaitAsync("d", "d1", HashTurns.Standing.Clear, CancellationToken.None);
        // If the second Dispose had freed another turn, two would now be free and this entry would
        // be granted at once beside the one before it.
        var next = turns.WaitAsync("e", "e1", HashTurns.Standing.Clear, CancellationToken.None);
        Assert.False(next.IsCompleted);
        again.Dispose();
        (await next).Dispose();
    }

    [Fact]
    public async Task Guesses_at_names_that_do_not_exist_wait_behind_the_owner_of_a_guessed_name()
    {
        await using var server = await TestServer.StartAsync(options: new ServerOptions { DataFolder = "", HashWorkers = 1, RateLimits = RateLimits.Generous });
        await AccountTests.SignUpAsync(server, "Keeper");
        using (var guesser = server.From("127.0.0.2"))
        {
            // One wrong password beforehand makes Keeper a guessed name, so the owner's sign-in
            // below is not in the clear lane.
            Assert.Equal("The password is wrong.", (await StormAsync(server, guesser)).Json.GetProperty("ErrorMessage").GetString());
        }

        // A spray of made-up names from many addresses: none of them a wrong password, each of them a guess.
        var strangers = Enumerable.Range(0, 40).Select(address => server.From($"127.0.1.{10 + address}")).ToList();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(12));
        // Each of the 40 addresses keeps PerCaller requests going, each with a name not used
        // before, so neither the bound on a caller nor the bound on a name thins out the spray.
        var spray = strangers.SelectMany((stranger, address) => Enumerable.Range(0, HashTurns.PerCaller).Select(async entry =>
        {
            for (var guess = 0; !stop.IsCancellationRequested; guess++)
            {
                using var _ = await server.PostAsync(
                    "/api/qelt/auth/authenticateUsernamePassword", Fixtures.Login($"Nobody{address}x{entry}x{guess}", Wrong), withKey: true, via: stranger);
            }
        })).ToList();
        // Gives the spray time to fill the queue, so that the owner arrives behind guesses already
        // waiting.
        await Task.Delay(TimeSpan.FromSeconds(2));

        using var owner = server.From("127.0.0.3");
        var answer = await server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("Keeper"), withKey: true, via: owner);
        await stop.CancelAsync();
        await Task.WhenAll(spray);
        strangers.ForEach(stranger => stranger.Dispose());

        // Checked last, so that the spray has ended and its clients are disposed before a failure
        // is reported.
        Assert.Equal(HttpStatusCode.OK, answer.Status);
    }

    [Fact]
    public async Task A_spray_of_registrations_keeps_no_owner_of_a_guessed_name_waiting()
    {
        await using var server = await TestServer.StartAsync(options: new ServerOptions { DataFolder = "", HashWorkers = 1, RateLimits = RateLimits.Generous });
        await AccountTests.SignUpAsync(server, "Keeper");
        using (var guesser = server.From("127.0.0.2"))
        {
            Assert.Equal("The password is wrong.", (await StormAsync(server, guesser)).Json.GetProperty("ErrorMessage").GetString());
        }

        // Registrations of fresh names from many addresses, every one of them clear, keep the clear lane full.
        var strangers = Enumerable.Range(0, 40).Select(address => server.From($"127.0.2.{10 + address}")).ToList();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(12));
        // The names are new each time, so no registration fails as taken and each needs a hash.
        // The owner gets in because the two lanes take turns about, however full the clear one is.
        var spray = strangers.SelectMany((stranger, address) => Enumerable.Range(0, HashTurns.PerCaller).Select(async entry =>
        {
            for (var name = 0; !stop.IsCancellationRequested; name++)
            {
                using var _ = await server.PostAsync(
                    "/api/qelt/users/createUserUsernamePassword", Fixtures.Login($"Newcomer{address}x{entry}x{name}"), withKey: true, via: stranger);
            }
        })).ToList();
        await Task.Delay(TimeSpan.FromSeconds(2));

        using var owner = server.From("127.0.0.3");
        var answer = await server.CallAsync("auth/authenticateUsernamePassword", Fixtures.Login("Keeper"), withKey: true, via: owner);
        await stop.CancelAsync();
        await Task.WhenAll(spray);
        strangers.ForEach(stranger => stranger.Dispose());

        Assert.Equal(HttpStatusCode.OK, answer.Status);
    }

    /// <summary>
    /// Sends one wrong password for Keeper. It keeps the Retry-After header, which the storm test
    /// needs beside the status and the body, and gives 0 where the header is absent.
    /// </summary>
    private static async Task<(HttpStatusCode Status, JsonElement Json, int RetryAfter)> StormAsync(TestServer server, HttpClient via)
    {
        using var response = await server.PostAsync("/api/qelt/auth/authenticateUsernamePassword", Fixtures.Login("Keeper", Wrong), withKey: true, via: via);
        var retryAfter = response.Headers.RetryAfter?.Delta is { } delta ? (int)delta.TotalSeconds : 0;
        return (response.StatusCode, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone(), retryAfter);
    }
}
