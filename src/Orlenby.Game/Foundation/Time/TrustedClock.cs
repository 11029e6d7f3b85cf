using System.Globalization;
using Orlenby.Engine.Web;
using Orlenby.Foundation.Components;
using Orlenby.Foundation.Diagnostics;

namespace Orlenby.Foundation.Time;

/// <summary>The last confirmed time plus the play time since. It is confirmed anew whenever the game has been away.</summary>
internal sealed class TrustedClock
{
    private const string FileName = "progress.dat";
    private const int MaxRequestsPerSession = 100;

    // The uptime is counted in whole seconds, so it always differs a little from the play time.
    private const double ShortestSuspendSeconds = 3;

    private static readonly DebugUtility Logger = new(nameof(AntiCheatDateTime));

    /// <summary>
    /// How far from either end of the calendar a date must lie to be believed: the game counts its timers years ahead of now and
    /// looks back as far, which from a date at the calendar's end cannot be done at all.
    /// </summary>
    private static readonly TimeSpan CalendarMargin = TimeSpan.FromDays(100 * 366);

    private readonly SaveFile _saveFile = SaveFile.LoadOrNew(Path.Combine(Host.DataFolder, FileName));
    private readonly IDeviceTime _deviceTime;
    private readonly AntiCheatDateTimeComponent _component;
    private ClockConfirmation _last;
    private Routine? _serverRoutine;
    private int _requestsThisSession;

    public TrustedClock()
    {
        _last = ClockConfirmation.Read(_saveFile.Root);
        _deviceTime = Host.Clock.BootId is { } bootId ? new BootIdDeviceTime(bootId) : new FallbackDeviceTime();
        _component = Stage.Keep(new Node(nameof(AntiCheatDateTime))).Add<AntiCheatDateTimeComponent>();
        _component.FocusChangedEvent += OnFocusChanged;
        _component.SecondPassedEvent += CatchUpAfterSuspend;
    }

    public static string TimeUrl => ServiceSettings.Get("timeUrl");

    public DateTime UtcNow => _last.DateTime.AddRoundedSeconds(PlayTimeSinceConfirmation);

    public TimestampSource Source { get; private set; }

    private double PlayTimeSinceConfirmation => _component.CurrentPlayTime - _last.PlayTime;

    public void RefreshTimestamp()
    {
        UpdateDeviceTime();
        if (TimeUrl.Length > 0 && _serverRoutine is not { IsRunning: true } && _requestsThisSession < MaxRequestsPerSession)
        {
            _requestsThisSession++;
            _serverRoutine = _component.StartRoutine(UpdateServerTime());
        }
    }

    private void OnFocusChanged(bool focus)
    {
        if (focus)
        {
            RefreshTimestamp();
        }
        else
        {
            _serverRoutine?.Stop();
        }
    }

    // A desktop can go to sleep and wake up without the window ever losing focus.
    private void CatchUpAfterSuspend()
    {
        if (_deviceTime.GetTimeSinceBoot() - _last.DeviceUptime - PlayTimeSinceConfirmation > ShortestSuspendSeconds)
        {
            RefreshTimestamp();
        }
    }

    private void UpdateDeviceTime()
    {
        // Asked on the very first run too, so that the boot before that run is not reported later.
        var hasRestarted = _deviceTime.HasRestartedSinceLastCheck(_last.DeviceUptime);
        var uptime = _deviceTime.GetTimeSinceBoot();
        if (_last.DateTime == DateTime.MinValue)
        {
            Confirm(Host.Clock.UtcNow, uptime, TimestampSource.Guess);
        }
        else if (hasRestarted)
        {
            Confirm(_last.DateTime + (Host.Clock.UtcNow - _last.SystemDateTime), uptime, TimestampSource.Guess);
        }
        else
        {
            Confirm(_last.DateTime.AddSeconds(uptime - _last.DeviceUptime), uptime, TimestampSource.Device);
        }
    }

    private IEnumerator UpdateServerTime()
    {
        using var request = WebRequest.Head(TimeUrl);
        yield return request.Send();
        if (!request.Succeeded)
        {
            yield break;
        }

        var header = request.GetResponseHeader("Date");
        if (TryReadDate(header, out var serverTime))
        {
            Confirm(serverTime, _deviceTime.GetTimeSinceBoot(), TimestampSource.Server);
        }
        else
        {
            Logger.LogWarning($"Could not parse '{header}' to a 'DateTime'.");
        }
    }

    /// <summary>The time page's date header as a UTC time, where it is a date that the clock can run from.</summary>
    internal static bool TryReadDate(string? header, out DateTime utc)
    {
        utc = DateTimeOffset.TryParse(header, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var date)
            ? date.UtcDateTime
            : DateTime.MinValue;
        return utc - DateTime.MinValue > CalendarMargin && DateTime.MaxValue - utc > CalendarMargin;
    }

    private void Confirm(DateTime dateTime, long uptime, TimestampSource source)
    {
        _last = new ClockConfirmation(dateTime, Host.Clock.UtcNow, uptime, _component.CurrentPlayTime);
        _last.Write(_saveFile.Root);
        _saveFile.Save();
        Source = source;
    }
}
