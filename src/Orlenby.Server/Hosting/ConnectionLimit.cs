using System.Globalization;
using System.Net;
using System.Runtime.InteropServices;
using Microsoft.AspNetCore.Connections;

namespace Orlenby.Server.Hosting;

/// <summary>
/// How many connections the server holds at once. Each one takes a file descriptor, and a process out of descriptors can
/// neither accept nor open its database, so the cap stays well below the process's limit: the surplus is closed at once, and
/// the players already connected keep their speed. Each caller gets a share of it: an address may open another only while it
/// holds fewer than are still free, so that one address's flood leaves half the cap to the others, a second flood half of
/// what is left, and a newcomer always finds room. Refusals are logged at most once a second, however many arrive.
/// </summary>
/// <param name="isProxy">Whether an address is a proxy of the setting, whose connections carry many callers and count only towards the cap.</param>
internal sealed class ConnectionLimit(int cap, ILogger log, TimeProvider clock, Func<IPAddress, bool> isProxy)
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, int> _held = new(StringComparer.Ordinal);
    private int _open;
    private int _refused;
    private long _lastReport = long.MinValue;

    public int Cap => cap;

    /// <summary>
    /// Three quarters of the descriptors that this process may open, and never so many that fewer than <see cref="Reserved"/>
    /// are left to the rest: the runtime keeps each of its assemblies open, some two hundred and fifty, and the database's pool
    /// holds up to a hundred more. Under the usual limit of 1,024 a quarter is not enough, and a process that runs out of
    /// descriptors aborts.
    /// </summary>
    public static int FromDescriptorLimit() => ForDescriptorLimit(DescriptorLimit());

    public static int ForDescriptorLimit(int limit) => Math.Max(64, Math.Min(limit / 4 * 3, limit - Reserved));

    private const int Reserved = 768;

    public ConnectionDelegate Wrap(ConnectionDelegate next) => async connection =>
    {
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address;
        var caller = address is not null && isProxy(address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address) ? null : CallerKey.Of(address);
        if (!TryOpen(caller))
        {
            Refused();
            await connection.Transport.Output.CompleteAsync();
            return;
        }

        try
        {
            await next(connection);
        }
        finally
        {
            Close(caller);
        }
    };

    // However many addresses the cap is shared among, each may hold a few.
    private int Floor => Math.Max(1, cap / 16);

    private bool TryOpen(string? caller)
    {
        lock (_gate)
        {
            if (_open >= cap)
            {
                return false;
            }

            if (caller is not null)
            {
                var held = _held.GetValueOrDefault(caller);
                if (held >= Math.Max(Floor, cap - _open))
                {
                    return false;
                }

                _held[caller] = held + 1;
            }

            _open++;
            return true;
        }
    }

    private void Close(string? caller)
    {
        lock (_gate)
        {
            _open--;
            if (caller is not null && --CollectionsMarshal.GetValueRefOrNullRef(_held, caller) == 0)
            {
                _held.Remove(caller);
            }
        }
    }

    private void Refused()
    {
        Interlocked.Increment(ref _refused);
        var now = clock.GetTimestamp();
        var last = Interlocked.Read(ref _lastReport);
        if ((last == long.MinValue || clock.GetElapsedTime(last, now) >= TimeSpan.FromSeconds(1)) &&
            Interlocked.CompareExchange(ref _lastReport, now, last) == last)
        {
            log.LogWarning("Refused {Count} connections: the server holds {Cap} at once, and each address a share of them.", Interlocked.Exchange(ref _refused, 0), cap);
        }
    }

    // The soft limit of open files, which the runtime raises to the hard limit as the process starts; where the system has
    // none to read, a limit as generous as Linux's usual one.
    private static int DescriptorLimit()
    {
        const int Unknown = 1024 * 64;
        try
        {
            var line = File.ReadLines("/proc/self/limits").FirstOrDefault(text => text.StartsWith("Max open files", StringComparison.Ordinal));
            var soft = line?["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            return soft is not null && int.TryParse(soft, NumberStyles.None, CultureInfo.InvariantCulture, out var limit) ? limit : Unknown;
        }
        catch (IOException)
        {
            return Unknown;
        }
        catch (UnauthorizedAccessException)
        {
            return Unknown;
        }
    }
}
