/*
 * Runs the game's backend client against a real server in the same process, to check that calls
 * refused as busy are repeated without the caller's help. The server gets a single hashing worker,
 * and WhileStorming floods it with wrong sign-ins until it refuses some, then starts the call
 * under test. The log is the link between the two sides: Hear collects its lines, and BusyHeard
 * counts those in which the client says the backend is busy. A separate test checks the length of
 * the pauses by plain calculation, without using the server.
 */
using System.Diagnostics;
using System.Net;
using Orlenby.Backend.Api;
using Orlenby.Server;

namespace Orlenby.Tests.Backend;

/// <summary>The game's sign-in and registration against the real server while its password hashing is busy with a storm.</summary>
public sealed class BusyServerTests : IDisposable
{
    private const string Digest = "0123456789ABCDEF0123456789ABCDEF01234567";

    private readonly string _folder = Directory.CreateTempSubdirectory("orlenby-busy-").FullName;
    private readonly HeadlessEngine _engine = new(platform => platform with { Http = new SocketsHttpHandler() });
    private readonly RunningServer _server;
    private readonly HttpClient _http;
    private readonly KestrowBackendInstance _client;
    private readonly List<string> _log = [];

    public BusyServerTests()
    {
        // A single worker makes the queue easy to fill, and generous rate limits leave the storm
        // room to do so. The start is waited for here because a constructor cannot be
        // asynchronous.
        _server = ServerHost.StartAsync(new ServerOptions { DataFolder = _folder, HashWorkers = 1, RateLimits = RateLimits.Generous, Clock = new GameClock() }).GetAwaiter().GetResult();
        _http = new HttpClient { BaseAddress = _server.Address };
        _client = new KestrowBackendInstance(_server.Address.GetLeftPart(UriPartial.Authority), "qelt", "bundle", "4.3.1", _server.ApiKey, 2, null);
        // The log event is static and outlives the test, so Dispose has to take this handler off
        // again.
        Log.Logged += Hear;
    }

    public void Dispose()
    {
        Log.Logged -= Hear;
        _client.Release();
        _engine.Dispose();
        _http.Dispose();
        // The server is stopped before its data folder is deleted, as it works on the files there.
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_sign_in_and_a_registration_told_the_server_is_busy_try_again_by_themselves_and_get_through()
    {
        // Keeper is the account the storm signs in to with a wrong password; Anna is the one the
        // game signs in as.
        Register("Keeper");
        Register("Anna");

        var signedIn = false;
        string? failure = null;
        var states = 0;
        var authenticator = _client.AuthenticationAPI.GetAuthenticator<KestrowUsernamePasswordAuthentication>()!;
        authenticator.AuthenticatingStateChangedEvent += () => states++;
        // A failure also ends the wait inside, so a call that gives up is reported at once instead
        // of after the time limit.
        WhileStorming(() => authenticator.Authenticate("Anna", Digest, (_, _) => signedIn = true, error => failure = error.ErrorMessage), () => failure is not null);
        Assert.True(Pump(() => signedIn || failure is not null), "The sign-in had no answer.");
        Assert.Null(failure);
        Assert.True(_client.IsAuthenticated);
        // One change at the start and one at the end: the tries in between do not show as separate
        // sign-ins.
        Assert.Equal(2, states);

        var registered = false;
        WhileStorming(() => _client.UsersAPI.RegisterAccountWithUsernamePassword("Cleo", Digest, _ => registered = true, error => failure = error.ErrorMessage), () => failure is not null);
        Assert.True(Pump(() => registered || failure is not null), "The registration had no answer.");
        Assert.Null(failure);
        // Each of the two calls must have been told at least once that the server is busy, or the
        // retry was not tested.
        Assert.True(BusyHeard() >= 2);
    }

    [Fact]
    public void A_busy_answer_is_asked_again_after_the_seconds_it_names_and_with_a_bound()
    {
        var busy = new KestrowErrorResponse(KestrowAPIResponseCode.Unknown, "busy") { RetryAfterSeconds = 2 };
        Assert.Equal(2, KestrowBusyRetry.Pause(busy, elapsed: 0, chance: 0));
        // Chance spreads the retries out: the named 2 seconds become 2.5 at a chance of 1.
        Assert.Equal(2.5, KestrowBusyRetry.Pause(busy, elapsed: 0, chance: 1));
        // A long wait of 600 seconds is cut to the longest pause, and a wait of 0 is raised to one
        // second so that retries never follow without a gap.
        Assert.Equal(KestrowBusyRetry.LongestPauseSeconds, KestrowBusyRetry.Pause(new(KestrowAPIResponseCode.Unknown, "") { RetryAfterSeconds = 600 }, 0, 0));
        Assert.Equal(1, KestrowBusyRetry.Pause(new(KestrowAPIResponseCode.Unknown, "") { RetryAfterSeconds = 0 }, 0, 0));
        // This pause of 2 seconds would end just at the total limit, and that already counts as
        // too late: null means give up.
        Assert.Null(KestrowBusyRetry.Pause(busy, elapsed: KestrowBusyRetry.LongestSeconds - 2, chance: 0));
        // Only RetryAfterSeconds makes an error worth repeating; seconds mentioned in the message
        // text do not count.
        Assert.Null(KestrowBusyRetry.Pause(new(KestrowAPIResponseCode.Unknown, "Too many attempts; try again in 20 seconds."), 0, 0));
    }

    /// <summary>
    /// Starts the call while wrong sign-ins from the game's own address keep that address's share of the queue full, so that the
    /// call is told the server is busy; the storm stops soon after, and the call's next try finds room.
    /// </summary>
    private void WhileStorming(Action call, Func<bool> failed)
    {
        using var stop = new CancellationTokenSource();
        var refusedOnce = new TaskCompletionSource();
        var storm = Enumerable.Range(0, 8).Select(_ => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                // The password is wrong but as long as a real digest. Only a 503 shows that the
                // queue is full; other answers let the loop go straight on.
                if (await PostAsync("auth/authenticateUsernamePassword", "Keeper", new string('B', 40)) == HttpStatusCode.ServiceUnavailable)
                {
                    // Several of the eight loops may be refused, and TrySetResult lets the later
                    // ones pass where SetResult would throw.
                    refusedOnce.TrySetResult();
                    await Task.Delay(5);
                }
            }
        })).ToList();
        // The call is held back until the queue has been full at least once; started earlier, it
        // could get through at the first try.
        Assert.True(refusedOnce.Task.Wait(TimeSpan.FromSeconds(30)), "The storm never filled the queue.");
        // Counted before the call, so that busy lines from an earlier storm are not taken for this
        // one's.
        var heard = BusyHeard();
        call();
        Assert.True(Pump(() => BusyHeard() > heard || failed()), "The call was never told the server is busy.");
        stop.Cancel();
        // The loops still read the token source, so they are waited for before it is disposed at
        // the end of the method.
        Task.WaitAll([.. storm]);
    }

    private void Register(string name) =>
        Assert.Equal(HttpStatusCode.OK, PostAsync("users/createUserUsernamePassword", name, Digest).GetAwaiter().GetResult());

    private async Task<HttpStatusCode> PostAsync(string endpoint, string username, string password)
    {
        using var request = new HttpRequestMessage(System.Net.Http.HttpMethod.Post, "/api/qelt/" + endpoint)
        {
            Content = new FormUrlEncodedContent([new("username", username), new("password", password)]),
        };
        request.Headers.Add("AuthAPIKey", _server.ApiKey);
        using var response = await _http.SendAsync(request);
        return response.StatusCode;
    }

    private int BusyHeard()
    {
        // Lines can be logged from other threads while the test counts them, so reading and adding
        // share this lock.
        lock (_log)
        {
            return _log.Count(line => line.Contains("The backend is busy", StringComparison.Ordinal));
        }
    }

    private void Hear(LogEntry entry)
    {
        lock (_log)
        {
            _log.Add(entry.Message);
        }
    }

    // The server's clock is the game's, so that the tokens it hands out are valid against the game's trusted time.
    private sealed class GameClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(Orlenby.Foundation.Time.AntiCheatDateTime.UtcNow, TimeSpan.Zero);
    }

    // Real time passes between the steps, as the pauses before a new try count it.
    private bool Pump(Func<bool> condition)
    {
        var last = Stopwatch.GetTimestamp();
        return SpinWait.SpinUntil(
            () =>
            {
                var now = Stopwatch.GetTimestamp();
                // Each step is given the real time since the step before, including the short
                // sleep, so a pause of 2 seconds takes about 2 real seconds.
                _engine.Step(Stopwatch.GetElapsedTime(last, now).TotalSeconds);
                last = now;
                Thread.Sleep(5);
                return condition();
            },
            TimeSpan.FromSeconds(40));
    }
}
