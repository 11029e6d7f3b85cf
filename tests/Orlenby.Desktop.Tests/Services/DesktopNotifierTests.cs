/*
 * Points the notifier at a temporary folder as the place to look for programs, with and without
 * the program that shows notifications, and checks that the permission follows from what it finds.
 */
using Orlenby.Services.Notifications;

namespace Orlenby.Desktop.Tests.Services;

/// <summary>Whether the desktop can show notifications is whether it has the program that shows them.</summary>
public sealed class DesktopNotifierTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("orlenby-path-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutTheProgramNoneCanBeShownAndNoneAreAllowed(bool hasProgram)
    {
        if (hasProgram)
        {
            // An empty file is enough, because only its presence under the system's name for the
            // program counts.
            File.WriteAllText(Path.Combine(_folder, OperatingSystem.IsMacOS() ? "osascript" : "notify-send"), "");
        }

        using var notifier = new DesktopNotifier(_folder);

        // On Windows the answer is no in both cases, even with the file there.
        Assert.Equal(hasProgram && !OperatingSystem.IsWindows(), notifier.CanShowNotifications);
        Assert.Equal(notifier.CanShowNotifications ? NotificationPermissionStatus.Allowed : NotificationPermissionStatus.Denied, notifier.PermissionStatus);
    }
}
