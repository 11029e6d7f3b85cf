using System.Globalization;
using Microsoft.AspNetCore.Connections;

namespace Orlenby.Server.Hosting;

/// <summary>
/// How many connections the server holds at once. Each one takes a file descriptor, and a process out of descriptors can
/// neither accept nor open its database, so the cap stays well below the process's limit: the surplus is closed at once, and
/// the players already connected keep their speed. Refusals are logged at most once a second, however many arrive.
/// </summary>
internal sealed class ConnectionLimit(int cap, ILogger log, TimeProvider clock)
{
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
        if (Interlocked.Increment(ref _open) > cap)
        {
            Interlocked.Decrement(ref _open);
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
            Interlocked.Decrement(ref _open);
        }
    };

    private void Refused()
    {
        Interlocked.Increment(ref _refused);
        var now = clock.GetTimestamp();
        var last = Interlocked.Read(ref _lastReport);
        if ((last == long.MinValue || clock.GetElapsedTime(last, now) >= TimeSpan.FromSeconds(1)) &&
            Interlocked.CompareExchange(ref _lastReport, now, last) == last)
        {
            log.LogWarning("Refused {Count} connections: the server holds {Cap} at once, its most.", Interlocked.Exchange(ref _refused, 0), cap);
        }
    }

    // The soft limit of open files; where the system has none to read, a limit as generous as Linux's usual one.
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
