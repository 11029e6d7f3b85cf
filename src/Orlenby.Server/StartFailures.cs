using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Npgsql;

namespace Orlenby.Server;

/// <summary>
/// Says in a line or two why a start failed for a cause outside the server, and what the operator should check: a database that
/// cannot be reached or that refuses the server, or an address that another program holds. The connection string holds a
/// password, so only its host, port, role and database are named.
/// </summary>
internal static class StartFailures
{
    private const string CheckSocketFolder = "Check the Host in the database's connection string: the folder of PostgreSQL's socket, such as /var/run/postgresql.";
    private const string CheckAddress = "Check the Host and Port in the database's connection string, and that PostgreSQL runs there.";
    // PostgreSQL's code for a role that may not sign in from this machine at all, as its host rules (pg_hba.conf) decide.
    private const string RoleRefusedHere = "28000";
    private const string CheckRole = "Check the Username and Password in the database's connection string.";

    /// <summary>The lines to end the start with, or null for a failure that is none of these, whose trace the developer needs.</summary>
    public static string? Explain(Exception failure, string? connectionString) => failure switch
    {
        IOException { InnerException: AddressInUseException } inUse =>
            $"{inUse.Message}{Environment.NewLine}Check that no other server listens there, or give another address with --urls.",
        NpgsqlException database when connectionString is not null => Explain(database, new NpgsqlConnectionStringBuilder(connectionString)),
        _ => null,
    };

    private static string? Explain(NpgsqlException failure, NpgsqlConnectionStringBuilder connection) => failure switch
    {
        PostgresException { SqlState: PostgresErrorCodes.InvalidPassword } refused =>
            $"PostgreSQL at {Where(connection)} refused the role {connection.Username} and its password ({refused.MessageText}).{Environment.NewLine}{CheckRole}",
        PostgresException { SqlState: RoleRefusedHere } refused =>
            $"PostgreSQL at {Where(connection)} refused the role {connection.Username} ({refused.MessageText}).{Environment.NewLine}{CheckRole}",
        PostgresException { SqlState: PostgresErrorCodes.InvalidCatalogName } =>
            $"PostgreSQL at {Where(connection)} has no database {connection.Database}.{Environment.NewLine}Check the Database in the database's connection string, or create that database.",
        PostgresException => null,
        { InnerException: SocketException or TimeoutException } when IsSocketFolder(connection.Host) && !Directory.Exists(connection.Host) =>
            $"The folder {connection.Host} that should hold PostgreSQL's socket does not exist.{Environment.NewLine}{CheckSocketFolder}",
        { InnerException: SocketException } when IsSocketFolder(connection.Host) && !File.Exists(Where(connection)) =>
            $"There is no PostgreSQL socket at {Where(connection)}.{Environment.NewLine}{CheckAddress}",
        { InnerException: SocketException or TimeoutException } unreachable =>
            $"The database at {Where(connection)} could not be reached ({unreachable.InnerException!.Message.TrimEnd('.')}).{Environment.NewLine}{CheckAddress}",
        // The driver's own word on a sign-in it could not make, such as a password that the database asks for and the
        // connection string lacks.
        { InnerException: null } =>
            $"The database at {Where(connection)} could not be signed in to as {connection.Username} ({failure.Message.TrimEnd('.')}).{Environment.NewLine}{CheckRole}",
        _ => null,
    };

    /// <summary>The socket file or host and port that the driver tried.</summary>
    private static string Where(NpgsqlConnectionStringBuilder connection) => connection.Host switch
    {
        { } folder when IsSocketFolder(folder) => Path.Combine(folder, $".s.PGSQL.{connection.Port}"),
        { } host when host.Contains(',', StringComparison.Ordinal) || host.Contains(':', StringComparison.Ordinal) => host,
        var host => $"{host}:{connection.Port}",
    };

    // A host that starts with a slash names the folder of a Unix socket, as it does for PostgreSQL's own programs.
    private static bool IsSocketFolder(string? host) => host is ['/', ..];
}
