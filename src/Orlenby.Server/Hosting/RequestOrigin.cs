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

    /// <summary>Whether the caller reached this server on a loopback address, with no proxy between: the two share a computer.</summary>
    public static bool IsOnThisComputer(HttpContext context) =>
        !ForwardedAddresses.CameThroughProxy(context) && IPAddress.IsLoopback(Arrival(context));

    private static IPAddress Arrival(HttpContext context)
    {
        var address = context.Connection.LocalIpAddress ?? IPAddress.Loopback;
        return address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
    }
}
