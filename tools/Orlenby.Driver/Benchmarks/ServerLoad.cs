using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text.Json;
using Orlenby.Server.Accounts;

namespace Orlenby.Driver.Benchmarks;

/// <summary>Simulated players of the game's server, on loopback, each with its own account, as the game calls it.</summary>
internal sealed class ServerLoad(Uri server, string apiKey) : IDisposable
{
    /// <summary>The digest of the password that every player of the load signs in with.</summary>
    public const string Digest = "0123456789ABCDEF0123456789ABCDEF01234567";

    // The server closes a connection idle for ten seconds, and a request sent on one as it closes fails; like the game, the
    // load lets its idle connections go well before then.
    private readonly HttpClient _http = new(new SocketsHttpHandler
    {
        MaxConnectionsPerServer = int.MaxValue,
        UseCookies = false,
        PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5),
    })
    { BaseAddress = server };

    public void Dispose()
    {
        _http.Dispose();
        foreach (var client in _playerClients.Values)
        {
            client.Dispose();
        }
    }

    /// <summary>Requests a second of the empty time page, from many callers at once, for the given time.</summary>
    public async Task<(double PerSecond, List<double> Latencies)> EmptyAsync(int callers, TimeSpan duration) =>
        await RunAsync(callers, duration, async _ => [await TimeAsync(async () => (await SendAsync(new HttpRequestMessage(HttpMethod.Post, "/time.html"))).Dispose())]);

    public async Task RegisterAsync(int players) =>
        await Parallel.ForAsync(0, players, async (player, _) => await PatientCallAsync("users/createUserUsernamePassword", Login(player), player));

    /// <summary>Signs every player in at once; the tokens, and how long each sign-in took.</summary>
    public async Task<(string[] Tokens, List<double> Latencies)> SignInAsync(int players)
    {
        var tokens = new string[players];
        var latencies = new ConcurrentBag<double>();
        await Parallel.ForAsync(0, players, new ParallelOptions { MaxDegreeOfParallelism = players }, async (player, _) =>
        {
            var start = Stopwatch.GetTimestamp();
            var answer = await PatientCallAsync("auth/authenticateUsernamePassword", Login(player), player);
            latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            tokens[player] = answer.GetProperty("SessionToken").GetString()!;
        });
        return (tokens, [.. latencies]);
    }

    /// <summary>
    /// Every player pushes a save that differs from its last, pulls it back and reads its account, over and over for the given
    /// time, with a pause after each round. The game itself pushes once a minute at most.
    /// </summary>
    public async Task<(double PerSecond, List<double> Latencies)> MixedAsync(string[] tokens, PushedSaves saves, TimeSpan duration, TimeSpan pause) =>
        await RunAsync(tokens.Length, duration, async player =>
        {
            if (pause > TimeSpan.Zero)
            {
                // Spread the players' rounds over the pause, as if each had started playing at its own moment.
                await Task.Delay(pause * Random.Shared.NextDouble());
            }

            var token = tokens[player];
            var pulled = default(JsonElement);
            double[] round =
            [
                await TimeAsync(() => CallAsync("cloudsaving/v2/updateCloudSave", Push(saves.Next(token)), token)),
                await TimeAsync(async () => pulled = await CallAsync("cloudsaving/v2/getCloudSave", [], token)),
                await TimeAsync(() => CallAsync("users/getCurrentMasterUser", [], token)),
            ];
            ThrowUnlessPushed(pulled, saves.Last(token));
            await Task.Delay(pause * Random.Shared.NextDouble());
            return round;
        });

    /// <summary>
    /// Tournament players: each posts its score and then reads the forty around it, over and over, paced so that all of them
    /// together post at the given rate. The read latencies, then the post latencies.
    /// </summary>
    public async Task<(List<double> Reads, List<double> Posts)> TournamentAsync(string[] tokens, long eventId, TimeSpan duration, double postsPerSecond)
    {
        var (reads, posts) = (new ConcurrentBag<double>(), new ConcurrentBag<double>());
        var interval = TimeSpan.FromSeconds(tokens.Length / postsPerSecond);
        var id = eventId.ToString(CultureInfo.InvariantCulture);

        // At the tournament's height everyone has a seat: the players take theirs before the clock runs.
        await Parallel.ForAsync(0, tokens.Length, async (player, _) => await CallAsync(
            "eventleaderboards/v1/postscore", [new("xpLevel", "20"), new("score", "0"), new("gameVersion", "4.3.1"), new("eventId", id)], tokens[player]));
        // Players of ten thousand boards come at their own moments, not together: each keeps its own phase of the interval, spread
        // evenly, so that the server meets a steady stream rather than all of them at once every interval.
        var phases = new bool[tokens.Length];
        await RunAsync(tokens.Length, duration, async player =>
        {
            if (!phases[player])
            {
                phases[player] = true;
                await Task.Delay(interval * player / tokens.Length);
            }

            var score = Random.Shared.Next(0, 3000).ToString(CultureInfo.InvariantCulture);
            var started = Stopwatch.GetTimestamp();
            posts.Add(await TimeAsync(() => CallAsync(
                "eventleaderboards/v1/postscore", [new("xpLevel", "20"), new("score", score), new("gameVersion", "4.3.1"), new("eventId", id)], tokens[player])));
            reads.Add(await TimeAsync(() => CallAsync(
                "eventleaderboards/v1/getAround40", [new("gameVersion", "4.3.1"), new("score", score), new("eventId", id)], tokens[player])));
            var rest = interval - Stopwatch.GetElapsedTime(started);
            if (rest > TimeSpan.Zero)
            {
                await Task.Delay(rest);
            }

            return [];
        });
        return ([.. reads], [.. posts]);
    }

    /// <summary>
    /// The same rounds as <see cref="MixedAsync"/> against the server's load-test routes, which read a push and drop it and answer
    /// a pull from memory, and its empty page for the account: what the bytes alone allow.
    /// </summary>
    public async Task<(double RoundsPerSecond, List<double> Latencies)> BytesAsync(int players, PushedSaves saves, TimeSpan duration)
    {
        var (perSecond, latencies) = await RunAsync(players, duration, async player =>
        [
            await TimeAsync(async () => (await SendAsync(new HttpRequestMessage(HttpMethod.Post, "/load-test/push")
            {
                Content = new FormUrlEncodedContent(Push(saves.Next($"bytes {player}"))),
            })).Dispose()),
            await TimeAsync(async () =>
            {
                using var pulled = await SendAsync(new HttpRequestMessage(HttpMethod.Post, "/load-test/pull"));
                await pulled.Content.CopyToAsync(Stream.Null);
            }),
            await TimeAsync(async () => (await SendAsync(new HttpRequestMessage(HttpMethod.Post, "/time.html"))).Dispose()),
        ]);
        return (perSecond / 3, latencies);
    }

    /// <summary>Each signed-in player reads its account now and then, for the given time: how long each read took.</summary>
    /// <remarks>
    /// Each player starts at a moment of its own within the first pause, as players do: all of them starting at once would
    /// queue every one of their first reads behind the others, and that one queue, a thirtieth of the reads, would be the
    /// 99th percentile, whatever the server does afterwards.
    /// </remarks>
    public async Task<List<double>> AccountReadsAsync(string[] tokens, TimeSpan duration, Task? until = null)
    {
        var started = new bool[tokens.Length];
        return (await RunAsync(tokens.Length, duration, until, async player =>
        {
            if (!started[player])
            {
                started[player] = true;
                await Task.Delay(TimeSpan.FromMilliseconds(Random.Shared.Next(ReadPause)));
            }

            var latency = await TimeAsync(() => CallAsync("users/getCurrentMasterUser", [], tokens[player]));
            await Task.Delay(TimeSpan.FromMilliseconds(50 + Random.Shared.Next(ReadPause - 50)));
            return [latency];
        })).Latencies;
    }

    // The most that a player waits between two reads of its account, in milliseconds.
    private const int ReadPause = 150;

    /// <summary>
    /// Wrong passwords for the players' names, as fast as the callers can send them, each caller from its own loopback address:
    /// how many were answered, and how many of those were told that the server is busy.
    /// </summary>
    public async Task<(int Answered, int Refused)> WrongSignInsAsync(int total, int addresses, int players)
    {
        var (answered, refused) = (0, 0);
        await Parallel.ForAsync(0, addresses, new ParallelOptions { MaxDegreeOfParallelism = addresses }, async (caller, _) =>
        {
            using var http = From($"127.0.0.{10 + caller}");
            for (var attempt = caller; attempt < total; attempt += addresses)
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, "/api/qelt/auth/authenticateUsernamePassword")
                {
                    Content = new FormUrlEncodedContent([new("username", NameOf(attempt % players)), new("password", new string('B', 40))]),
                };
                request.Headers.Add("AuthAPIKey", apiKey);
                using var response = await CallAnswers.SendAsync(http, request);
                var busy = await CallAnswers.WrongPasswordAsync(request, response);
                Interlocked.Increment(ref answered);
                if (busy)
                {
                    Interlocked.Increment(ref refused);
                }
            }
        });
        return (answered, refused);
    }

    private HttpClient From(string address) => From(server, address);

    /// <summary>A client whose connections come from this loopback address, as a caller from another machine.</summary>
    public static HttpClient From(Uri server, string address) => new(new SocketsHttpHandler
    {
        UseCookies = false,
        PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5),
        ConnectCallback = async (context, cancellation) =>
        {
            var socket = new System.Net.Sockets.Socket(System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancellation);
                return new System.Net.Sockets.NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    })
    {
        BaseAddress = server,
    };

    /// <summary>Each player pushes its save once, a few at a time.</summary>
    public async Task FirstSavesAsync(string[] tokens, PushedSaves saves) =>
        await Parallel.ForAsync(0, tokens.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (player, _) =>
            await CallAsync("cloudsaving/v2/updateCloudSave", Push(saves.Next(tokens[player])), tokens[player]));

    /// <summary>One player's push and pull of its save, on an otherwise idle server.</summary>
    public async Task<double> RoundTripAsync(string token, PushedSaves saves)
    {
        var start = Stopwatch.GetTimestamp();
        await CallAsync("cloudsaving/v2/updateCloudSave", Push(saves.Next(token)), token);
        var pulled = await CallAsync("cloudsaving/v2/getCloudSave", [], token);
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        ThrowUnlessPushed(pulled, saves.Last(token));
        return elapsed;
    }

    /// <summary>A pull after a push must give back the save pushed: a push answered as a success but not kept fails the bench.</summary>
    private static void ThrowUnlessPushed(JsonElement pulled, string pushed)
    {
        if (!pulled.GetProperty("CloudSaveData").GetProperty("GamePayloadBase64").ValueEquals(pushed))
        {
            throw new DriverFailure("The server gave back another save than it was given.");
        }
    }

    private static Task<(double PerSecond, List<double> Latencies)> RunAsync(int callers, TimeSpan duration, Func<int, Task<double[]>> step) =>
        RunAsync(callers, duration, null, step);

    /// <summary>Each caller repeats its step for the given time, or until the given work is done if that comes first.</summary>
    private static async Task<(double PerSecond, List<double> Latencies)> RunAsync(int callers, TimeSpan duration, Task? until, Func<int, Task<double[]>> step)
    {
        var latencies = new ConcurrentBag<double>();
        var start = Stopwatch.GetTimestamp();
        await Parallel.ForAsync(0, callers, new ParallelOptions { MaxDegreeOfParallelism = callers }, async (caller, _) =>
        {
            while (Stopwatch.GetElapsedTime(start) < duration && until is not { IsCompleted: true })
            {
                foreach (var latency in await step(caller))
                {
                    latencies.Add(latency);
                }
            }
        });
        return (latencies.Count / Stopwatch.GetElapsedTime(start).TotalSeconds, [.. latencies]);
    }

    private static async Task<double> TimeAsync(Func<Task> request)
    {
        var start = Stopwatch.GetTimestamp();
        await request();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private async Task<JsonElement> CallAsync(string endpoint, KeyValuePair<string, string>[] fields, string? token = null, bool withKey = false)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "/api/qelt/" + endpoint) { Content = new FormUrlEncodedContent(fields) };
        if (token is not null)
        {
            request.Headers.Authorization = new("Bearer", token);
        }

        if (withKey)
        {
            request.Headers.Add("AuthAPIKey", apiKey);
        }

        using var response = await SendAsync(request);
        return (await CallAnswers.SuccessAsync(request, response))!.Value;
    }

    /// <summary>
    /// A sign-in or registration of a player from its own loopback address, as players sign in from their own machines, and
    /// again after the pause that the game makes whenever the server answers that its password hashing is busy.
    /// </summary>
    private async Task<JsonElement> PatientCallAsync(string endpoint, KeyValuePair<string, string>[] fields, int player)
    {
        while (true)
        {
            var (busyFor, answer) = await SignInCallAsync(PlayerClient(player), endpoint, fields);
            if (busyFor is not { } seconds)
            {
                return answer;
            }

            await Task.Delay(TimeSpan.FromSeconds(Backend.Api.KestrowBusyRetry.PauseSeconds(seconds, Random.Shared.NextDouble())));
        }
    }

    /// <summary>One sign-in or registration: the seconds a busy server asked to wait, or else its answer, which must be a success.</summary>
    private async Task<(int? BusyFor, JsonElement Answer)> SignInCallAsync(HttpClient via, string endpoint, KeyValuePair<string, string>[] fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/api/qelt/" + endpoint) { Content = new FormUrlEncodedContent(fields) };
        request.Headers.Add("AuthAPIKey", apiKey);
        using var response = await CallAnswers.SendAsync(via, request);
        if (Soaks.SoakCommand.BusyFor(response) is { } busyFor)
        {
            return (busyFor, default);
        }

        return (null, (await CallAnswers.SuccessAsync(request, response))!.Value);
    }

    // Players come from 127.0.1.1 to 127.0.1.50, a few to each address.
    private const int PlayerAddresses = 50;

    private readonly ConcurrentDictionary<int, HttpClient> _playerClients = new();

    private HttpClient PlayerClient(int player) =>
        _playerClients.GetOrAdd(player % PlayerAddresses, address => From($"127.0.1.{1 + address}"));

    private async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request)
    {
        using (request)
        {
            var response = await CallAnswers.SendAsync(_http, request);
            return response.StatusCode == HttpStatusCode.OK
                ? response
                : throw CallAnswers.Failure(request, response.StatusCode, await response.Content.ReadAsStringAsync());
        }
    }

    /// <summary>The name a player of the load signs in with.</summary>
    public static string NameOf(int player) => $"player{player:D4}";

    /// <summary>The stored form of the password that the load's players sign in with.</summary>
    public static string PasswordHash() => PasswordHashing.Hash(Digest);

    private static KeyValuePair<string, string>[] Login(int player) => [new("username", NameOf(player)), new("password", Digest)];

    private static KeyValuePair<string, string>[] Push(string save) =>
    [
        new("saveGameBlob", save), new("gameVersion", "4.3.1"), new("pushedMillis", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture)),
        new("saveStateGuid", Guid.NewGuid().ToString()), new("saveGuid", "bench"), new("deviceId", "bench"), new("playerLevel", "20"),
    ];
}
