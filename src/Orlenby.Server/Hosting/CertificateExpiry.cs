using System.Globalization;
using System.Security.Cryptography.X509Certificates;

namespace Orlenby.Server.Hosting;

/// <summary>
/// Names the end of the certificate served in the log: at start and once a day in its last two weeks, and once more when it runs
/// out. The server reads its files at start only, so it would otherwise go on serving a certificate that every client refuses,
/// with nothing in its log.
/// </summary>
internal sealed class CertificateExpiry : IDisposable
{
    /// <summary>How long before its end the log begins to name it: a renewal that runs a month ahead is done by then.</summary>
    public static readonly TimeSpan Notice = TimeSpan.FromDays(14);

    private static readonly TimeSpan Daily = TimeSpan.FromDays(1);

    private readonly X509Certificate2 _leaf;
    private readonly string _path;
    private readonly ILogger _log;
    private readonly TimeProvider _clock;
    private readonly DateTimeOffset _end;
    private readonly Lock _gate = new();
    private readonly ITimer _timer;
    private DateTimeOffset? _named;
    private bool _done;

    private CertificateExpiry(X509Certificate2 leaf, string path, ILogger log, TimeProvider clock)
    {
        (_leaf, _path, _log, _clock) = (leaf, path, log, clock);
        _end = new DateTimeOffset(leaf.NotAfter.ToUniversalTime(), TimeSpan.Zero);
        _timer = clock.CreateTimer(_ => Check(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Logs what the certificate's end calls for now, and keeps watching it until disposed.</summary>
    /// <param name="clock">The machine's own clock, which clients hold the certificate to.</param>
    public static CertificateExpiry Watch(X509Certificate2 leaf, string path, ILogger log, TimeProvider clock)
    {
        var watch = new CertificateExpiry(leaf, path, log, clock);
        watch.Check();
        return watch;
    }

    private void Check()
    {
        lock (_gate)
        {
            if (_done)
            {
                return;
            }

            var now = _clock.GetUtcNow();
            // Its end is the last moment that it is valid, as the start's own check holds it.
            if (now > _end)
            {
                _log.LogError(
                    "The certificate {Subject} in {Path} ran out at {End}: clients refuse it from now on, until the server starts again with a renewed file.",
                    _leaf.Subject, _path, Iso(_end));
                _done = true;
                return;
            }

            if (_end - now <= Notice && (_named is not { } last || now - last >= Daily))
            {
                _log.LogWarning(
                    "The certificate {Subject} in {Path} runs out at {End}, in {Left}: renew it, and restart the server, which reads a renewed file at its next start.",
                    _leaf.Subject, _path, Iso(_end), Span(_end - now));
                _named = now;
            }

            // Two weeks before the end; after that the day after the last line, or the moment after the end where that comes first.
            var next = _named is not { } named ? _end - Notice : named + Daily < _end ? named + Daily : _end.AddMilliseconds(1);
            // A day at most, so that a clock set meanwhile is followed within a day, and a timer early by its own clock is set again.
            _timer.Change(Clamp(next - now, TimeSpan.FromMilliseconds(1), Daily), Timeout.InfiniteTimeSpan);
        }
    }

    private static TimeSpan Clamp(TimeSpan span, TimeSpan least, TimeSpan most) => span < least ? least : span > most ? most : span;

    private static string Iso(DateTimeOffset utc) => utc.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    /// <summary>The time left in its largest whole unit, rounded down: the end itself is named to the second beside it.</summary>
    private static string Span(TimeSpan left) => left switch
    {
        { TotalDays: >= 2 } => $"{(int)left.TotalDays} days",
        { TotalHours: >= 2 } => $"{(int)left.TotalHours} hours",
        { TotalMinutes: >= 2 } => $"{(int)left.TotalMinutes} minutes",
        _ => $"{(int)Math.Ceiling(left.TotalSeconds)} seconds",
    };

    public void Dispose()
    {
        lock (_gate)
        {
            _done = true;
        }

        _timer.Dispose();
    }
}
