using System.Diagnostics;

namespace Orlenby.Desktop.Tests.Start;

/// <summary>
/// Whether a program that a test starts is held to the file modes, as a player's game is. Root passes over them, so as root the
/// program starts without the two rights that let it.
/// </summary>
internal static class FileModes
{
    private static readonly Lazy<string?> Refusal = new(Probe);

    public static bool AsRoot => OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess;

    /// <summary>The command that starts a program without the rights to write and read past the file modes.</summary>
    public static string[] HeldToModes => ["setpriv", "--bounding-set=-dac_override,-dac_read_search", "--"];

    /// <summary>Why the file modes cannot bind a program here, or null where they do.</summary>
    public static string? Unavailable => Refusal.Value;

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "The start on an unwritable folder is tried on Linux.";
        }

        if (!AsRoot)
        {
            return null;
        }

        var folder = Directory.CreateTempSubdirectory("orlenby-modes-").FullName;
        try
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            var info = new ProcessStartInfo(HeldToModes[0], [.. HeldToModes[1..], "touch", Path.Combine(folder, "probe")])
            {
                RedirectStandardError = true,
            };
            using var probe = Process.Start(info)!;
            probe.StandardError.ReadToEnd();
            probe.WaitForExit();
            return probe.ExitCode != 0 && !File.Exists(Path.Combine(folder, "probe"))
                ? null
                : "As root, setpriv cannot take away the right to pass over the file modes here.";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "As root, the start on an unwritable folder needs setpriv.";
        }
        finally
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>A theory whose program must be held to the file modes, and is skipped where it cannot be.</summary>
public sealed class FileModeTheoryAttribute : TheoryAttribute
{
    public FileModeTheoryAttribute() => Skip = FileModes.Unavailable;
}
