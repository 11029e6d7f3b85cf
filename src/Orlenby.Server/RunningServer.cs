namespace Orlenby.Server;

/// <summary>A started server: where it listens, the key the game must send, and how to stop it.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly Database.Database _database;
    private readonly Accounts.HashWorkers _hashWorkers;
    private readonly Lock _gate = new();
    private Task? _stopped;

    internal RunningServer(WebApplication app, Uri address, string apiKey, Database.Database database, Accounts.HashWorkers hashWorkers)
    {
        _app = app;
        _database = database;
        _hashWorkers = hashWorkers;
        Address = address;
        ApiKey = apiKey;
    }

    /// <summary>The first address it listens on, with the port that it was given, without a trailing slash.</summary>
    public Uri Address { get; }

    public string ApiKey { get; }

    /// <summary>The queue of sign-ins waiting for the password hashing, for tests that fill it.</summary>
    internal Accounts.HashTurns HashTurns => _hashWorkers.Turns;

    /// <summary>The routes the server answers, for tests that go through each of them.</summary>
    internal IEnumerable<RouteEndpoint> Routes => _app.Services.GetRequiredService<EndpointDataSource>().Endpoints.OfType<RouteEndpoint>();

    /// <summary>The setting of the game's services file for each service that this server offers, pointing here.</summary>
    public IReadOnlyDictionary<string, string> ServiceSettings => ServiceAddresses.For(Address, ApiKey);

    /// <summary>
    /// Takes no more requests, /health answering 503 from the first moment, and waits for those in flight, at most the
    /// options' StopTimeout; <paramref name="now"/> cuts them off. Later calls share the first one's stop.
    /// </summary>
    public Task StopAsync(CancellationToken now = default)
    {
        lock (_gate)
        {
            return _stopped ??= _app.StopAsync(now);
        }
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await _app.DisposeAsync();
        _hashWorkers.Dispose();
        await _database.DisposeAsync();
    }
}
