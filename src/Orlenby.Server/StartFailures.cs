using System.Net;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Connections;
using Microsoft.Data.Sqlite;
using Npgsql;
using Orlenby.Server.Database;

namespace Orlenby.Server;

/// <summary>
/// Says in a line or two why a start failed for a cause outside the server, and what the operator should check: a database that
/// cannot be reached, that refuses the server or withholds a right it needs, or that a newer server migrated; a SQLite file it
/// cannot write, on a disk that is full, failing or mounted read-only; or an address that another program holds or this user
/// may not have. The connection string holds a password, so only its host, port, role and database are named.
/// </summary>
internal static partial class StartFailures
{
    private const string CheckSocketFolder = "Check the Host in the database's connection string: the folder of PostgreSQL's socket, such as /var/run/postgresql.";
    private const string CheckAddress = "Check the Host and Port in the database's connection string, and that PostgreSQL runs there.";
    // PostgreSQL's code for a role that may not sign in from this machine at all, as its host rules (pg_hba.conf) decide.
    private const string RoleRefusedHere = "28000";
    private const string CheckRole = "Check the Username and Password in the database's connection string.";

    // SQLite's codes for a file that another connection keeps locked, that it may not write or open, a disk that failed or is
    // full, and a file that holds no database of its own.
    private const int SqliteBusy = 5, SqliteReadOnly = 8, SqliteIoError = 10, SqliteCantOpen = 14, SqliteFull = 13, SqliteCorrupt = 11, SqliteNotADatabase = 26;

    /// <summary>The lines to end the start with, or null for a failure that is none of these, whose trace the developer needs.</summary>
    public static string? Explain(Exception failure, ServerOptions options) => failure switch
    {
        IOException { InnerException: AddressInUseException } inUse =>
            $"{inUse.Message}{Environment.NewLine}Check that no other server listens there, or give another address with --urls.",
        SocketException { SocketErrorCode: SocketError.AccessDenied } denied =>
            $"The server's user {Environment.UserName} may not listen on {string.Join(", ", options.Urls)} ({denied.Message}).{Environment.NewLine}Check --urls: a port below 1024 needs a right that only the system grants; give a higher one, or let a proxy in front listen there.",
        SocketException { SocketErrorCode: SocketError.AddressNotAvailable } foreign =>
            $"The server cannot listen on {string.Join(", ", options.Urls)} ({foreign.Message}).{Environment.NewLine}Check --urls: an address that one of this machine's network interfaces has.",
        NpgsqlException database when options.Database is { } connection => Explain(database, ConnectionStrings.Parse(connection)),
        SqliteException sqlite when options.Database is null => Explain(sqlite, ServerHost.SqliteFile(options.DataFolder)),
        NewerSchema newer =>
            $"{DatabaseNamed(options)} was migrated by a newer server: its schema is at step {newer.Found}, and this server knows the steps up to {newer.Known} only.{Environment.NewLine}" +
            "Check which server runs on it: run the newer server again, or restore the backup made before the upgrade (see Upgrading and rolling back in the README).",
        _ => null,
    };

    /// <summary>The database that the server was given, as a sentence begins with it; PostgreSQL's database defaults to the role's name.</summary>
    private static string DatabaseNamed(ServerOptions options)
    {
        if (options.Database is not { } connection)
        {
            return $"The SQLite database {ServerHost.SqliteFile(options.DataFolder)}";
        }

        var parsed = ConnectionStrings.Parse(connection);
        return $"The database {parsed.Database ?? Role(parsed)} at {Where(parsed)}";
    }

    private static string? Explain(SqliteException failure, string file)
    {
        var folder = Path.GetDirectoryName(file)!;
        return (failure.SqliteErrorCode & 0xFF) switch
        {
            SqliteReadOnly or SqliteCantOpen or SqliteIoError or SqliteFull when DataFolder.ReadOnly(folder, "write the SQLite database there") is { } readOnly =>
                readOnly.Message,
            // SQLite reports a disk that fills while it grows its index of the log as an I/O error, not as a full disk, and one
            // without a free file for its log as a file it cannot open.
            SqliteIoError or SqliteCantOpen when FileSystems.IsFull(folder) =>
                Full(file),
            SqliteReadOnly or SqliteCantOpen =>
                $"The SQLite database {file} cannot be opened for writing ({failure.Message.TrimEnd('.')}).{Environment.NewLine}Check the owner and rights of that file, of those beside it that begin with its name, and of its folder: the server's user {Environment.UserName} must write them.",
            SqliteFull =>
                Full(file),
            SqliteIoError =>
                $"The disk of the SQLite database {file} failed a read or write ({failure.Message.TrimEnd('.')}).{Environment.NewLine}Check that disk and the system's log of its errors, or give another --data-dir.",
            SqliteBusy =>
                $"The SQLite database {file} stayed locked by another program for as long as the server waits ({failure.Message.TrimEnd('.')}).{Environment.NewLine}Check what else has it open and keeps a transaction, such as a sqlite3 shell, and end that transaction: servers on one file take turns by themselves.",
            SqliteCorrupt or SqliteNotADatabase =>
                $"The file {file} is not a SQLite database, or is damaged ({failure.Message.TrimEnd('.')}).{Environment.NewLine}Check that file: restore it from a backup, or move it away and the server makes a new, empty one.",
            _ => null,
        };
    }

    private static string Full(string file) => $"The disk of the SQLite database {file} is full.{Environment.NewLine}Check the free space there (df, and df -i for its count of files), or give another --data-dir.";

    private static string? Explain(NpgsqlException failure, NpgsqlConnectionStringBuilder connection) => failure switch
    {
        _ when NamesSeveralHosts(connection) && NoHostServed(failure) => ExplainHosts(failure, connection),
        PostgresException { SqlState: PostgresErrorCodes.InvalidPassword } refused =>
            $"PostgreSQL at {Where(connection)} refused the role {connection.Username} and its password ({refused.MessageText}).{Environment.NewLine}{CheckRole}",
        PostgresException { SqlState: RoleRefusedHere } refused =>
            $"PostgreSQL at {Where(connection)} refused the role {connection.Username} ({refused.MessageText}).{Environment.NewLine}{CheckRole}",
        PostgresException { SqlState: PostgresErrorCodes.InvalidCatalogName } =>
            $"PostgreSQL at {Where(connection)} has no database {connection.Database}.{Environment.NewLine}Check the Database in the database's connection string, or create that database.",
        PostgresException { SqlState: PostgresErrorCodes.InsufficientPrivilege } withheld => Withheld(withheld, connection),
        // Its message names a file under PostgreSQL's own folder, which is no business of the server's log.
        PostgresException { SqlState: PostgresErrorCodes.DiskFull } =>
            $"PostgreSQL at {Where(connection)} has no room left on the disk of the database {connection.Database ?? Role(connection)}.{Environment.NewLine}Check the free space of PostgreSQL's data folder and of its tablespaces.",
        PostgresException { SqlState: PostgresErrorCodes.ReadOnlySqlTransaction } readOnly =>
            $"PostgreSQL at {Where(connection)} takes no writes in the database {connection.Database ?? Role(connection)} ({readOnly.MessageText}).{Environment.NewLine}" +
            (NamesSeveralHosts(connection) && !AsksForPrimary(connection)
                ? "Check that the connection string asks for the primary among its hosts (Target Session Attributes=primary), and that the database is not set read-only (default_transaction_read_only)."
                : "Check that the connection string names the primary and not a standby, and that the database is not set read-only (default_transaction_read_only)."),
        PostgresException => null,
        { InnerException: SocketException or TimeoutException } when IsSocketFolder(connection.Host) && !Directory.Exists(connection.Host) =>
            $"The folder {connection.Host} that should hold PostgreSQL's socket does not exist.{Environment.NewLine}{CheckSocketFolder}",
        { InnerException: SocketException } when IsSocketFolder(connection.Host) && !File.Exists(Where(connection)) =>
            $"There is no PostgreSQL socket at {Where(connection)}.{Environment.NewLine}{CheckAddress}",
        { InnerException: TimeoutException } when TakesConnections(connection) =>
            $"The database at {Where(connection)} took the connection but did not answer within the Timeout of {connection.Timeout} s.{Environment.NewLine}" +
            "Check that PostgreSQL there is not stalled (a stopped process, a frozen disk, a failover under way), and that the Port is PostgreSQL's own and not another program's.",
        { InnerException: SocketException or TimeoutException } unreachable =>
            $"The database at {Where(connection)} could not be reached ({unreachable.InnerException!.Message.TrimEnd('.')}).{Environment.NewLine}{CheckAddress}",
        { InnerException: AuthenticationException refused } =>
            $"PostgreSQL at {Where(connection)} showed a certificate that the SSL Mode {connection.SslMode} of the database's connection string does not accept ({refused.Message.TrimEnd('.')}).{Environment.NewLine}" +
            "Check the Root Certificate in the database's connection string: the certificate of the authority that signed PostgreSQL's own, which for VerifyFull must also name the Host as given.",
        // The driver ends the start itself where the database answers that it speaks no TLS; only its message, which is English
        // in every language, tells that from the other sign-ins it could not make.
        { InnerException: null } when connection.SslMode is SslMode.Require or SslMode.VerifyCA or SslMode.VerifyFull && failure.Message.Contains("SSL", StringComparison.Ordinal) =>
            $"PostgreSQL at {Where(connection)} does not offer SSL, which the SSL Mode {connection.SslMode} of the database's connection string requires ({failure.Message.TrimEnd('.')}).{Environment.NewLine}" +
            "Check the SSL Mode in the database's connection string and the SSL of that PostgreSQL: turn it on there (ssl = on, with a certificate and key), or ask for no SSL only where the connection crosses no network that others share.",
        // The driver's own word on a sign-in it could not make, such as a password that the database asks for and the
        // connection string lacks.
        { InnerException: null } =>
            $"The database at {Where(connection)} could not be signed in to as {connection.Username} ({failure.Message.TrimEnd('.')}).{Environment.NewLine}{CheckRole}",
        _ => null,
    };

    /// <summary>A right that the role lacks: to connect to the database, or to create the server's tables in its schema.</summary>
    private static string Withheld(PostgresException refused, NpgsqlConnectionStringBuilder connection)
    {
        var role = Role(connection);
        var database = connection.Database ?? role;
        var cause = $"({refused.MessageText})";
        // PostgreSQL names the routine that refused in every language; its message, which names the schema, only in English.
        if (refused.Routine == "CheckMyDatabase")
        {
            return $"PostgreSQL at {Where(connection)} refuses the role {role} the right to connect to the database {database} {cause}.{Environment.NewLine}" +
                $"Check the role's rights: as the database's owner, run GRANT CONNECT ON DATABASE {Sql(database)} TO {Sql(role)};";
        }

        if (SchemaRefused().Match(refused.MessageText) is { Success: true } schemaMatch)
        {
            var schema = schemaMatch.Groups[1].Value;
            // PostgreSQL gives the schema public to whoever owns the database, so that owner needs no grant of its own.
            var owner = schema == "public" ? $"as a superuser, run ALTER DATABASE {Sql(database)} OWNER TO {Sql(role)}; or, " : "";
            return $"PostgreSQL at {Where(connection)} lets the role {role} create no tables in the schema {schema} of the database {database} {cause}.{Environment.NewLine}" +
                $"Check the role's rights: {owner}in the database {database}, GRANT CREATE ON SCHEMA {Sql(schema)} TO {Sql(role)};";
        }

        return $"PostgreSQL at {Where(connection)} withholds a right from the role {role} in the database {database} {cause}.{Environment.NewLine}" +
            $"Check the role's rights: the server creates and writes tables of its own, as the database's owner may: ALTER DATABASE {Sql(database)} OWNER TO {Sql(role)};";
    }

    /// <summary>The role that the driver signs in as: the one named, or else this machine's user, as PostgreSQL's own tools do.</summary>
    private static string Role(NpgsqlConnectionStringBuilder connection) => connection.Username ?? Environment.UserName;

    /// <summary>A name as SQL must write it: a plain one as it is, any other in double quotes.</summary>
    private static string Sql(string name) => PlainName().IsMatch(name) ? name : $"\"{name.Replace("\"", "\"\"", StringComparison.Ordinal)}\"";

    [GeneratedRegex("^permission denied for schema (.+)$")]
    private static partial Regex SchemaRefused();

    [GeneratedRegex("^[a-z_][a-z0-9_]*$")]
    private static partial Regex PlainName();

    /// <summary>The socket file or host and port that the driver tried.</summary>
    private static string Where(NpgsqlConnectionStringBuilder connection) => connection.Host switch
    {
        { } folder when IsSocketFolder(folder) => Path.Combine(folder, $".s.PGSQL.{connection.Port}"),
        // An IPv6 address is bracketed before its port, where it would otherwise be named without one and read as host:port.
        { } host when IPAddress.TryParse(host, out var address) && address.AddressFamily == AddressFamily.InterNetworkV6 => $"[{host}]:{connection.Port}",
        { } host when host.Contains(',', StringComparison.Ordinal) || host.Contains(':', StringComparison.Ordinal) => host,
        var host => $"{host}:{connection.Port}",
    };

    // A host that starts with a slash names the folder of a Unix socket, as it does for PostgreSQL's own programs.
    private static bool IsSocketFolder(string? host) => host is ['/', ..];

    /// <summary>
    /// Whether the database's one address takes a connection at once, where the driver's sign-in timed out: then something
    /// listens there and does not answer, rather than no route leading there, which times out as well.
    /// </summary>
    private static bool TakesConnections(NpgsqlConnectionStringBuilder connection)
    {
        if (connection.Host is not { Length: > 0 } host || IsSocketFolder(host) || host.Contains(',', StringComparison.Ordinal))
        {
            return false;
        }

        using var client = new TcpClient();
        try
        {
            return client.ConnectAsync(host, connection.Port).Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            return false;
        }
    }
}
