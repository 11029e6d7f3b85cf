using System.Net;
using System.Text.Json;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Orlenby.Server.Tests;

/// <summary>A server on a free loopback port over a fresh database: a SQLite file, or a schema of its own in a PostgreSQL.</summary>
internal sealed class TestServer : IAsyncDisposable
{
    public const string PostgresVariable = "ORLENBY_TEST_POSTGRES";

    private readonly string _folder;

    private readonly bool _ownsSchema;

    private readonly bool _ownsFolder;

    private TestServer(RunningServer server, string folder, string? postgres, MovableClock clock, bool ownsSchema = false, bool ownsFolder = false)
    {
        _ownsSchema = ownsSchema;
        _ownsFolder = ownsFolder;
        Running = server;
        _folder = folder;
        Postgres = postgres;
        Clock = clock;
        Http = new HttpClient(new SocketsHttpHandler { PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5) }) { BaseAddress = server.Address };
    }

    public RunningServer Running { get; }

    /// <summary>Where the server keeps its files, and the SQLite database among them.</summary>
    public string Folder => _folder;

    public HttpClient Http { get; }

    public MovableClock Clock { get; }

    /// <summary>The connection string of the database, when it is PostgreSQL.</summary>
    public string? Postgres { get; }

    public string ApiKey => Running.ApiKey;

    /// <summary>The kinds of database that the storage tests run on: SQLite always, PostgreSQL when the variable gives one.</summary>
    public static TheoryData<string> Databases()
    {
        var kinds = new TheoryData<string> { "sqlite" };
        if (Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 })
        {
            kinds.Add("postgres");
        }

        return kinds;
    }

    /// <summary>Each kind of database with each of two cases.</summary>
    public static TheoryData<string, string> DatabasesWith(string first, string second)
    {
        var both = new TheoryData<string, string>();
        foreach (var database in Databases())
        {
            foreach (var item in (string[])[first, second])
            {
                both.Add(database, item);
            }
        }

        return both;
    }

    public static async Task<TestServer> StartAsync(string database = "sqlite", ServerOptions? options = null)
    {
        // A folder that the test gives is the test's to remove; one made here goes with the server.
        var given = options?.DataFolder is { Length: > 0 } named ? named : null;
        var folder = given ?? Directory.CreateTempSubdirectory("orlenby-server-").FullName;
        try
        {
            var postgres = database == "postgres" ? await NewSchemaAsync() : null;
            var clock = new MovableClock();
            var server = await ServerHost.StartAsync((options ?? new ServerOptions { DataFolder = folder }) with
            {
                DataFolder = folder,
                Database = options?.Database ?? postgres,
                Clock = clock,
                ContentFolder = options?.ContentFolder ?? Fixtures.ContentFolder,
            });
            return new TestServer(server, folder, postgres ?? options?.Database, clock, ownsSchema: postgres is not null, ownsFolder: given is null);
        }
        catch when (given is null)
        {
            TestFolder.Remove(folder);
            throw;
        }
    }

    /// <summary>A second server over the same database, as behind a load balancer.</summary>
    public async Task<TestServer> StartTwinAsync(ServerOptions? options = null)
    {
        // Over SQLite the twin shares this server's folder, which goes with this server.
        var folder = Postgres is null ? _folder : Directory.CreateTempSubdirectory("orlenby-server-").FullName;
        try
        {
            var server = await ServerHost.StartAsync((options ?? new ServerOptions { DataFolder = "" }) with
            {
                DataFolder = folder,
                Database = Postgres,
                ApiKey = ApiKey,
                Clock = Clock,
                ContentFolder = Fixtures.ContentFolder,
            });
            return new TestServer(server, folder, Postgres, Clock, ownsFolder: Postgres is not null);
        }
        catch when (Postgres is not null)
        {
            TestFolder.Remove(folder);
            throw;
        }
    }

    /// <param name="via">A client of its own, such as one that calls from another loopback address.</param>
    public async Task<HttpResponseMessage> PostAsync(string path, IEnumerable<KeyValuePair<string, string>> fields, string? token = null, bool withKey = false, HttpClient? via = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new FormUrlEncodedContent(fields) };
        if (token is not null)
        {
            request.Headers.Authorization = new("Bearer", token);
        }

        if (withKey)
        {
            request.Headers.Add("AuthAPIKey", ApiKey);
        }

        return await (via ?? Http).SendAsync(request);
    }

    /// <summary>A client whose connections come from this loopback address, as a caller on another machine would from its own.</summary>
    public HttpClient From(string address) => From(Running.Address, address);

    /// <summary>A client of the server at this address whose connections come from this loopback address.</summary>
    public static HttpClient From(Uri server, string address) => new(new SocketsHttpHandler
    {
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

    /// <summary>A backend call: the answer's status and its JSON.</summary>
    public async Task<(HttpStatusCode Status, JsonElement Json)> CallAsync(
        string endpoint, IEnumerable<KeyValuePair<string, string>>? fields = null, string? token = null, bool withKey = false, HttpClient? via = null)
    {
        using var response = await PostAsync("/api/qelt/" + endpoint, fields ?? [], token, withKey, via);
        var text = await response.Content.ReadAsStringAsync();
        return (response.StatusCode, JsonDocument.Parse(text).RootElement.Clone());
    }

    /// <summary>
    /// The health address's answer, asked again and again for a while until it has the awaited status, as a balancer asks;
    /// the last answer if it never does.
    /// </summary>
    public async Task<(HttpStatusCode Status, string Text)> HealthAsync(HttpStatusCode awaited, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            using var answer = await Http.GetAsync("/health");
            var text = await answer.Content.ReadAsStringAsync();
            if (answer.StatusCode == awaited || DateTime.UtcNow > deadline)
            {
                return (answer.StatusCode, text);
            }

            await Task.Delay(100);
        }
    }

    /// <summary>Every row of every table, in a stable order: what a request must leave alone when it is refused.</summary>
    public async Task<string> SnapshotAsync()
    {
        await using var connection = Postgres is null
            ? (System.Data.Common.DbConnection)new SqliteConnection($"Data Source={Path.Combine(_folder, "server.db")}")
            : new NpgsqlConnection(Postgres);
        await connection.OpenAsync();
        var lines = new List<string>();
        // Saves are kept in pieces of their own rows on PostgreSQL alone.
        foreach (var table in Tables.Where(table => Postgres is not null || table != "cloud_save_pieces"))
        {
            var rows = await connection.QueryAsync($"SELECT * FROM {table}");
            lines.AddRange(rows.Select(row => table + " " + JsonSerializer.Serialize((IDictionary<string, object>)row, Readable)).Order(StringComparer.Ordinal));
        }

        return string.Join('\n', lines);
    }

    /// <summary>Writes straight into the database, for a state that would take many requests to reach.</summary>
    public async Task ExecuteAsync(string sql, object? parameters = null)
    {
        await using var connection = Postgres is null
            ? (System.Data.Common.DbConnection)new SqliteConnection($"Data Source={Path.Combine(_folder, "server.db")}")
            : new NpgsqlConnection(Postgres);
        await connection.OpenAsync();
        await connection.ExecuteAsync(sql, parameters);
    }

    public async Task<T> ScalarAsync<T>(string sql, object? parameters = null)
    {
        await using var connection = Postgres is null
            ? (System.Data.Common.DbConnection)new SqliteConnection($"Data Source={Path.Combine(_folder, "server.db")}")
            : new NpgsqlConnection(Postgres);
        await connection.OpenAsync();
        return await connection.ExecuteScalarAsync<T>(sql, parameters) ?? throw new InvalidOperationException("No value.");
    }

    /// <summary>Players made straight in the database, each signed in: many of them at once, without a slow hash for each.</summary>
    public async Task<List<(string Token, string Id)>> SeedPlayersAsync(int count, string namePrefix)
    {
        var players = Enumerable.Range(0, count).Select(_ => (Token: Accounts.SessionTokens.Create(), Id: Guid.NewGuid().ToString("N"))).ToList();
        var now = Clock.GetUtcNow().ToUnixTimeSeconds();
        await ExecuteAsync(
            """
            INSERT INTO accounts (account_id, display_name, created_at) VALUES (@Id, @Name, @now);
            INSERT INTO sessions (token_hash, account_id, expires_at) VALUES (@Hash, @Id, @expires);
            """,
            players.Select((player, index) => new { player.Id, Name = $"{namePrefix}{index}", Hash = Accounts.SessionTokens.HashOf(player.Token), now, expires = now + 86400 }));
        return players;
    }

    public async Task<long> CountAsync(string table)
    {
        var snapshot = await SnapshotAsync();
        return snapshot.Split('\n').Count(line => line.StartsWith(table + " ", StringComparison.Ordinal));
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Running.DisposeAsync();
        if (_ownsSchema)
        {
            await DropSchemaAsync(Postgres);
        }

        if (_ownsFolder)
        {
            TestFolder.Remove(_folder);
        }
    }

    public static async Task DropSchemaAsync(string? postgres)
    {
        if (postgres is null)
        {
            return;
        }

        await using var connection = new NpgsqlConnection(Environment.GetEnvironmentVariable(PostgresVariable));
        await connection.OpenAsync();
        await connection.ExecuteAsync($"DROP SCHEMA {new NpgsqlConnectionStringBuilder(postgres).SearchPath} CASCADE");
    }

    private static readonly JsonSerializerOptions Readable = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly string[] Tables =
    [
        "accounts", "username_logins", "sessions", "link_codes", "account_links", "cloud_saves", "cloud_save_pieces", "web_users", "purchase_intents",
        "newsletter_signups", "reports", "analytics_events", "consents", "feedback", "event_board_seats", "game_profiles", "friend_invite_codes", "friendships", "friend_gifts",
        "visiting_data", "visiting_likes", "visiting_visits", "leaderboard_scores", "leaderboard_buckets", "leaderboard_fine_buckets", "clubs", "club_members", "club_invites",
        "club_removals", "club_conquest_scores", "admins", "promotion_reports", "promotion_counts", "survey_answers",
    ];

    public static async Task<string> NewSchemaAsync()
    {
        var given = Environment.GetEnvironmentVariable(PostgresVariable)!;
        var schema = "test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(given))
        {
            await connection.OpenAsync();
            await connection.ExecuteAsync($"CREATE SCHEMA {schema}");
        }

        return new NpgsqlConnectionStringBuilder(given) { SearchPath = schema }.ToString();
    }
}

/// <summary>A clock that tests move by hand.</summary>
internal sealed class MovableClock : TimeProvider
{
    private DateTimeOffset _now = DateTimeOffset.UtcNow;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by) => _now += by;
}
