using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Npgsql;

namespace Orlenby.Server.Tests;

/// <summary>
/// A PostgreSQL cluster of a test's own, in a temporary folder on a free loopback port, which the test may stop, start again,
/// or freeze as a stalled disk or a failover freezes it, without touching the database that the other tests share. It signs in
/// over TCP with a password, as a host's database does; SSL is off.
/// </summary>
internal sealed class OwnPostgres : IAsyncDisposable
{
    private const string Role = "orlenby";
    private const string DatabaseName = "orlenby";

    // PostgreSQL refuses to run as root, so as root the cluster belongs to the user its package made.
    private const string ServiceUser = "postgres";

    private static readonly Lazy<string?> Programs = new(FindPrograms);

    private readonly string _folder;
    private readonly string _password;
    private IReadOnlyList<int> _frozen = [];
    private string[] _settings = [];

    private OwnPostgres(string folder, int port, string password)
    {
        _folder = folder;
        _password = password;
        Port = port;
    }

    /// <summary>Whether this machine can run a cluster of a test's own: PostgreSQL's programs, and a user other than root to run them.</summary>
    public static bool Available => Programs.Value is not null && (!IsRoot || UserExists(ServiceUser));

    /// <summary>Why a test that needs a cluster of its own is skipped here, or null where it can run.</summary>
    public static string? Unavailable => Available ? null : "This machine has no PostgreSQL programs (initdb, pg_ctl) to run a cluster of a test's own.";

    public int Port { get; }

    /// <summary>The server's connection string: TCP on loopback, with the role's password.</summary>
    public string ConnectionString => ConnectionTo(DatabaseName);

    private string Data => Path.Combine(_folder, "data");

    /// <param name="settings">PostgreSQL settings for the server, such as "statement_timeout=0", given to it with -c.</param>
    public static async Task<OwnPostgres> StartAsync(params string[] settings)
    {
        if (Programs.Value is null)
        {
            throw new InvalidOperationException(Unavailable);
        }

        var folder = OtherUsers.TemporaryFolder("orlenby-postgres-");
        var password = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var cluster = new OwnPostgres(folder, FreePort(), password);
        try
        {
            await File.WriteAllTextAsync(Path.Combine(folder, "password"), password);
            if (IsRoot)
            {
                await OtherUsers.GiveAsync(folder, ServiceUser, recursive: true);
            }

            await cluster.RunPostgresAsync("initdb", ["-D", cluster.Data, "-U", Role, "--pwfile", Path.Combine(folder, "password"), "--auth-local=trust", "--auth-host=scram-sha-256", "-E", "UTF8", "--locale=C"]);
            cluster._settings = ["listen_addresses=127.0.0.1", $"unix_socket_directories={folder}", "fsync=off", "max_connections=100", .. settings];
            await cluster.StartAgainAsync();
            await cluster.SqlAsync($"CREATE DATABASE {DatabaseName}", "postgres");
            return cluster;
        }
        catch
        {
            await cluster.DisposeAsync();
            throw;
        }
    }

    /// <summary>Starts a streaming standby of this cluster, in a folder and on a port of its own, as a failover pair's second host.</summary>
    public async Task<OwnPostgres> StandbyAsync()
    {
        var folder = OtherUsers.TemporaryFolder("orlenby-standby-");
        var standby = new OwnPostgres(folder, FreePort(), _password);
        try
        {
            if (IsRoot)
            {
                await OtherUsers.GiveAsync(folder, ServiceUser, recursive: true);
            }

            // The copy is told how to follow this cluster (-R), with the role's password, as a host's standby is; a fast checkpoint
            // starts the copy at once, where a spread one takes minutes.
            var primary = $"host=127.0.0.1 port={Port.ToString(CultureInfo.InvariantCulture)} user={Role} password={_password}";
            await standby.RunPostgresAsync("pg_basebackup", ["-d", primary, "-D", standby.Data, "-R", "-X", "stream", "-c", "fast"]);
            standby._settings = ["listen_addresses=127.0.0.1", $"unix_socket_directories={folder}", "fsync=off", "max_connections=100", "hot_standby=on"];
            await standby.StartAgainAsync();
            return standby;
        }
        catch
        {
            await standby.DisposeAsync();
            throw;
        }
    }

    /// <summary>Starts the cluster again after <see cref="StopAsync"/>, on the same port, and waits until it takes connections.</summary>
    public Task StartAgainAsync()
    {
        var options = string.Join(" ", _settings.Select(setting => $"-c {setting}").Prepend($"-p {Port.ToString(CultureInfo.InvariantCulture)}"));
        return RunPostgresAsync("pg_ctl", ["start", "-w", "-t", "60", "-D", Data, "-l", Path.Combine(_folder, "log"), "-o", options]);
    }

    /// <summary>Stops the cluster at once, as a crash or a failover does: connections are cut and nothing is waited for.</summary>
    public Task StopAsync()
    {
        Thaw();
        return RunPostgresAsync("pg_ctl", ["stop", "-w", "-m", "immediate", "-D", Data]);
    }

    /// <summary>Stops every process of the cluster in its tracks (SIGSTOP): connections stay open and nothing answers.</summary>
    public void Freeze()
    {
        var processes = Processes();
        Signal("STOP", processes);
        _frozen = processes;
    }

    /// <summary>Lets the processes that <see cref="Freeze"/> stopped run on (SIGCONT).</summary>
    public void Thaw()
    {
        if (_frozen.Count > 0)
        {
            Signal("CONT", _frozen);
            _frozen = [];
        }
    }

    /// <summary>Runs statements as the cluster's superuser, in the server's database unless another is named.</summary>
    public async Task SqlAsync(string sql, string database = DatabaseName)
    {
        await using var connection = new NpgsqlConnection(ConnectionTo(database) + ";Pooling=false");
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>Reads one value as the cluster's superuser.</summary>
    public async Task<object?> ScalarAsync(string sql, string database = DatabaseName)
    {
        await using var connection = new NpgsqlConnection(ConnectionTo(database) + ";Pooling=false");
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        return await command.ExecuteScalarAsync();
    }

    public async ValueTask DisposeAsync()
    {
        Thaw();
        if (File.Exists(Path.Combine(Data, "postmaster.pid")))
        {
            try
            {
                await StopAsync();
            }
            catch (InvalidOperationException)
            {
                // A cluster that will not stop is killed with its folder below.
                Signal("KILL", Processes());
            }
        }

        NpgsqlConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private string ConnectionTo(string database) =>
        $"Host=127.0.0.1;Port={Port.ToString(CultureInfo.InvariantCulture)};Username={Role};Password={_password};Database={database}";

    /// <summary>The postmaster and every process it started, read off its pid file and /proc.</summary>
    private List<int> Processes()
    {
        var pidFile = Path.Combine(Data, "postmaster.pid");
        if (!File.Exists(pidFile) || !int.TryParse(File.ReadLines(pidFile).First(), CultureInfo.InvariantCulture, out var postmaster))
        {
            return [];
        }

        var children = Directory.EnumerateDirectories("/proc")
            .Select(Path.GetFileName)
            .Where(name => int.TryParse(name, CultureInfo.InvariantCulture, out _))
            .Select(name => (Pid: int.Parse(name!, CultureInfo.InvariantCulture), Parent: ParentOf(name!)))
            .Where(process => process.Parent == postmaster)
            .Select(process => process.Pid);
        return [postmaster, .. children];
    }

    // The parent's pid is the fourth field of /proc/PID/stat, after the command in parentheses, which may itself hold spaces.
    private static int? ParentOf(string pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return int.Parse(fields[1], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static void Signal(string signal, IReadOnlyList<int> processes)
    {
        if (processes.Count == 0)
        {
            return;
        }

        using var kill = Process.Start("kill", [$"-{signal}", .. processes.Select(pid => pid.ToString(CultureInfo.InvariantCulture))])!;
        kill.WaitForExit();
    }

    private Task RunPostgresAsync(string program, IReadOnlyList<string> arguments)
    {
        var path = Path.Combine(Programs.Value!, program);
        return IsRoot ? RunAsync("runuser", ["-u", ServiceUser, "--", path, .. arguments]) : RunAsync(path, arguments);
    }

    private static async Task RunAsync(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = OtherUsers.Base };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(" ", arguments)} failed ({process.ExitCode}): {await errors}{await output}");
        }
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>The folder of the newest PostgreSQL's programs that Debian's packages install, or null where there is none.</summary>
    private static string? FindPrograms() =>
        Directory.Exists("/usr/lib/postgresql")
            ? Directory.EnumerateDirectories("/usr/lib/postgresql")
                .Select(version => Path.Combine(version, "bin"))
                .Where(bin => File.Exists(Path.Combine(bin, "initdb")) && File.Exists(Path.Combine(bin, "pg_ctl")))
                .OrderByDescending(bin => int.TryParse(Path.GetFileName(Path.GetDirectoryName(bin)), CultureInfo.InvariantCulture, out var major) ? major : 0)
                .FirstOrDefault()
            : null;

    private static bool IsRoot => OtherUsers.AsRoot;

    private static bool UserExists(string user) => File.ReadLines("/etc/passwd").Any(line => line.StartsWith(user + ":", StringComparison.Ordinal));
}

/// <summary>A test that needs a PostgreSQL cluster of its own, and is skipped where the machine cannot run one.</summary>
public sealed class OwnPostgresFactAttribute : FactAttribute
{
    public OwnPostgresFactAttribute() => Skip = OwnPostgres.Unavailable;
}

/// <summary>A theory that needs a PostgreSQL cluster of its own, and is skipped where the machine cannot run one.</summary>
public sealed class OwnPostgresTheoryAttribute : TheoryAttribute
{
    public OwnPostgresTheoryAttribute() => Skip = OwnPostgres.Unavailable;
}
