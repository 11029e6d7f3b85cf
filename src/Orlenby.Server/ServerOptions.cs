using Microsoft.Extensions.Logging;

namespace Orlenby.Server;

/// <summary>How a server is started: where it listens, where it keeps its data, and the key that the game sends.</summary>
public sealed record ServerOptions
{
    /// <summary>Addresses to listen on. Port 0 takes a free port. Anything beyond loopback must be https.</summary>
    public IReadOnlyList<string> Urls { get; init; } = ["http://127.0.0.1:0"];

    /// <summary>The folder of the SQLite database and the generated API key.</summary>
    public required string DataFolder { get; init; }

    /// <summary>A PostgreSQL connection string, Key=Value;… or a postgres:// address; when it is given, the data folder holds only the API key.</summary>
    public string? Database { get; init; }

    /// <summary>The game's API key, 32 lower-case hexadecimal digits; when none is given, the data folder keeps one of its own.</summary>
    public string? ApiKey { get; init; }

    /// <summary>The certificate of the https addresses: a PFX file, or a PEM file that holds the certificate and its chain.</summary>
    public string? CertificatePath { get; init; }

    /// <summary>The PEM file of the certificate's private key, where the certificate's own PEM file does not hold it.</summary>
    public string? CertificateKeyPath { get; init; }

    /// <summary>The password of the PFX file, or of an encrypted private key.</summary>
    public string? CertificatePassword { get; init; }

    /// <summary>The built content (price points, experiments); by default the one beside the program or of the checkout.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>Turns the authored calendar of timed events into the one that the feed hands out; by default it stays as authored.</summary>
    /// <remarks>A test of the game puts events on days of its own here, all of them at once for instance.</remarks>
    public Func<LiveOps.LiveOpsCalendar, LiveOps.LiveOpsCalendar>? Calendar { get; init; }

    /// <summary>The newest release of the game, such as 4.3.1; the pull of an older game says that an update is out. Empty names none.</summary>
    public string CurrentGameVersion { get; init; } = "";

    public RateLimits RateLimits { get; init; } = RateLimits.Default;

    /// <summary>User names whose accounts administer the server from the start; they may appoint further administrators.</summary>
    public IReadOnlyList<string> AdminUsernames { get; init; } = [];

    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Warning;

    /// <summary>How long a stop waits for the requests in flight before it cuts them off.</summary>
    public TimeSpan StopTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Hears the server's log beside the console; tests read what Kestrel reports there.</summary>
    public ILoggerProvider? LogListener { get; init; }

    /// <summary>The clock of expiries and time stamps; tests move it.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// The machine's own clock, which the certificate's dates are held to, as clients hold them, whatever day <see cref="Clock"/>
    /// shows; tests move it.
    /// </summary>
    internal TimeProvider MachineClock { get; init; } = TimeProvider.System;

    /// <summary>The most rows kept of a table that callers without an account fill, by table, where it differs from the server's own.</summary>
    public IReadOnlyDictionary<string, int> KeptRows { get; init; } = new Dictionary<string, int>();

    /// <summary>The most bytes kept of such a table, by table, where it differs from the server's own.</summary>
    public IReadOnlyDictionary<string, long> KeptBytes { get; init; } = new Dictionary<string, long>();

    /// <summary>Adds the routes that load tests measure the bytes' own limit with; never on a server that players use.</summary>
    public bool LoadTestRoutes { get; init; }

    /// <summary>How many passwords are hashed at once; by default a third of the cores, and at least one.</summary>
    public int? HashWorkers { get; init; }

    /// <summary>The most connections held at once; by default three quarters of the file descriptors this process may open.</summary>
    public int? MaxConnections { get; init; }

    /// <summary>
    /// The addresses of the proxies or load balancers in front of the server, whose forwarded header names the caller; from
    /// anyone else the header is ignored, since a caller could name any address in it.
    /// </summary>
    public IReadOnlyList<string> TrustedProxies { get; init; } = [];

    /// <summary>Hands each connection that the stores open to this first, which may return another in its place.</summary>
    /// <remarks>Tests put a connection here whose single steps fail, as a disk would fail under the database.</remarks>
    public Func<System.Data.Common.DbConnection, System.Data.Common.DbConnection>? ConnectionFilter { get; init; }
}

/// <summary>
/// How many sign-ins and registrations an address or an account may make in a window, how many wrong passwords a name takes
/// from one address, and how many wrong codes and anonymous writes a caller may send.
/// </summary>
public sealed record RateLimits(int SignInsPerAddress, int SignInsPerAccount, int RegistrationsPerAddress, TimeSpan Window)
{
    public static readonly RateLimits Default = new(30, 10, 10, TimeSpan.FromMinutes(1));

    /// <summary>For load tests, in which every player comes from one address.</summary>
    public static readonly RateLimits Generous = new(1_000_000, 1_000, 1_000_000, TimeSpan.FromMinutes(1))
    {
        GuessesPerAccount = 1_000,
        GuessesPerAddress = 1_000_000,
        AnonymousWritesPerAddress = 1_000_000,
        AnonymousBytesPerAddress = long.MaxValue / 4,
        NewBoardsPerAccount = 1_000_000,
    };

    /// <summary>Wrong link or invite codes that one account may send in a window.</summary>
    public int GuessesPerAccount { get; init; } = 10;

    /// <summary>Wrong link or invite codes that one address may send in a window, from any number of accounts.</summary>
    public int GuessesPerAddress { get; init; } = 30;

    /// <summary>Reports, analytics uploads and other writes without an account that one address may send to each table in a window.</summary>
    public int AnonymousWritesPerAddress { get; init; } = 60;

    /// <summary>The bytes that such writes from one address may add to the database in a window, all tables together.</summary>
    public long AnonymousBytesPerAddress { get; init; } = 4 * 1024 * 1024;

    /// <summary>Leaderboards besides the default one on which one account may post its first score in a window.</summary>
    public int NewBoardsPerAccount { get; init; } = 10;
}
