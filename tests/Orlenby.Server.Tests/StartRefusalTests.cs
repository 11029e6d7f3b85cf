using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Runtime.Versioning;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Npgsql;

namespace Orlenby.Server.Tests;

/// <summary>Starts that the host's configuration or machine refuses end in two lines that name the cause and what to check.</summary>
public sealed class StartRefusalTests
{
    private const string NeverShown = "a-password-never-shown";
    private const string Key = "0123456789abcdef0123456789abcdef";

    [Theory]
    [InlineData("unwritable data folder", "cannot write the API key in the data folder", "Check --data-dir")]
    [InlineData("unwritable data folder, key given", "cannot write the SQLite database in the data folder", "Check --data-dir")]
    [InlineData("empty database file", "of --database-file is empty", "Check --database-file")]
    [InlineData("key file is a folder", "of --api-key-file is a folder", "Check --api-key-file")]
    [InlineData("key file that does not exist", "of --api-key-file does not exist", "Check --api-key-file")]
    [InlineData("empty path of the key file", "--api-key-file names no path", "Check --api-key-file")]
    [InlineData("data folder that is a file", "is a file, not a folder", "Check --data-dir")]
    [InlineData("data folder that links to nowhere", "is a symbolic link to {0}/unmounted/data, where there is no folder", "make the folder that it names, or mount the disk")]
    [InlineData("empty path of the data folder", "--data-dir names no path", "Check --data-dir")]
    [InlineData("malformed key option", "The API key in --api-key is not 32 lower-case hexadecimal digits", "Check --api-key:")]
    [InlineData("malformed key file", "The API key in the file", "of --api-key-file:")]
    [InlineData("malformed key variable", "The API key in ORLENBY_API_KEY is not", "Check ORLENBY_API_KEY")]
    [InlineData("malformed connection string", "its port has a value that PostgreSQL's driver does not take", "Check --database: it must hold Key=Value;")]
    [InlineData("malformed address", "its SSL Mode has a value", "Check ORLENBY_DATABASE: it must hold Key=Value;")]
    [InlineData("pool of no connection", "its Maximum Pool Size is 0, which lets the server open no connection", "Check --database: it must hold")]
    [InlineData("pool sizes the wrong way round", "its Minimum Pool Size, 50, is above its Maximum Pool Size, 10", "Check --database: it must hold")]
    [InlineData("database that takes the connection and never answers", "took the connection but did not answer within the Timeout of 2 s", "not stalled")]
    [InlineData("connection string without a host", "it names no Host", "or postgres://user:password@host:5432/database")]
    [InlineData("primary asked of one host", "its Target Session Attributes choose among several hosts, and it names one", "Check --database: it must hold")]
    [InlineData("address of another machine", "The server cannot listen on https://203.0.113.5:0 (Cannot assign requested address)", "Check --urls")]
    [InlineData("plain http beyond loopback", "'http://0.0.0.0:0' is reachable from other machines, so it must be https", "Check --urls: plain http only on loopback")]
    [InlineData("an address twice", "'http://127.0.0.1:5999' and 'http://localhost:5999' both listen on port 5999.", "Check --urls: give each address once")]
    [InlineData("[::] beside 0.0.0.0", "both listen on port 5999, since [::] listens on IPv4 as well", "Check --urls: give each address once")]
    [InlineData("https without a certificate", "'https://127.0.0.1:0' is https, so the server needs a certificate", "Check --certificate")]
    [InlineData("a host name to listen on", "'http://zoo.example:0' names a host", "Check --urls: give an IP address")]
    [InlineData("damaged database file", "is not a SQLite database, or is damaged", "Check that file")]
    [InlineData("proxy that is no address", "'10.0.0.0/33' is neither an address nor a network", "Check --trusted-proxy")]
    [InlineData("game version that is none", "'4.3.x' is not a release number", "Check --current-game-version")]
    [InlineData("unknown option", "Unrecognized command or argument '--colour'", "Check the command line: --help")]
    [InlineData("span that is none", "'soon' for option '--clock-ahead'", "Check the command line: --help")]
    [InlineData("stop timeout that is no whole number", "'1.5' for option '--stop-timeout'", "Check the command line: --help")]
    [InlineData("unknown option after the addresses", "Unrecognized command or argument '--colour'", "Check the command line: --help")]
    [InlineData("no data folder", "Option '--data-dir' is required", "Check the command line: --help")]
    [UnsupportedOSPlatform("windows")]
    public async Task A_start_that_the_hosts_setup_refuses_ends_in_two_lines(string setup, string cause, string check)
    {
        var folder = OtherUsers.TemporaryFolder("orlenby-refusal-");
        // The test's own temporary folders are its user's alone; nobody must at least reach the data folder inside.
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
        var data = Path.Combine(folder, "data");
        var file = Path.Combine(folder, "setting");
        string[] inData = ["--data-dir", data];
        var environment = new Dictionary<string, string>();
        TcpListener? silent = null;
        try
        {
            string[] arguments = setup switch
            {
                "unwritable data folder" => [.. inData],
                "unwritable data folder, key given" => [.. inData, "--api-key-file", Written(file, Key)],
                "empty database file" => [.. inData, "--database-file", Written(file, "\n")],
                "key file is a folder" => [.. inData, "--api-key-file", Directory.CreateDirectory(file).FullName],
                "key file that does not exist" => [.. inData, "--api-key-file", file],
                "empty path of the key file" => [.. inData, "--api-key-file", ""],
                "data folder that is a file" => ["--data-dir", Written(file, "notes")],
                "data folder that links to nowhere" => ["--data-dir", Directory.CreateSymbolicLink(file, Path.Combine(folder, "unmounted", "data")).FullName],
                "empty path of the data folder" => ["--data-dir", ""],
                "malformed key option" => [.. inData, "--api-key", NeverShown],
                "malformed key file" => [.. inData, "--api-key-file", Written(file, Key.ToUpperInvariant())],
                "malformed key variable" => [.. inData],
                "malformed connection string" => [.. inData, "--database", $"Host=db.example;Port=soon;Password={NeverShown}"],
                "malformed address" => [.. inData],
                "pool of no connection" => [.. inData, "--database", $"Host=127.0.0.1;Password={NeverShown};Maximum Pool Size=0"],
                "pool sizes the wrong way round" => [.. inData, "--database", $"Host=127.0.0.1;Password={NeverShown};Minimum Pool Size=50;Maximum Pool Size=10"],
                "database that takes the connection and never answers" => [.. inData, "--database", $"Host=127.0.0.1;Port={Listening(out silent)};Timeout=2;Password={NeverShown}"],
                "connection string without a host" => [.. inData, "--database", $"Username=keeper;Password={NeverShown}"],
                "primary asked of one host" => [.. inData, "--database", $"Host=127.0.0.1:5999;Target Session Attributes=primary;Password={NeverShown}"],
                "address of another machine" => [.. inData, "--urls", "https://203.0.113.5:0", "--certificate", SelfSigned(file)],
                "plain http beyond loopback" => [.. inData, "--urls", "http://0.0.0.0:0"],
                "an address twice" => [.. inData, "--urls", "http://127.0.0.1:5999", "http://localhost:5999"],
                "[::] beside 0.0.0.0" => [.. inData, "--urls", "https://0.0.0.0:5999", "https://[::]:5999", "--certificate", SelfSigned(file)],
                "https without a certificate" => [.. inData, "--urls", "https://127.0.0.1:0"],
                "a host name to listen on" => [.. inData, "--urls", "http://zoo.example:0"],
                "damaged database file" => [.. inData, "--api-key", Key],
                "proxy that is no address" => [.. inData, "--trusted-proxy", "10.0.0.0/33"],
                "game version that is none" => [.. inData, "--current-game-version", "4.3.x"],
                "unknown option" => [.. inData, "--colour"],
                "span that is none" => [.. inData, "--clock-ahead", "soon"],
                "stop timeout that is no whole number" => [.. inData, "--stop-timeout", "1.5"],
                "unknown option after the addresses" => [.. inData, "--urls", "http://127.0.0.1:0", "--colour"],
                _ => [],
            };
            Directory.CreateDirectory(data);
            switch (setup)
            {
                case "unwritable data folder" or "unwritable data folder, key given":
                    File.SetUnixFileMode(data, (UnixFileMode)0b101_101_101);
                    break;
                case "malformed key variable":
                    environment["ORLENBY_API_KEY"] = NeverShown;
                    break;
                case "malformed address":
                    environment["ORLENBY_DATABASE"] = $"postgresql://keeper:{NeverShown}@db.example:5432/zoo?sslmode=always";
                    break;
                case "damaged database file":
                    Written(Path.Combine(data, "server.db"), "a zoo's notes, not a database");
                    break;
            }

            var unprivileged = setup.StartsWith("unwritable", StringComparison.Ordinal);
            AssertRefused(await ServerProgram.FailAsync(arguments, environment, unprivileged), string.Format(CultureInfo.InvariantCulture, cause, folder), check);
        }
        finally
        {
            // It accepts nothing itself: the system takes the connection into its backlog, as for a PostgreSQL that is stopped in its tracks.
            silent?.Stop();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Every setting, in every way that it is given, as a script or a service's file leaves it when a variable is unset.</summary>
    public static TheoryData<string, string, string> EmptySettings => new()
    {
        { "--database ''", "--database is empty.", "Check --database: give it a value" },
        { "ORLENBY_DATABASE=''", "ORLENBY_DATABASE is set but empty.", "Check ORLENBY_DATABASE: give it a value, or remove it." },
        { "--database-file ' '", "--database-file names no path.", "Check --database-file" },
        { "--database-file of spaces", "of --database-file is empty.", "Check --database-file" },
        { "--api-key '  '", "--api-key is empty.", "Check --api-key: give it a value" },
        { "ORLENBY_API_KEY=''", "ORLENBY_API_KEY is set but empty.", "Check ORLENBY_API_KEY" },
        { "ORLENBY_API_KEY='  '", "ORLENBY_API_KEY is set but empty.", "Check ORLENBY_API_KEY" },
        { "--api-key-file of spaces", "of --api-key-file is empty.", "Check --api-key-file" },
        { "--urls ''", "--urls is empty.", "Check --urls" },
        { "ASPNETCORE_URLS=''", "ASPNETCORE_URLS is set but empty.", "Check ASPNETCORE_URLS" },
        { "Kestrel__Endpoints__Web__Url=' '", "Kestrel__Endpoints__Web__Url is set but empty.", "Check Kestrel__Endpoints__Web__Url" },
        { "Url '' in appsettings.json", "Kestrel:Endpoints:Web:Url in ", "appsettings.json: give it a value" },
        { "--data-dir '  '", "--data-dir names no path.", "Check --data-dir" },
        { "--certificate ' '", "--certificate names no path.", "Check --certificate" },
        { "--certificate-key ''", "--certificate-key names no path.", "Check --certificate-key" },
        { "--trusted-proxy ''", "--trusted-proxy is empty.", "Check --trusted-proxy" },
        { "--current-game-version ' '", "--current-game-version is empty.", "Check --current-game-version" },
    };

    [Theory]
    [MemberData(nameof(EmptySettings))]
    public async Task A_setting_given_empty_ends_the_start_in_two_lines_that_name_where_it_was_given(string given, string cause, string check)
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-empty-").FullName;
        var data = Path.Combine(folder, "data");
        var file = Path.Combine(folder, "setting");
        var environment = new Dictionary<string, string>();
        List<string> arguments = given.StartsWith("--data-dir", StringComparison.Ordinal) ? [] : ["--data-dir", data];
        if (given.Split('=', 2) is [var variable, var quoted] && !variable.StartsWith("--", StringComparison.Ordinal))
        {
            environment[variable] = quoted.Trim('\'');
        }
        else if (given.Split(' ', 2) is [var option, ['\'', .., '\''] value])
        {
            arguments.AddRange([option, value[1..^1]]);
        }

        switch (given)
        {
            case "--database-file of spaces":
                arguments.AddRange(["--database-file", Written(file, "  \n")]);
                break;
            case "--api-key-file of spaces":
                arguments.AddRange(["--api-key-file", Written(file, " \n ")]);
                break;
            case "Url '' in appsettings.json":
                Directory.CreateDirectory(data);
                Written(Path.Combine(data, "appsettings.json"), """{ "Kestrel": { "Endpoints": { "Web": { "Url": "" } } } }""");
                break;
        }

        try
        {
            AssertRefused(await ServerProgram.FailAsync(arguments, environment), cause, check);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("ABCDEF0123456789ABCDEF0123456789")]
    [InlineData("0123456789abcdef0123456789abcdeg")]
    [InlineData("0123456789abcdef0123456789abcdef0")]
    [InlineData("")]
    public async Task A_kept_key_file_that_holds_no_key_ends_the_start_and_is_never_written_over(string kept)
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-kept-key-").FullName;
        var file = Written(Path.Combine(folder, "api-key"), kept);
        try
        {
            var ended = await ServerProgram.FailAsync(["--data-dir", folder]);
            AssertRefused(ended, $"The API key file {file} does not hold 32 lower-case hexadecimal digits", "delete it and the server makes a new one");
            Assert.Equal(kept, File.ReadAllText(file));
            Assert.False(File.Exists(Path.Combine(folder, "server.db")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [PostgresTheory]
    [InlineData("postgres", "lets the role {0} create no tables in the schema public of the database postgres", "ALTER DATABASE postgres OWNER TO {0}; or, in the database postgres, GRANT CREATE ON SCHEMA public TO {0};")]
    [InlineData("orlenby_no_connect", "refuses the role {0} the right to connect to the database orlenby_no_connect", "GRANT CONNECT ON DATABASE orlenby_no_connect TO {0};")]
    public async Task A_right_that_PostgreSQL_withholds_is_named_with_the_SQL_that_grants_it(string database, string cause, string grant)
    {
        // The role owns the tests' database and no other: PostgreSQL's own database gives it no CREATE on its schema, and the
        // machine's setup revokes CONNECT on orlenby_no_connect from everyone but its owner.
        var connection = new NpgsqlConnectionStringBuilder(Environment.GetEnvironmentVariable(TestServer.PostgresVariable)) { Database = database };
        var role = connection.Username ?? Environment.UserName;
        var folder = Directory.CreateTempSubdirectory("orlenby-refusal-").FullName;
        try
        {
            var ended = await ServerProgram.FailAsync(["--data-dir", folder, "--database", connection.ConnectionString]);
            AssertRefused(ended, string.Format(System.Globalization.CultureInfo.InvariantCulture, cause, role), "Check the role's rights");
            Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, grant, role), ended.Errors, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [PrivilegedPortFact]
    [UnsupportedOSPlatform("windows")]
    public async Task A_port_that_only_the_system_may_open_ends_the_start_in_two_lines()
    {
        var folder = OtherUsers.TemporaryFolder("orlenby-refusal-");
        // Whoever runs the server writes the folder; root may open any port, so the test runs it as a user who may not.
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111);
        var address = $"http://127.0.0.1:{PrivilegedPortFactAttribute.Port}";
        try
        {
            var ended = await ServerProgram.FailAsync(["--data-dir", folder, "--api-key", Key, "--urls", address], unprivileged: true);
            AssertRefused(ended, $"may not listen on {address} (Permission denied)", "Check --urls: a port below 1024");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string SelfSigned(string file)
    {
        using var key = ECDsa.Create();
        var request = new CertificateRequest("CN=zoo.example", key, HashAlgorithmName.SHA256);
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        return Written(file, certificate.ExportCertificatePem() + "\n" + key.ExportPkcs8PrivateKeyPem());
    }

    private static int Listening(out TcpListener? listener)
    {
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static string Written(string file, string text)
    {
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>Exit code 2 and one or two lines on standard error, the last of them what to check; no trace, no secret, no help.</summary>
    internal static void AssertRefused((int ExitCode, string Errors, string Output) ended, string cause, string check)
    {
        var lines = ended.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(ended.ExitCode == 2 && lines.Length is 1 or 2, $"Exit code {ended.ExitCode}, {lines.Length} lines:\n{ended.Errors}");
        Assert.Contains(cause, lines[0], StringComparison.Ordinal);
        Assert.StartsWith("Check ", lines[^1], StringComparison.Ordinal);
        Assert.Contains(check, lines[^1], StringComparison.Ordinal);
        Assert.Equal("", ended.Output);
        Assert.DoesNotContain(NeverShown, ended.Errors, StringComparison.Ordinal);
    }
}
