using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Orlenby.Driver.Soaks;

/// <summary>
/// Simulated players save to the servers for a while: each round a cloud save, an upload of the zoo for visitors and a score, every
/// one marked with the round, each request to a server drawn at random when several share one database. Beside that, friends open
/// a gift from two servers at once and everybody tries to join one club. A server is killed outright along the way and started
/// again. Afterwards every write that was acknowledged must still be there, or a later one of the same player; no gift may have
/// been opened twice, the club may not pass its cap, and no server may have answered with a fault of its own.
/// </summary>
internal sealed partial class SoakCommand(ServerProcess[] servers, int players)
{
    private const string Digest = "0123456789ABCDEF0123456789ABCDEF01234567";
    private const string Version = "4.3.1";

    /// <summary>The game pushes at most once a minute; a busier player finds more.</summary>
    private static readonly TimeSpan Pause = TimeSpan.FromSeconds(2);

    private readonly HttpClient[] _clients = [.. servers.Select(server => new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = int.MaxValue, UseCookies = false, PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5) })
    {
        BaseAddress = server.Address,
        Timeout = TimeSpan.FromSeconds(30),
    })];

    private readonly long[] _savedRound = new long[players];
    private readonly long[] _uploadedRound = new long[players];
    private readonly long[] _scoredRound = new long[players];
    private readonly ConcurrentBag<double> _latencies = [];
    private long _acknowledged;
    private long _refused;
    private long _faults;

    /// <param name="database">A PostgreSQL connection string; SQLite in a scratch folder when none is given.</param>
    /// <param name="serverCount">How many servers share the database; more than one needs PostgreSQL.</param>
    public static bool Run(int players, TimeSpan duration, int restarts, string? database, int serverCount = 1)
    {
        if (serverCount < 1 || (serverCount > 1 && database is null))
        {
            throw new DriverFailure("Several servers share a PostgreSQL database only; name one with --database.");
        }

        var scratch = Directory.CreateTempSubdirectory("orlenby-soak-");
        var schema = database is null ? null : "soak_" + Guid.NewGuid().ToString("N");
        try
        {
            // On PostgreSQL the players get a schema of their own, so that no earlier run's rows can stand in for theirs.
            if (schema is not null)
            {
                Execute(database!, $"CREATE SCHEMA {schema}");
            }

            // A few connections are enough for the server, and leave the database room for its other users, such as tests beside it.
            var connection = schema is null ? null : new Npgsql.NpgsqlConnectionStringBuilder(database) { SearchPath = schema, MaxPoolSize = 20 }.ToString();
            var apiKey = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            var started = new List<ServerProcess>();
            try
            {
                for (var index = 0; index < serverCount; index++)
                {
                    started.Add(new ServerProcess(Path.Combine(scratch.FullName, serverCount == 1 ? "" : $"server-{index}"), connection, FreePort(), apiKey));
                }

                var soak = new SoakCommand([.. started], players);
                return soak.RunAsync(duration, restarts).GetAwaiter().GetResult();
            }
            finally
            {
                started.ForEach(server => server.Dispose());
            }
        }
        finally
        {
            scratch.Delete(recursive: true);
            if (schema is not null)
            {
                Execute(database!, $"DROP SCHEMA IF EXISTS {schema} CASCADE");
            }
        }
    }

    private static void Execute(string database, string sql)
    {
        using var connection = new Npgsql.NpgsqlConnection(database);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private async Task<bool> RunAsync(TimeSpan duration, int restarts)
    {
        var tokens = new string[players];
        var ids = new string[players];
        await Parallel.ForAsync(0, players, async (player, _) =>
        {
            await PatientCallAsync("users/createUserUsernamePassword", Login(player));
            tokens[player] = (await PatientCallAsync("auth/authenticateUsernamePassword", Login(player))).GetProperty("SessionToken").GetString()!;
            ids[player] = (await CallAsync("users/getCurrentMasterUser", [], tokens[player])).GetProperty("MasterAccountData").GetProperty("UserId").GetString()!;
        });
        var social = await SetUpSocialAsync(tokens, ids);

        var watch = Stopwatch.StartNew();
        using var stop = new CancellationTokenSource(duration);
        var playing = Parallel.ForAsync(0, players, new ParallelOptions { MaxDegreeOfParallelism = players }, async (player, _) =>
        {
            await Task.Delay(Pause * Random.Shared.NextDouble());
            for (var round = 1L; !stop.IsCancellationRequested; round++)
            {
                await PlayRoundAsync(player, tokens[player], round);
                await PlaySocialAsync(social, player, tokens[player], round);
                await Task.Delay(Pause * (0.5 + Random.Shared.NextDouble()));
            }
        });

        // The kills fall in the middle: at a third and two thirds of the run for two of them.
        for (var kill = 1; kill <= restarts; kill++)
        {
            var at = duration * kill / (restarts + 1);
            if (at > watch.Elapsed)
            {
                await Task.Delay(at - watch.Elapsed);
            }

            var before = Interlocked.Read(ref _acknowledged);
            var victim = Random.Shared.Next(servers.Length);
            servers[victim].Kill();
            Console.Error.WriteLine($"soak: killed server {victim + 1} of {servers.Length} at {watch.Elapsed.TotalSeconds:0} s, after {before} acknowledged writes");
            await Task.Delay(TimeSpan.FromSeconds(1));
            servers[victim].Restart();
            Console.Error.WriteLine($"soak: server {victim + 1} is back at {watch.Elapsed.TotalSeconds:0} s");
        }

        await playing;
        var lost = await CheckAsync(tokens, ids);
        lost.AddRange(await CheckSocialAsync(social, tokens));
        if (Interlocked.Read(ref _faults) > 0)
        {
            lost.Add($"{_faults} answers were faults of a server (5xx)");
        }

        var sorted = _latencies.Order().ToArray();
        var p99 = sorted.Length == 0 ? 0 : sorted[(int)(sorted.Length * 0.99)];
        Console.WriteLine(
            $"{players} players on {servers.Length} server{(servers.Length == 1 ? "" : "s")} for {duration.TotalMinutes:0.#} min with {restarts} kills: " +
            $"{_acknowledged} writes acknowledged, {_refused} refused or cut off, {_acknowledged / watch.Elapsed.TotalSeconds:0} a second, p99 {p99:0} ms; " +
            $"{lost.Count} lost or broken.");
        foreach (var line in lost.Take(20))
        {
            Console.WriteLine(line);
        }

        return lost.Count == 0;
    }

    /// <summary>One round of a player: three writes, each marked with the round; a write counts only once the server has said so.</summary>
    private async Task PlayRoundAsync(int player, string token, long round)
    {
        var marker = round.ToString(CultureInfo.InvariantCulture);
        if (await TryWriteAsync("cloudsaving/v2/updateCloudSave", Push(player, round), token))
        {
            InterlockedMax(ref _savedRound[player], round);
        }

        KeyValuePair<string, string>[] upload =
            [new("gameVersion", Version), new("dataVersion", "0"), new("saveGuid", "soak"), new("playerLevel", "20"), new("visitingDataBlob", Pack($"zoo {player} round {marker}"))];
        if (await TryWriteAsync("visiting/v1/updateVisitingData", upload, token))
        {
            InterlockedMax(ref _uploadedRound[player], round);
        }

        KeyValuePair<string, string>[] score =
            [new("gameVersion", Version), new("xpLevel", "20"), new("primaryScore", "0"), new("secondaryScore", "0"), new("tertiaryScore", marker)];
        if (await TryWriteAsync("simpleLeaderboards/postscore", score, token))
        {
            InterlockedMax(ref _scoredRound[player], round);
        }
    }

    /// <summary>What of each player's acknowledged writes is missing now.</summary>
    private async Task<List<string>> CheckAsync(string[] tokens, string[] ids)
    {
        var lost = new ConcurrentBag<string>();
        await Parallel.ForAsync(0, players, async (player, _) =>
        {
            var token = tokens[player];
            var save = await CallAsync("cloudsaving/v2/getCloudSave", [], token);
            var saved = save.TryGetProperty("CloudSaveData", out var data) && data.ValueKind == JsonValueKind.Object
                ? RoundOf(data.GetProperty("SaveStateGuid").GetString())
                : 0;
            var blob = saved > 0 ? data.GetProperty("GamePayloadBase64").GetString() : null;
            if (saved < _savedRound[player] || (saved > 0 && blob != Pack($"save {player} round {saved}")))
            {
                lost.Add($"player {player}: the cloud holds round {saved}, {(blob is null ? "no save" : "its save")}, after round {_savedRound[player]} was acknowledged");
            }

            var visit = await CallAsync("visiting/v1/getVisitingData", [new("userId", ids[player]), new("dataVersion", "0")], token);
            // A player whose uploads were all cut off has none, which the server answers with a null.
            var zoo = visit.TryGetProperty("VisitingData", out var uploaded) && uploaded.ValueKind == JsonValueKind.Object
                ? Unpack(uploaded.GetProperty("VisitingDataPayloadBase64").GetString())
                : "";
            if (RoundOf(zoo.Split(' ').LastOrDefault()) < _uploadedRound[player])
            {
                lost.Add($"player {player}: the visitors see '{zoo}', after round {_uploadedRound[player]} was acknowledged");
            }

            var rank = await CallAsync("simpleLeaderboards/getUserRankAndScore", [new("gameVersion", Version), new("userId", ids[player])], token);
            var scored = rank.TryGetProperty("LeaderboardEntry", out var entry) && entry.ValueKind == JsonValueKind.Object
                && entry.TryGetProperty("TotalScore", out var total) ? total.GetInt64() : 0;
            if (scored < _scoredRound[player])
            {
                lost.Add($"player {player}: the board holds {scored}, after {_scoredRound[player]} was acknowledged");
            }
        });
        return [.. lost.Order(StringComparer.Ordinal)];

        static long RoundOf(string? text) =>
            long.TryParse(text?.Split('-').LastOrDefault(), CultureInfo.InvariantCulture, out var round) ? round : 0;
    }

    /// <summary>Whether the server acknowledged the write. A refusal or a cut connection, as while it is down, is no acknowledgement.</summary>
    private async Task<bool> TryWriteAsync(string endpoint, KeyValuePair<string, string>[] fields, string token)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            using var request = Request(endpoint, fields, token, withKey: false);
            using var response = await Client().SendAsync(request);
            var body = await response.Content.ReadAsStringAsync();
            CountFault(response);
            if (response.StatusCode == HttpStatusCode.OK && JsonDocument.Parse(body).RootElement.GetProperty("ResponseCode").GetInt32() is >= 1)
            {
                _latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                Interlocked.Increment(ref _acknowledged);
                return true;
            }
        }
        catch (Exception failure) when (failure is HttpRequestException or SocketException or TaskCanceledException or IOException or JsonException)
        {
            // The server is down or went down during the request. A connection that the kernel drops while it is being
            // opened can surface as a bare socket error rather than as a failed request.
        }

        Interlocked.Increment(ref _refused);
        return false;
    }

    private async Task<JsonElement> CallAsync(string endpoint, KeyValuePair<string, string>[] fields, string? token = null, bool withKey = false) =>
        (await AnswerAsync(endpoint, fields, token, withKey)).Json;

    /// <summary>The answer, and the seconds that a busy server asked to wait before the next try, when it was busy.</summary>
    private async Task<(JsonElement Json, int? BusyFor)> AnswerAsync(string endpoint, KeyValuePair<string, string>[] fields, string? token, bool withKey)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                using var request = Request(endpoint, fields, token, withKey);
                using var response = await Client().SendAsync(request);
                var busyFor = BusyFor(response);
                if (busyFor is null)
                {
                    CountFault(response);
                }

                return (JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone(), busyFor);
            }
            catch (Exception failure) when ((failure is HttpRequestException or SocketException) && attempt < 5)
            {
                await Task.Delay(TimeSpan.FromSeconds(1));
            }
        }
    }

    /// <summary>
    /// A sign-in or registration, again after the pause the game would make whenever the server was busy: all the players
    /// arrive at once, and a server hashes only a few passwords at a time.
    /// </summary>
    private async Task<JsonElement> PatientCallAsync(string endpoint, KeyValuePair<string, string>[] fields)
    {
        while (true)
        {
            var (answer, busyFor) = await AnswerAsync(endpoint, fields, token: null, withKey: true);
            if (busyFor is not { } seconds)
            {
                return answer;
            }

            await Task.Delay(TimeSpan.FromSeconds(Backend.Api.KestrowBusyRetry.PauseSeconds(seconds, Random.Shared.NextDouble())));
        }
    }

    /// <summary>The seconds that a server too busy for the request asks to wait (503 with Retry-After), which is no fault of its own.</summary>
    internal static int? BusyFor(HttpResponseMessage response) =>
        response.StatusCode == HttpStatusCode.ServiceUnavailable && response.Headers.RetryAfter?.Delta is { } wait ? (int)wait.TotalSeconds : null;

    private HttpRequestMessage Request(string endpoint, KeyValuePair<string, string>[] fields, string? token, bool withKey)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "/api/qelt/" + endpoint) { Content = new FormUrlEncodedContent(fields) };
        if (token is not null)
        {
            request.Headers.Authorization = new("Bearer", token);
        }

        if (withKey)
        {
            request.Headers.Add("AuthAPIKey", servers[0].ApiKey);
        }

        return request;
    }

    /// <summary>A server drawn at random, as a balancer in front of several would send a player to any of them.</summary>
    private HttpClient Client() => _clients[Random.Shared.Next(_clients.Length)];

    /// <summary>A fault of the server's own, as opposed to the protocol's answers and a connection cut by a kill.</summary>
    private void CountFault(HttpResponseMessage response)
    {
        if ((int)response.StatusCode >= 500)
        {
            Interlocked.Increment(ref _faults);
        }
    }

    private static KeyValuePair<string, string>[] Login(int player) => [new("username", $"soak{player:D4}"), new("password", Digest)];

    private static KeyValuePair<string, string>[] Push(int player, long round) =>
    [
        new("saveGameBlob", Pack($"save {player} round {round}")), new("gameVersion", Version),
        new("pushedMillis", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture)),
        new("saveStateGuid", $"state-{player}-{round}"), new("saveGuid", $"save-{player}"), new("deviceId", "soak"), new("playerLevel", "20"),
    ];

    /// <summary>As the game packs what it sends: Base64 of gzip of the text.</summary>
    private static string Pack(string text)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
        {
            gzip.Write(Encoding.UTF8.GetBytes(text));
        }

        return Convert.ToBase64String(packed.ToArray());
    }

    private static string Unpack(string? packed)
    {
        if (packed is null)
        {
            return "";
        }

        using var gzip = new GZipStream(new MemoryStream(Convert.FromBase64String(packed)), CompressionMode.Decompress);
        using var reader = new StreamReader(gzip, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    private static void InterlockedMax(ref long target, long value)
    {
        for (var seen = Interlocked.Read(ref target); seen < value; seen = Interlocked.Read(ref target))
        {
            if (Interlocked.CompareExchange(ref target, value, seen) == seen)
            {
                return;
            }
        }
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
