/*
 * Filters log lines, builds the form for a report and posts it in a routine run by the owner
 * component. HandleLog is the way in: it checks level, address, filters and cool-down in that
 * order, and starts SendRoutine if there is a form to send or the game must end. On exit the
 * routine waits for the post before it asks to quit. Post is shared with the hang report.
 */
using System.Globalization;
using Orlenby.Backend;
using Orlenby.Engine.Web;
using Orlenby.Services.Native;
using Orlenby.Services.Notifications;
using Orlenby.Services.Reports.Reporter;
using Orlenby.Services.Telemetry;

namespace Orlenby.Services.Reports;

/// <summary>Decides which log lines are worth a report, and posts those to the error script.</summary>
internal sealed class LogHandler(Component owner)
{
    private const double LogCooldownSeconds = 1;

    /// <summary>A crashed game waits for its report, and must not wait for ever.</summary>
    private const float TimeoutSeconds = 10;

    private const int CrashNotificationSeconds = 3;

    private static readonly string[] Blacklist = ["[EGL]"];

    /// <summary>Each of these is reported once a run.</summary>
    private static readonly string[] LogLimiterList =
    [
        "Screen position out of view frustum",
        "Attempting to complete future before FCM initialized",
        "Remote Config: Fetch encountered an error",
    ];

    /// <summary>
    /// Keyed by the whole report text, so the same message with a different stack trace has its own
    /// cool-down.
    /// </summary>
    private readonly Dictionary<string, double> _lastReportTimes = [];
    /// <summary>
    /// Holds the matched entries of LogLimiterList, not the messages, so two different messages
    /// with the same entry count as one.
    /// </summary>
    private readonly HashSet<string> _usedLimiters = [];

    /// <summary>Nobody looks at the outcome, and there is no second try.</summary>
    public static IEnumerator Post(string address, IEnumerable<KeyValuePair<string, string>> form)
    {
        using var request = WebRequest.Post(address, form);
        request.TimeoutSeconds = TimeoutSeconds;
        yield return request.Send();
    }

    public void HandleLog(string message, string? stackTrace, LogLevel level, bool exit)
    {
        var isCrash = level == LogLevel.Exception;
        // The filter comes last because it uses up a limiter: a line dropped for its level or a
        // missing address must not cost the one report allowed. Errors bring no trace of their
        // own, so the current stack is taken instead.
        var report = level >= LogLevel.Error && MorvikServerUrl.ErrorUrl.Length > 0 && !IsFiltered(message)
            ? $"{message}\n{(isCrash ? stackTrace : Environment.StackTrace)}"
            : null;
        var form = report != null && TryStartCooldown(report) ? CreateForm(report, isCrash) : null;
        // An exit goes ahead even without a form, so a filtered crash or one inside its cool-down
        // still ends the game.
        if (form != null || exit)
        {
            owner.StartRoutine(SendRoutine(form, exit));
        }
    }

    private static IEnumerator SendRoutine(Dictionary<string, string>? form, bool exit)
    {
        if (form != null)
        {
            // Quitting has to wait for this, or the report could be cut off; TimeoutSeconds limits
            // the wait.
            yield return Post(MorvikServerUrl.ErrorUrl, form);
        }

        if (exit)
        {
            Runtime.RequestQuit();
            Log.Guard(() => Notifier.TryScheduleNotification(
                new NotificationData(
                    NotificationId.Crash, NotificationChannelId.General, CrashNotificationSeconds,
                    Localization.Key("notification.crashed")),
                badgeCount: 0));
        }
    }

    private static Dictionary<string, string> CreateForm(string report, bool isCrash)
    {
        var system = SystemInfo.Current;
        // The report text already begins with the message. Numbers use the invariant culture, so a
        // density reads 320.5 and not 320,5 on some devices. The trail is joined with a backslash
        // and an n as two characters, not a line break. Handled exceptions also arrive with the
        // exception level and are logged as "exception".
        return new()
        {
            ["uid"] = NativeBindings.Instance.UniqueID,
            ["userId"] = ExceptionReporter.UserId,
            ["userKey"] = ExceptionReporter.UserKey,
            ["game_version"] = TRVGameConstants.Version,
            ["version_release"] = NativeBindings.Instance.DeviceOSVersion,
            ["referer"] = ExceptionReporter.Referrer,
            ["brand"] = "Orlenby.Engine",
            ["manufacturer"] = system.GraphicsDeviceVendor,
            ["model"] = system.DeviceModel,
            ["opengl_details"] =
                $"[device_id:{system.GraphicsDeviceId}; device_name:{system.GraphicsDeviceName}; version:{system.GraphicsDeviceVersion}; " +
                $"memory:{system.GraphicsMemorySize}; shaderlevel:{system.GraphicsShaderLevel}; max_texture_size:{system.MaxTextureSize}]",
            ["product"] = system.DeviceType.ToString(),
            ["screen_width"] = Display.Width.ToString("0", CultureInfo.InvariantCulture),
            ["screen_height"] = Display.Height.ToString("0", CultureInfo.InvariantCulture),
            ["screen_dpi"] = Display.Dpi.ToString(CultureInfo.InvariantCulture),
            ["stacktrace"] = report,
            ["screen_breadcrumb_trail"] = ScreenView.GetScreenBreadcrumbTrailText(@"\n"),
            ["log"] = isCrash ? "exception" : "error",
        };
    }

    private bool IsFiltered(string message) =>
        Array.Exists(Blacklist, message.Contains)
            || (Array.Find(LogLimiterList, message.Contains) is { } limiter && !_usedLimiters.Add(limiter));

    private bool TryStartCooldown(string report)
    {
        // After a report at 10.0 seconds, the same text is dropped up to and including 11.0. A
        // dropped line does not renew the time, so a steadily repeated error is still reported
        // again.
        if (_lastReportTimes.TryGetValue(report, out var last) && FrameTime.UnscaledNow <= last + LogCooldownSeconds)
        {
            return false;
        }

        _lastReportTimes[report] = FrameTime.UnscaledNow;
        return true;
    }
}
