using System.Net;
using System.Net.Sockets;

namespace Orlenby.Server.Hosting;

/// <summary>
/// The key under which every limit per address counts a caller. An IPv4 address is one caller, and an IPv4 address written as
/// IPv6 is that same caller; an IPv6 caller is its /64, since a single line or host is handed a whole /64 and could otherwise
/// take a new address for each attempt.
/// </summary>
internal static class CallerKey
{
    /// <summary>The caller of the request, as the forwarded header gives it where the request came through a proxy of the setting.</summary>
    public static string Of(HttpContext context) => Of(context.Connection.RemoteIpAddress);

    public static string Of(IPAddress? address)
    {
        if (address is null)
        {
            return "";
        }

        if (address.IsIPv4MappedToIPv6)
        {
            return address.MapToIPv4().ToString();
        }

        if (address.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return address.ToString();
        }

        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }
}
