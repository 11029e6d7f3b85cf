using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Orlenby.Server.Hosting;

/// <summary>
/// The addresses that Kestrel listens on. Plain http is for loopback only: anything that other machines can reach is https,
/// with the certificate that the options name.
/// </summary>
internal static class ListenAddresses
{
    public static void Apply(KestrelServerOptions kestrel, IReadOnlyList<string> urls, X509Certificate2? certificate)
    {
        if (urls.Count == 0)
        {
            throw new ArgumentException("Give at least one address to listen on.");
        }

        foreach (var url in urls)
        {
            Listen(kestrel, url, certificate);
        }
    }

    private static void Listen(KestrelServerOptions kestrel, string url, X509Certificate2? certificate)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) && !Uri.TryCreate(url.Replace("://*", "://0.0.0.0").Replace("://+", "://0.0.0.0"), UriKind.Absolute, out uri))
        {
            throw new ArgumentException($"'{url}' is not an address to listen on.");
        }

        var isHttps = uri.Scheme switch
        {
            "https" => true,
            "http" => false,
            _ => throw new ArgumentException($"'{url}' is neither http nor https."),
        };
        var isLocalhost = uri.Host.Equals("localhost", StringComparison.OrdinalIgnoreCase);
        var address = isLocalhost ? IPAddress.Loopback : IPAddress.TryParse(uri.Host, out var parsed) ? parsed
            : throw new ArgumentException($"'{url}' names a host; give an IP address to listen on, or localhost.");
        if (!isHttps && !IPAddress.IsLoopback(address))
        {
            throw new ArgumentException($"'{url}' is reachable from other machines, so it must be https.");
        }

        if (isHttps && certificate is null)
        {
            throw new ArgumentException($"'{url}' is https, so the server needs a certificate (--certificate).");
        }

        void Configure(ListenOptions listen)
        {
            if (isHttps)
            {
                listen.UseHttps(certificate!);
            }
        }

        if (isLocalhost)
        {
            kestrel.ListenLocalhost(uri.Port, Configure);
        }
        else
        {
            kestrel.Listen(address, uri.Port, Configure);
        }
    }

    public static X509Certificate2? LoadCertificate(string? path, string? password)
    {
        if (path is null)
        {
            return null;
        }

        return Path.GetExtension(path).Equals(".pem", StringComparison.OrdinalIgnoreCase)
            ? X509Certificate2.CreateFromPemFile(path)
            : X509CertificateLoader.LoadPkcs12FromFile(path, password);
    }
}
