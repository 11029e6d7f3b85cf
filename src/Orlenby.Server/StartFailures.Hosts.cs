using System.Globalization;
using Npgsql;
using Orlenby.Server.Database;

namespace Orlenby.Server;

/// <summary>
/// A connection string that names several hosts, as a primary and its standby are named: where none of them served, the driver
/// gathers each host's failure in one exception that names no host. Each host is then asked again alone, so that the refusal
/// is the one that host gets on its own, named by it, with a word on what the other hosts said.
/// </summary>
internal static partial class StartFailures
{
    private static bool NamesSeveralHosts(NpgsqlConnectionStringBuilder connection) => connection.Host?.Contains(',', StringComparison.Ordinal) == true;

    /// <summary>Whether the driver is to sign in only to a host that takes writes, as the server needs; otherwise it may choose a standby.</summary>
    private static bool AsksForPrimary(NpgsqlConnectionStringBuilder connection) =>
        connection.TargetSessionAttributes?.Replace("-", "", StringComparison.Ordinal).ToUpperInvariant() is "PRIMARY" or "READWRITE";

    /// <summary>Whether the driver gave up on every host, rather than failing on a connection that one of them served.</summary>
    private static bool NoHostServed(NpgsqlException failure) =>
        failure is not PostgresException && failure.InnerException is AggregateException or null;

    private static string? ExplainHosts(NpgsqlException failure, NpgsqlConnectionStringBuilder connection)
    {
        var answers = Task.WhenAll(Alone(connection).Select(alone => Task.Run(() => Ask(alone)))).GetAwaiter().GetResult();

        // PostgreSQL's own refusal tells the host what to mend; in a pair, the other host being down may be the failover itself.
        var chosen = answers.FirstOrDefault(answer => answer is { Failure: { } refusal, Lines: not null } && !HostFailures.Unreached(refusal));
        if (chosen is null && answers.Any(answer => answer.Standby))
        {
            return $"No host of the database's connection string is a primary that takes writes: {Notes(answers, null)}.{Environment.NewLine}" +
                "Check that the primary runs and that the Host names it, or promote a standby where the primary is lost (pg_ctl promote).";
        }

        chosen ??= answers.FirstOrDefault(answer => answer.Lines is not null);
        if (chosen is null)
        {
            if (answers.Any(answer => answer.Failure is not null) || connection.TargetSessionAttributes is null)
            {
                // No host failed for a cause outside the server, as one host alone would say, nor was any passed over for its kind.
                return null;
            }

            // Each host takes connections when asked again alone, and none was one that the string asks for, or one came up since.
            return $"No host of {string.Join(", ", answers.Select(answer => answer.Where))} was one that the Target Session Attributes {connection.TargetSessionAttributes ?? "any"} ask for ({failure.Message.TrimEnd('.')}), though each takes connections now.{Environment.NewLine}" +
                "Check the Target Session Attributes in the database's connection string: primary, since the server writes; and start the server again.";
        }

        var lines = chosen.Lines!;
        if (Notes(answers.Where(answer => !ReferenceEquals(answer, chosen)), chosen) is not { Length: > 0 } notes)
        {
            return lines;
        }

        var end = lines.IndexOf(Environment.NewLine, StringComparison.Ordinal);
        return $"{lines[..end]} Of the other hosts, {notes}.{lines[end..]}";
    }

    /// <summary>What each host said when asked alone, in a clause; a host that serves now says nothing.</summary>
    private static string Notes(IEnumerable<HostAnswer> answers, HostAnswer? beside) => string.Join("; ", answers.Select(answer => answer switch
    {
        { Standby: true } => $"{answer.Where} is a standby",
        { Failure: NpgsqlException { InnerException: TimeoutException } } => $"{answer.Where} did not answer within the Timeout of {answer.Alone.Timeout.ToString(CultureInfo.InvariantCulture)} s",
        { Failure: { } unreached } when HostFailures.Unreached(unreached) => $"{answer.Where} could not be reached ({unreached.InnerException?.Message.TrimEnd('.') ?? unreached.Message})",
        { Failure: PostgresException refused } => $"{answer.Where} refused the server {(beside?.Failure is PostgresException { SqlState: var state } && state == refused.SqlState ? "as well" : $"({refused.MessageText})")}",
        { Failure: { } other } => $"{answer.Where} refused the server ({other.Message.TrimEnd('.')})",
        _ => null,
    }).OfType<string>());

    /// <summary>The connection string once for each of its hosts, as the driver splits them: each host with its own port, or the string's.</summary>
    private static IEnumerable<NpgsqlConnectionStringBuilder> Alone(NpgsqlConnectionStringBuilder connection)
    {
        foreach (var given in connection.Host!.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var alone = new NpgsqlConnectionStringBuilder(connection.ConnectionString) { Pooling = false, TargetSessionAttributes = null, LoadBalanceHosts = false };
            (alone.Host, alone.Port) = SplitPort(given, connection.Port);
            yield return alone;
        }
    }

    /// <summary>A host and its port, where it names one: host:port, or [IPv6]:port; a bare IPv6 address keeps the string's port.</summary>
    private static (string Host, int Port) SplitPort(string given, int port)
    {
        var colon = given.LastIndexOf(':');
        var bracketed = given.StartsWith('[') && given.IndexOf(']') is var close and > 0 && close == colon - 1;
        var named = colon > 0 && (bracketed || given.IndexOf(':') == colon) && int.TryParse(given[(colon + 1)..], CultureInfo.InvariantCulture, out port);
        var host = named ? given[..colon] : given;
        return (host.StartsWith('[') && host.EndsWith(']') ? host[1..^1] : host, port);
    }

    private static HostAnswer Ask(NpgsqlConnectionStringBuilder alone)
    {
        try
        {
            using var connection = new NpgsqlConnection(alone.ConnectionString);
            connection.Open();
            using var recovering = new NpgsqlCommand("SELECT pg_is_in_recovery()", connection);
            return new HostAnswer(alone, null, null, recovering.ExecuteScalar() is true);
        }
        catch (NpgsqlException failure)
        {
            return new HostAnswer(alone, failure, Explain(failure, alone), false);
        }
    }

    /// <param name="Lines">The refusal that this host alone gets, where its failure has a cause outside the server.</param>
    private sealed record HostAnswer(NpgsqlConnectionStringBuilder Alone, NpgsqlException? Failure, string? Lines, bool Standby)
    {
        public string Where => StartFailures.Where(Alone);
    }
}
