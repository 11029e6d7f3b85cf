using Npgsql;

namespace Orlenby.Server.Database;

/// <summary>
/// Reads a PostgreSQL connection string in either form that hosts are handed: the driver's Key=Value;… or the address form
/// postgres://user:password@host:port/database?sslmode=require that PostgreSQL's own tools take. A message about a string that
/// is neither names what is wrong in it, never its values, since one of them is a password.
/// </summary>
public static class ConnectionStrings
{
    /// <summary>What a string in either form must look like, for a message about one that is neither.</summary>
    public const string Forms = "Key=Value;… such as Host=db.example;Username=zoo;Password=…;Database=zoo, or postgres://user:password@host:5432/database";

    /// <exception cref="ArgumentException">The string is in neither form, or names no host.</exception>
    public static NpgsqlConnectionStringBuilder Parse(string given)
    {
        try
        {
            return Read(given);
        }
        catch (ArgumentException malformed)
        {
            throw new StartRefused($"The database's connection string is not one that the server takes: {malformed.Message}.", malformed);
        }
    }

    /// <summary>The connection string of a setting, checked, or null for none; a malformed one is refused naming where it was given.</summary>
    public static string? Checked(SecretSetting? setting)
    {
        if (setting is null)
        {
            return null;
        }

        try
        {
            Read(setting.Value);
            return setting.Value;
        }
        catch (ArgumentException malformed)
        {
            throw new StartRefused(
                $"The database's connection string in {setting.Source} is not one that the server takes: {malformed.Message}.{Environment.NewLine}Check {setting.Source}: it must hold {Forms}.");
        }
    }

    /// <exception cref="ArgumentException">What is wrong, in a clause.</exception>
    private static NpgsqlConnectionStringBuilder Read(string given)
    {
        var builder = IsAddress(given) ? FromAddress(given.Trim()) : FromKeyValues(given);
        // The driver takes either pool size alone, and fails only at the first connection: on a pool of none after its whole
        // Timeout, as if PostgreSQL were out of reach, and on sizes the wrong way round with an exception of its own.
        if (builder.Pooling && builder.MaxPoolSize < 1)
        {
            throw new ArgumentException("its Maximum Pool Size is 0, which lets the server open no connection");
        }

        // Where no maximum is named, the server sets one of its own that makes room for the minimum.
        var named = new System.Data.Common.DbConnectionStringBuilder { ConnectionString = builder.ConnectionString }.Keys.Cast<string>()
            .Select(key => key.Replace(" ", "", StringComparison.Ordinal).ToUpperInvariant());
        if (builder.Pooling && builder.MinPoolSize > builder.MaxPoolSize && named.Any(key => key is "MAXPOOLSIZE" or "MAXIMUMPOOLSIZE"))
        {
            throw new ArgumentException($"its Minimum Pool Size, {builder.MinPoolSize}, is above its Maximum Pool Size, {builder.MaxPoolSize}");
        }

        if (builder.Host is not { Length: > 0 })
        {
            throw new ArgumentException("it names no Host");
        }

        // The driver takes a primary or a standby asked of one host, and refuses it only as the server builds its pool, in a
        // trace; a host who names the primary first and adds its standby later meets that.
        if (builder.TargetSessionAttributes is { } attributes && !attributes.Equals("any", StringComparison.OrdinalIgnoreCase) &&
            !builder.Host.Contains(',', StringComparison.Ordinal))
        {
            throw new ArgumentException("its Target Session Attributes choose among several hosts, and it names one");
        }

        return builder;
    }

    private static bool IsAddress(string given) =>
        given.TrimStart().StartsWith("postgres://", StringComparison.OrdinalIgnoreCase) ||
        given.TrimStart().StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase);

    private static NpgsqlConnectionStringBuilder FromKeyValues(string given)
    {
        var builder = new NpgsqlConnectionStringBuilder();
        try
        {
            builder.ConnectionString = given;
        }
        catch (ArgumentException refused)
        {
            throw new ArgumentException(Refusal(refused, "it is not in the form Key=Value;…"));
        }

        return builder;
    }

    /// <summary>
    /// user, password, host, port and database are percent-encoded, as are the values of the query. A host that begins with a
    /// slash (%2F in the address, or a host= in the query) is the folder of a local socket. Several hosts are separated by
    /// commas, each with its own port.
    /// </summary>
    private static NpgsqlConnectionStringBuilder FromAddress(string address)
    {
        var rest = address[(address.IndexOf("://", StringComparison.Ordinal) + 3)..];
        var builder = new NpgsqlConnectionStringBuilder();
        // The last @ ends the user and password, so that a password that holds a / or ? unencoded is still read whole, and
        // nothing of it is taken for the host or the database that messages name.
        if (rest.LastIndexOf('@') is var at and >= 0)
        {
            var user = rest[..at];
            rest = rest[(at + 1)..];
            if (user.IndexOf(':') is var colon and >= 0)
            {
                builder.Password = Decoded(user[(colon + 1)..]);
                user = user[..colon];
            }

            Set(builder, "user", user);
        }

        var query = "";
        if (rest.IndexOf('?') is var question and >= 0)
        {
            (rest, query) = (rest[..question], rest[(question + 1)..]);
        }

        var database = "";
        if (rest.IndexOf('/') is var slash and >= 0)
        {
            (rest, database) = (rest[..slash], rest[(slash + 1)..]);
        }

        SetHosts(builder, rest);
        Set(builder, "dbname", database);
        foreach (var pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=');
            if (equals <= 0)
            {
                throw new ArgumentException("its address holds a query parameter without a value");
            }

            Set(builder, Decoded(pair[..equals]), pair[(equals + 1)..]);
        }

        return builder;
    }

    private static void SetHosts(NpgsqlConnectionStringBuilder builder, string hosts)
    {
        if (hosts.Length == 0)
        {
            return;
        }

        var parts = hosts.Split(',').Select(SplitPort).ToList();
        if (parts.Count == 1)
        {
            Set(builder, "host", parts[0].Host);
            Set(builder, "port", parts[0].Port);
        }
        else
        {
            // The driver takes several hosts in one Host, each with its port.
            builder.Host = string.Join(',', parts.Select(part => part.Port.Length > 0 ? $"{Decoded(part.Host)}:{Decoded(part.Port)}" : Decoded(part.Host)));
        }
    }

    /// <summary>A host and its port as the address writes them: an IPv6 host in brackets, as in any address.</summary>
    private static (string Host, string Port) SplitPort(string hostAndPort)
    {
        if (hostAndPort.StartsWith('['))
        {
            var close = hostAndPort.IndexOf(']');
            return close < 0 ? throw new ArgumentException("its address opens an IPv6 host with [ and does not close it")
                : (hostAndPort[1..close], hostAndPort[(close + 1)..].TrimStart(':'));
        }

        var colon = hostAndPort.LastIndexOf(':');
        return colon < 0 ? (hostAndPort, "") : (hostAndPort[..colon], hostAndPort[(colon + 1)..]);
    }

    /// <summary>Sets what PostgreSQL's own tools call a parameter, under the driver's name for it; others go to the driver as they are.</summary>
    private static void Set(NpgsqlConnectionStringBuilder builder, string parameter, string encoded)
    {
        if (encoded.Length == 0)
        {
            return;
        }

        var value = Decoded(encoded);
        var key = parameter switch
        {
            "user" => "Username",
            "password" => "Password",
            "host" => "Host",
            "port" => "Port",
            "dbname" => "Database",
            "sslmode" => "SSL Mode",
            "sslrootcert" => "Root Certificate",
            "sslcert" => "SSL Certificate",
            "sslkey" => "SSL Key",
            "sslpassword" => "SSL Password",
            "connect_timeout" => "Timeout",
            "application_name" => "Application Name",
            "options" => "Options",
            "target_session_attrs" => "Target Session Attributes",
            "keepalives_idle" => "Tcp Keepalive Time",
            var other => other,
        };
        // The driver spells the modes of libpq's sslmode without their hyphens: verify-full is VerifyFull.
        if (key == "SSL Mode")
        {
            value = value.Replace("-", "", StringComparison.Ordinal);
        }

        try
        {
            builder[key] = value;
        }
        catch (ArgumentException refused)
        {
            throw new ArgumentException(Refusal(refused, $"its address holds {parameter}, which the server cannot take"));
        }
    }

    // A % that starts no encoded character is kept as it is written.
    private static string Decoded(string encoded) => Uri.UnescapeDataString(encoded);

    /// <summary>What the driver refused, by the name of the setting: its messages name no value, and neither does this.</summary>
    private static string Refusal(ArgumentException refused, string otherwise) => refused switch
    {
        { InnerException: KeyNotFoundException, ParamName: { } key } => $"it holds {key}, which is no setting of PostgreSQL's driver",
        { ParamName: { } key } => $"its {key} has a value that PostgreSQL's driver does not take",
        _ => otherwise,
    };
}
