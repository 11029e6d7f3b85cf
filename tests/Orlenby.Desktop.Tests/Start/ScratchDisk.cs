using System.Diagnostics;

namespace Orlenby.Desktop.Tests.Start;

/// <summary>A small tmpfs of a test's own, filled to the last byte, as a player's full disk. Mounting it needs root.</summary>
internal sealed class ScratchDisk : IDisposable
{
    private static readonly Lazy<string?> Refusal = new(Probe);

    private ScratchDisk(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>Why no disk of a test's own can be mounted here, or null where it can.</summary>
    public static string? Unavailable => Refusal.Value;

    public static ScratchDisk MountFull(string folder)
    {
        Directory.CreateDirectory(folder);
        Run("mount", "-t", "tmpfs", "-o", "size=512k,mode=0755", "tmpfs", folder);
        var disk = new ScratchDisk(folder);
        try
        {
            using var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            var block = new byte[4096];
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }

        return disk;
    }

    public void Dispose()
    {
        Run("umount", Folder);
        Directory.Delete(Folder);
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
        {
            return "Mounting a full disk of a test's own needs root on Linux.";
        }

        if (FileModes.Unavailable is { } refusal)
        {
            return refusal;
        }

        var folder = Directory.CreateTempSubdirectory("orlenby-disk-").FullName;
        try
        {
            MountFull(folder).Dispose();
            return null;
        }
        catch (InvalidOperationException refused)
        {
            Directory.Delete(folder);
            return $"This machine mounts no file system of a test's own ({refused.Message.Trim()}).";
        }
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(" ", arguments)} failed ({process.ExitCode}): {errors}");
        }
    }
}

/// <summary>A theory that starts the game on a full disk of its own, and is skipped where none can be mounted.</summary>
public sealed class FullDiskTheoryAttribute : TheoryAttribute
{
    public FullDiskTheoryAttribute() => Skip = ScratchDisk.Unavailable;
}
