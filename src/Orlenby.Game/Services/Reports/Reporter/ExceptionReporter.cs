using Orlenby.Backend;
using Orlenby.Foundation.Components;
using Orlenby.Foundation.Prefs;
using Orlenby.Services.Telemetry;

namespace Orlenby.Services.Reports.Reporter;

/// <summary>Reports errors, exceptions and hangs for the whole run. An exception that nobody caught also ends the game.</summary>
public sealed class ExceptionReporter : StaticComponent<ExceptionReporter>
{
    /// <summary>How the log line about a caught exception begins.</summary>
    public const string HandledPrefix = "Handled exception occured: ";

    private const int HangTimeoutMilliseconds = 5000;
    private const int HangPollingMilliseconds = 100;

    private LogHandler _logHandler = null!;

    public static string UserKey => PlayerProjectPrefs.GetString(nameof(UserKey));

    public static string UserId => PlayerProjectPrefs.GetString(nameof(UserId));

    public static string Referrer => PlayerProjectPrefs.GetString(nameof(Referrer));

    public ANRWatchdog? ANRWatchdog { get; private set; }

    public static void SetReferrer(string referrer) => PlayerProjectPrefs.SetString(nameof(Referrer), referrer);

    /// <summary>Who the user-properties service says this player is, for the reports that follow.</summary>
    public static void SetMorvikUserId(string userId, string? userKey)
    {
        PlayerProjectPrefs.SetString(nameof(UserId), userId);
        if (userKey is not null)
        {
            PlayerProjectPrefs.SetString(nameof(UserKey), userKey);
        }
    }

    /// <summary>For an exception that the caller has caught and survives.</summary>
    public static void ReportExceptionWithoutExit(Exception exception)
    {
        Log.Warning(HandledPrefix + exception);
        Instance?._logHandler.HandleLog($"Handled exception: {exception.Message}", exception.StackTrace, LogLevel.Exception,
            exit: false);
    }

    /// <summary>Runs a step whose failure is worth a report, but not the end of the game.</summary>
    public static void Survive(Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            ReportExceptionWithoutExit(exception);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Instance == this)
        {
            _logHandler = new LogHandler(this);
            Log.Logged += OnLogMessageReceived;
            ANRWatchdog = new ANRWatchdog(CreateGameData, OnANR, HangTimeoutMilliseconds, HangPollingMilliseconds);
        }
    }

    protected override void OnDestroyed()
    {
        ANRWatchdog?.Release();
        ANRWatchdog = null;
        Log.Logged -= OnLogMessageReceived;
        base.OnDestroyed();
    }

    private static GameData CreateGameData() => new(TRVGameConstants.Version, UserKey, ScreenView.ScreenBreadcrumbTrail);

    private void OnLogMessageReceived(LogEntry entry)
    {
        if (!Runtime.IsMainThread)
        {
            return;
        }

        var isCrash = entry.Level == LogLevel.Exception;
        if (isCrash)
        {
            // What follows a crash is only its echo.
            Log.Logged -= OnLogMessageReceived;
        }

        _logHandler.HandleLog(entry.Message, entry.Exception?.StackTrace, entry.Level, exit: isCrash);
    }

    private void OnANR(ANRWatchdogData data)
    {
        if (MorvikServerUrl.AnrUrl is { Length: > 0 } address)
        {
            Log.Warning("Sending ANR webrequest");
            StartRoutine(LogHandler.Post(address, [new("data", data.ToJson())]));
        }
    }
}
