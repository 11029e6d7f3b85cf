using System.Net.Sockets;
using Npgsql;

namespace Orlenby.Server.Database;

/// <summary>
/// The failure of a connection string that names several hosts, where none of them served: the driver gathers each host's
/// failure in one exception. What the database's state explains is read off the host that says most, as if it were alone.
/// </summary>
public static class HostFailures
{
    /// <summary>The failure of each host that the driver tried, in turn; null for a failure that is not such a gathering.</summary>
    public static IReadOnlyList<Exception>? Of(Exception failure) =>
        failure is NpgsqlException { InnerException: AggregateException { InnerExceptions: var each } } and not PostgresException ? each : null;

    /// <summary>Whether a host's connection was never made, or made and never answered, so that PostgreSQL said nothing.</summary>
    public static bool Unreached(Exception failure) =>
        failure is NpgsqlException { InnerException: SocketException or TimeoutException or IOException } and not PostgresException;

    /// <summary>
    /// The failure that stands for all: a refusal from a host that PostgreSQL answered on, which the other hosts being out of
    /// reach does not explain; else the first host's. Hosts whose connection was cancelled are passed over, unless all were.
    /// </summary>
    public static Exception Telling(IReadOnlyList<Exception> each) =>
        each.FirstOrDefault(failure => failure is PostgresException) ??
        each.FirstOrDefault(failure => failure is not OperationCanceledException) ??
        each[0];
}
