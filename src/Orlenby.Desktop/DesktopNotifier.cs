using System.ComponentModel;
using System.Diagnostics;
using Orlenby.Engine;
using Orlenby.Services.Notifications;

namespace Orlenby.Desktop;

/// <summary>Shows notifications while the game is minimised, where the desktop has a program for that. They end with the process.</summary>
internal sealed class DesktopNotifier : RecordingNotifier, IDisposable
{
    private readonly List<Timer> _timers = [];

    /// <summary>Where the desktop has no program that shows them, none are offered, asked for or scheduled.</summary>
    /// <param name="searchPath">The folders that are searched for that program, as in PATH; by default PATH itself.</param>
    public DesktopNotifier(string? searchPath = null)
    {
        CanShowNotifications = ShowingProgram() is { } program && IsOn(searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "", program);
        if (!CanShowNotifications)
        {
            PermissionStatus = NotificationPermissionStatus.Denied;
        }
    }

    public override void ScheduleNotification(INotificationData data, int badgeCount)
    {
        base.ScheduleNotification(data, badgeCount);
        if (data.NotificationId == (int)NotificationId.Crash)
        {
            // The process will not live to see its delay.
            Show(data);
        }
        else if (data.Seconds < TimeSpan.FromDays(30).TotalSeconds)
        {
            _timers.Add(new Timer(_ => Show(data), null, TimeSpan.FromSeconds(data.Seconds), Timeout.InfiniteTimeSpan));
        }
    }

    public override void CancelAllNotifications()
    {
        base.CancelAllNotifications();
        _timers.ForEach(timer => timer.Dispose());
        _timers.Clear();
    }

    public void Dispose() => CancelAllNotifications();

    private static string? ShowingProgram() => OperatingSystem.IsLinux() ? "notify-send" : OperatingSystem.IsMacOS() ? "osascript" : null;

    private static bool IsOn(string searchPath, string program) =>
        searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries).Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>The texts are passed as arguments, never as part of a command or a script.</summary>
    private static void Show(INotificationData data)
    {
        var command = OperatingSystem.IsLinux()
            ? new ProcessStartInfo("notify-send", ["--app-name", data.Title, "--", data.Title, data.Description])
            : OperatingSystem.IsMacOS()
            ? new ProcessStartInfo("osascript",
            [
                "-e", "on run texts", "-e", "display notification (item 2 of texts) with title (item 1 of texts)", "-e", "end run",
                "--", data.Title, data.Description,
            ])
            : null;
        try
        {
            using var process = command == null ? null : Process.Start(command);
        }
        catch (Win32Exception error)
        {
            Log.Info($"This desktop cannot show notifications: {error.Message}");
        }
    }
}
