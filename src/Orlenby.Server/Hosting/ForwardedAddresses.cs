using System.Net;
using Microsoft.AspNetCore.HttpOverrides;

namespace Orlenby.Server.Hosting;

/// <summary>
/// Behind a load balancer every request comes from the balancer's address; the caller's own is in its forwarded header, and the
/// address that the caller reached in the forwarded host and scheme. The headers are read only from the proxies that the setting
/// names, since anybody else could write anything into them.
/// </summary>
internal static class ForwardedAddresses
{
    /// <summary>Whether the request came through a proxy of the setting, which named the host that the caller reached.</summary>
    public static bool CameThroughProxy(HttpContext context) => context.Request.Headers.ContainsKey(OriginalHost);

    private const string OriginalHost = "X-Original-Host";

    /// <summary>
    /// Reads the forwarded headers from the named proxies. The framework records what it replaced in headers of its own, which
    /// tell that a request came through a proxy; a caller who sent them would pass for one, so they are dropped first.
    /// </summary>
    public static void Use(IApplicationBuilder app, IReadOnlyList<string> trustedProxies)
    {
        app.Use((context, next) =>
        {
            context.Request.Headers.Remove(OriginalHost);
            context.Request.Headers.Remove("X-Original-For");
            context.Request.Headers.Remove("X-Original-Proto");
            return next(context);
        });
        if (Options(trustedProxies) is { } forwarded)
        {
            app.UseForwardedHeaders(forwarded);
        }
    }

    /// <summary>Whether an address is one of the named proxies, or in one of their networks.</summary>
    public static Func<IPAddress, bool> IsProxy(IReadOnlyList<string> trustedProxies)
    {
        if (Options(trustedProxies) is not { } options)
        {
            return _ => false;
        }

        return address => options.KnownProxies.Contains(address) || options.KnownIPNetworks.Any(network => network.Contains(address));
    }

    /// <summary>The framework's options for the named proxies, each an address or a network such as 10.0.0.0/8; none when none are named.</summary>
    private static ForwardedHeadersOptions? Options(IReadOnlyList<string> trustedProxies)
    {
        if (trustedProxies.Count == 0)
        {
            return null;
        }

        var options = new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto | ForwardedHeaders.XForwardedHost,
            ForwardLimit = 1,
        };
        // The framework trusts loopback by itself; only the setting counts here.
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (var proxy in trustedProxies)
        {
            if (System.Net.IPNetwork.TryParse(proxy, out var network))
            {
                options.KnownIPNetworks.Add(network);
            }
            else if (IPAddress.TryParse(proxy, out var address))
            {
                options.KnownProxies.Add(address);
            }
            else
            {
                throw new StartRefused($"'{proxy}' is neither an address nor a network of proxies.", "Check --trusted-proxy: an address such as 10.0.0.5, or a network such as 10.0.0.0/8, for each proxy in front.");
            }
        }

        return options;
    }
}
