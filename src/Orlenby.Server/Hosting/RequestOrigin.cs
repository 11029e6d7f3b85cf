using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Orlenby.Server.Hosting;

/// <summary>This server as a caller reached it, for the addresses of its own pages that an answer hands out.</summary>
internal static class RequestOrigin
{
    /// <summary>
    /// The host that a proxy of the setting forwarded, or else the address and port that the connection arrived at. A caller's
    /// own Host header would put any site into the links of the answer.
    /// </summary>
    public static string Of(HttpContext context)
    {
        if (ForwardedAddresses.CameThroughProxy(context))
        {
            return $"{context.Request.Scheme}://{context.Request.Host}";
        }

        var address = Arrival(context);
        var host = address.AddressFamily == AddressFamily.InterNetworkV6 ? $"[{address}]" : address.ToString();
        return string.Create(CultureInfo.InvariantCulture, $"{context.Request.Scheme}://{host}:{context.Connection.LocalPort}");
    }

    /// <summary>
    /// Whether the caller came from a loopback address to one of this server's, with no proxy between: the two share a computer.
    /// A proxy on this computer also comes from loopback, for callers anywhere; one that the setting does not name is known only
    /// by the forwarding headers that it adds, which it left in place, so a request with any of them is not taken for one from here.
    /// Nor is one in HTTP/1.0, in which a proxy such as nginx asks by default, adding no header unless told; no browser of today does.
    /// Nor one whose host is not a name of this computer's loopback, as a proxy in HTTP/1.1 passes on the host that a browser
    /// elsewhere asked for with no header of its own; a browser here that names this computer otherwise is told that name.
    /// </summary>
    public static bool IsOnThisComputer(HttpContext context) =>
        !ForwardedAddresses.CameThroughProxy(context) && !context.Request.Headers.Keys.Any(IsForwarding) && !HttpProtocol.IsHttp10(context.Request.Protocol)
        && NamesLoopback(context.Request.Host)
        && IPAddress.IsLoopback(Arrival(context)) && context.Connection.RemoteIpAddress is { } caller && IPAddress.IsLoopback(Plain(caller));

    private static bool NamesLoopback(HostString host) =>
        host.HasValue && (host.Host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
            || host.Host.EndsWith(".localhost", StringComparison.OrdinalIgnoreCase)
            || (IPAddress.TryParse(host.Host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(Plain(address))));

    private static bool IsForwarding(string header) =>
        header.StartsWith("X-Forwarded-", StringComparison.OrdinalIgnoreCase)
        || header.Equals("Forwarded", StringComparison.OrdinalIgnoreCase) || header.Equals("X-Real-IP", StringComparison.OrdinalIgnoreCase);

    private static IPAddress Arrival(HttpContext context) => Plain(context.Connection.LocalIpAddress ?? IPAddress.Loopback);

    private static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
}
