using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Https;
using Microsoft.Extensions.Configuration;

namespace Orlenby.Server.Hosting;

/// <summary>
/// The addresses that Kestrel listens on. Plain http is for loopback only: anything that other machines can reach is https,
/// with the certificate that the options name. Each address is read whole, scheme, host and port, and one that is not an address
/// of that form ends the start, where Kestrel would take a port left out for 80 and drop a path.
/// </summary>
internal static partial class ListenAddresses
{
    private const string Urls = "--urls";
    private const string CheckBoundReachable = "Check --urls and Kestrel's endpoints: plain http only on loopback, such as 127.0.0.1; https, with --certificate, elsewhere.";

    public static void Apply(KestrelServerOptions kestrel, IReadOnlyList<string> urls, ServerCertificate? certificate)
    {
        if (urls.Count == 0)
        {
            throw new StartRefused("No address to listen on is given.", "Check --urls: give one, such as http://127.0.0.1:5080.");
        }

        var addresses = new List<Address>();
        foreach (var url in urls)
        {
            var address = Parse(url, Urls);
            Check(address, certificate is not null);
            if (addresses.FirstOrDefault(earlier => Overlap(earlier, address)) is { } earlier)
            {
                throw new StartRefused(
                    $"'{earlier.Url}' and '{address.Url}' both listen on port {address.Port}{(IsAnyV6(earlier) || IsAnyV6(address) ? ", since [::] listens on IPv4 as well" : "")}.",
                    "Check --urls: give each address once; [::] alone listens on all of the machine's addresses, IPv4 and IPv6.");
            }

            addresses.Add(address);
            Listen(kestrel, address, certificate);
        }
    }

    /// <summary>
    /// Whether two addresses of one server take the same port, which the second bind would refuse as if another program held it:
    /// the same address twice, localhost beside its loopback address, or [::], which on Linux takes IPv4 as well, beside IPv4.
    /// </summary>
    private static bool Overlap(Address one, Address other)
    {
        if (one.Port != other.Port || one.Port == 0)
        {
            return false;
        }

        static IEnumerable<IPAddress> Covered(Address address) => address.IsLocalhost ? [IPAddress.Loopback, IPAddress.IPv6Loopback] : [address.Ip];
        return Covered(one).Any(ip => Covered(other).Contains(ip))
            || (IsAnyV6(one) && other.Ip.AddressFamily == AddressFamily.InterNetwork)
            || (IsAnyV6(other) && one.Ip.AddressFamily == AddressFamily.InterNetwork);
    }

    private static bool IsAnyV6(Address address) => !address.IsLocalhost && address.Ip.Equals(IPAddress.IPv6Any);

    /// <summary>Refuses the addresses of Kestrel's configuration that break the rule, before anything listens.</summary>
    public static void CheckConfigured(IConfiguration configuration, ServerCertificate? certificate)
    {
        // The addresses that the host's settings name (ASPNETCORE_URLS and its kin), which the ones given here override, as
        // Kestrel warns: they are read for their form alone.
        if (configuration["urls"] is { } named)
        {
            var source = SourceOf(configuration, "urls");
            var urls = named.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            foreach (var url in urls.Length > 0 ? urls : [named])
            {
                Parse(url, source);
            }
        }

        foreach (var endpoint in configuration.GetSection("Kestrel:Endpoints").GetChildren())
        {
            var key = $"{endpoint.Path}:Url";
            var url = endpoint["Url"] ?? throw new StartRefused(
                $"Kestrel's endpoint {endpoint.Key} names no address.", $"Check {SourceOf(configuration, endpoint.Path)}: give it a Url, such as http://127.0.0.1:5080.");
            Check(Parse(url, SourceOf(configuration, key)), certificate is not null || endpoint.GetSection("Certificate").GetChildren().Any());
        }
    }

    /// <summary>The last word on what listens: every address bound, whatever named it, is loopback or https.</summary>
    public static void CheckBound(IEnumerable<string> bound)
    {
        foreach (var url in bound)
        {
            var address = Parse(url, Urls);
            if (!address.IsHttps && !IPAddress.IsLoopback(address.Ip))
            {
                throw new StartRefused($"'{url}' is reachable from other machines, so it must be https.", CheckBoundReachable);
            }
        }
    }

    private static Address Parse(string url, string source)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            throw GivenSettings.Empty(source);
        }

        var named = Named(url, source);
        var checkForm = $"Check {source}: addresses such as http://127.0.0.1:5080 or https://0.0.0.0:5443.";
        var parts = Whole().Match(url);
        if (!parts.Success)
        {
            throw new StartRefused($"{named} is not an address to listen on.", checkForm);
        }

        var isHttps = parts.Groups["scheme"].Value.ToLowerInvariant() switch
        {
            "https" => true,
            "http" => false,
            _ => throw new StartRefused($"{named} is neither http nor https.", checkForm),
        };
        if (parts.Groups["path"].Value is not ("" or "/") and var path)
        {
            throw new StartRefused($"{named} has a path, {path}, which an address to listen on cannot have.", $"Check {source}: the address alone, such as http://127.0.0.1:5080.");
        }

        var port = parts.Groups["port"] is { Success: true, Value.Length: > 0 } given ? given.Value : throw new StartRefused(
            $"{named} names no port.", $"Check {source}: give the port after the host, such as http://127.0.0.1:5080.");
        if (!port.All(char.IsAsciiDigit) || !int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number > IPEndPoint.MaxPort)
        {
            throw new StartRefused($"{named} has the port {port}, which is not one from 0 to 65535.", checkForm);
        }

        var host = parts.Groups["host"].Value;
        var isLocalhost = host.Equals("localhost", StringComparison.OrdinalIgnoreCase);
        if (isLocalhost && number == 0)
        {
            throw new StartRefused($"{named} asks for a free port on localhost, which would be a different one on each of its addresses.", $"Check {source}: give http://127.0.0.1:0 or http://[::1]:0 instead.");
        }

        var ip = host switch
        {
            "" => throw new StartRefused($"{named} names no host.", $"Check {source}: give an IP address of this machine, 0.0.0.0 for all of them, or localhost."),
            "*" or "+" => IPAddress.Any,
            _ when isLocalhost => IPAddress.Loopback,
            ['[', .. var inner, ']'] => IPAddress.TryParse(inner, out var v6) && v6.AddressFamily == AddressFamily.InterNetworkV6 ? v6
                : throw new StartRefused($"{named} is not an address to listen on.", checkForm),
            _ => IPAddress.TryParse(host, out var v4) && v4.AddressFamily == AddressFamily.InterNetwork ? v4
                : throw new StartRefused($"{named} names a host, which the server cannot listen on.", $"Check {source}: give an IP address of this machine, 0.0.0.0 for all of them, or localhost."),
        };
        if (ip.IsIPv4MappedToIPv6)
        {
            throw new StartRefused($"{named} writes an IPv4 address as IPv6, which nothing can listen on.", $"Check {source}: give it as {ip.MapToIPv4()}.");
        }

        return new Address(url, source, isHttps, ip, isLocalhost, number);
    }

    private static void Check(Address address, bool hasCertificate)
    {
        var named = Named(address.Url, address.Source);
        if (!address.IsHttps && !IPAddress.IsLoopback(address.Ip))
        {
            throw new StartRefused(
                $"{named} is reachable from other machines, so it must be https.", $"Check {address.Source}: plain http only on loopback, such as 127.0.0.1; https, with --certificate, elsewhere.");
        }

        if (address.IsHttps && !hasCertificate)
        {
            throw new StartRefused($"{named} is https, so the server needs a certificate.", "Check --certificate: the PFX or PEM file of the certificate that the https addresses serve.");
        }
    }

    private static void Listen(KestrelServerOptions kestrel, Address address, ServerCertificate? certificate)
    {
        void Configure(ListenOptions listen)
        {
            if (address.IsHttps)
            {
                listen.UseHttps(new HttpsConnectionAdapterOptions { ServerCertificate = certificate!.Leaf, ServerCertificateChain = certificate.Chain });
            }
        }

        if (address.IsLocalhost)
        {
            kestrel.ListenLocalhost(address.Port, Configure);
        }
        else
        {
            kestrel.Listen(address.Ip, address.Port, Configure);
        }
    }

    private static string Named(string url, string source) => source == Urls ? $"'{url}'" : $"'{url}' in {source}";

    /// <summary>
    /// Where the host gave a key of Kestrel's configuration, as the host would look for it: the environment variable, or the
    /// settings file in the data folder.
    /// </summary>
    private static string SourceOf(IConfiguration configuration, string key)
    {
        var provider = (configuration as IConfigurationRoot)?.Providers.LastOrDefault(provider => provider.TryGet(key, out _) || provider.GetChildKeys([], key).Any());
        if (provider is FileConfigurationProvider file)
        {
            return $"{key} in {file.Source.FileProvider?.GetFileInfo(file.Source.Path ?? "").PhysicalPath ?? file.Source.Path}";
        }

        // Written with __ for each colon, by itself or after the prefix ASPNETCORE_ or DOTNET_.
        var variable = Environment.GetEnvironmentVariables().Keys.Cast<string>().FirstOrDefault(name =>
            name.Replace("__", ":", StringComparison.Ordinal) is var path
            && (path.Equals(key, StringComparison.OrdinalIgnoreCase) || path.Equals($"ASPNETCORE_{key}", StringComparison.OrdinalIgnoreCase) || path.Equals($"DOTNET_{key}", StringComparison.OrdinalIgnoreCase)));
        return variable ?? key;
    }

    [GeneratedRegex(@"^(?<scheme>[A-Za-z][A-Za-z0-9+.-]*)://(?<host>\[[^\]/?#]*\]|[^:/?#\[\]@]*)(?::(?<port>[^/?#]*))?(?<path>[/?#].*)?$", RegexOptions.Singleline)]
    private static partial Regex Whole();

    private sealed record Address(string Url, string Source, bool IsHttps, IPAddress Ip, bool IsLocalhost, int Port);
}
