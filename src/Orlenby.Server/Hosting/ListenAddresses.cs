using System.Net;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Https;

namespace Orlenby.Server.Hosting;

/// <summary>
/// The addresses that Kestrel listens on. Plain http is for loopback only: anything that other machines can reach is https,
/// with the certificate that the options name.
/// </summary>
internal static class ListenAddresses
{
    // The addresses come from --urls, or from the endpoints that Kestrel's settings in the environment or the data folder name.
    private const string CheckForm = "Check --urls and Kestrel's endpoints: addresses such as http://127.0.0.1:5080 or https://0.0.0.0:5443.";
    private const string CheckReachable = "Check --urls and Kestrel's endpoints: plain http only on loopback, such as 127.0.0.1; https, with --certificate, elsewhere.";

    public static void Apply(KestrelServerOptions kestrel, IReadOnlyList<string> urls, ServerCertificate? certificate, ConnectionLimit connections)
    {
        if (urls.Count == 0)
        {
            throw new StartRefused("No address to listen on is given.", "Check --urls: give one, such as http://127.0.0.1:5080.");
        }

        foreach (var url in urls)
        {
            Listen(kestrel, url, certificate, connections);
        }
    }

    /// <summary>Refuses the endpoints of Kestrel's configuration that break the rule, before anything listens.</summary>
    public static void CheckConfigured(Microsoft.Extensions.Configuration.IConfiguration configuration, ServerCertificate? certificate)
    {
        foreach (var endpoint in configuration.GetSection("Kestrel:Endpoints").GetChildren())
        {
            if (endpoint["Url"] is { } url)
            {
                var (isHttps, address, _) = Parse(url);
                Check(url, isHttps, address, certificate is not null || endpoint.GetSection("Certificate").GetChildren().Any());
            }
        }
    }

    /// <summary>The last word on what listens: every address bound, whatever named it, is loopback or https.</summary>
    public static void CheckBound(IEnumerable<string> bound)
    {
        foreach (var url in bound)
        {
            var (isHttps, address, _) = Parse(url);
            if (!isHttps && !IPAddress.IsLoopback(address))
            {
                throw new StartRefused($"'{url}' is reachable from other machines, so it must be https.", CheckReachable);
            }
        }
    }

    private static (bool IsHttps, IPAddress Address, bool IsLocalhost) Parse(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) && !Uri.TryCreate(url.Replace("://*", "://0.0.0.0").Replace("://+", "://0.0.0.0"), UriKind.Absolute, out uri))
        {
            throw new StartRefused($"'{url}' is not an address to listen on.", CheckForm);
        }

        var isHttps = uri.Scheme switch
        {
            "https" => true,
            "http" => false,
            _ => throw new StartRefused($"'{url}' is neither http nor https.", CheckForm),
        };
        var isLocalhost = uri.Host.Equals("localhost", StringComparison.OrdinalIgnoreCase);
        var address = isLocalhost ? IPAddress.Loopback : IPAddress.TryParse(uri.Host.Trim('[', ']'), out var parsed) ? parsed
            : throw new StartRefused($"'{url}' names a host, which the server cannot listen on.", "Check --urls: give an IP address of this machine, 0.0.0.0 for all of them, or localhost.");
        if (address.IsIPv4MappedToIPv6)
        {
            throw new StartRefused($"'{url}' writes an IPv4 address as IPv6, which nothing can listen on.", $"Check --urls: give it as {address.MapToIPv4()}.");
        }

        return (isHttps, address, isLocalhost);
    }

    private static void Check(string url, bool isHttps, IPAddress address, bool hasCertificate)
    {
        if (!isHttps && !IPAddress.IsLoopback(address))
        {
            throw new StartRefused($"'{url}' is reachable from other machines, so it must be https.", CheckReachable);
        }

        if (isHttps && !hasCertificate)
        {
            throw new StartRefused($"'{url}' is https, so the server needs a certificate.", "Check --certificate: the PFX or PEM file of the certificate that the https addresses serve.");
        }
    }

    private static void Listen(KestrelServerOptions kestrel, string url, ServerCertificate? certificate, ConnectionLimit connections)
    {
        var (isHttps, address, isLocalhost) = Parse(url);
        Check(url, isHttps, address, certificate is not null);
        var port = new Uri(url.Replace("://*", "://0.0.0.0").Replace("://+", "://0.0.0.0")).Port;

        void Configure(ListenOptions listen)
        {
            // Counted before the handshake, which costs more than a refusal.
            listen.Use(connections.Wrap);
            if (isHttps)
            {
                listen.UseHttps(new HttpsConnectionAdapterOptions { ServerCertificate = certificate!.Leaf, ServerCertificateChain = certificate.Chain });
            }
        }

        if (isLocalhost)
        {
            kestrel.ListenLocalhost(port, Configure);
        }
        else
        {
            kestrel.Listen(address, port, Configure);
        }
    }
}
