using System.Diagnostics;

namespace Orlenby.Server.Tests;

/// <summary>
/// A file system of a test's own, a tmpfs of a chosen size in a temporary folder, which the test may mount read-only again, as a
/// host's small or read-only disk. Mounting needs root; where the machine refuses it, the tests that need one are skipped.
/// </summary>
internal sealed class SmallDisk : IAsyncDisposable
{
    private static readonly Lazy<string?> Refusal = new(() => Probe().GetAwaiter().GetResult());

    private SmallDisk(string folder) => Folder = folder;

    /// <summary>The folder where the file system is mounted.</summary>
    public string Folder { get; }

    /// <summary>Why a test that mounts a disk is skipped here, or null where it can run.</summary>
    public static string? Unavailable => Refusal.Value;

    /// <param name="size">As mount takes it, such as 40k or 4m.</param>
    /// <param name="files">How many files and folders it holds at most, its own root among them.</param>
    public static async Task<SmallDisk> MountAsync(string size, bool readOnly = false, int? files = null)
    {
        var folder = OtherUsers.TemporaryFolder("orlenby-disk-");
        try
        {
            var options = $"size={size},mode=0755{(readOnly ? ",ro" : "")}{(files is { } most ? $",nr_inodes={most}" : "")}";
            await RunAsync("mount", "-t", "tmpfs", "-o", options, "tmpfs", folder);
        }
        catch
        {
            Directory.Delete(folder);
            throw;
        }

        return new SmallDisk(folder);
    }

    /// <summary>Hands the file system's root to another user, as a service's own folder is.</summary>
    public Task GiveToAsync(string user) => OtherUsers.GiveAsync(Folder, user);

    /// <summary>Mounts it read-only again, keeping what it holds; every file on it must be closed.</summary>
    public Task RemountReadOnlyAsync() => RunAsync("mount", "-o", "remount,ro", Folder);

    public async ValueTask DisposeAsync()
    {
        await RunAsync("umount", Folder);
        Directory.Delete(Folder);
    }

    private static async Task<string?> Probe()
    {
        if (!OperatingSystem.IsLinux() || !OtherUsers.AsRoot)
        {
            return "Mounting a file system of a test's own needs root on Linux.";
        }

        try
        {
            await using var disk = await MountAsync("8k");
            return null;
        }
        catch (InvalidOperationException refused)
        {
            return $"This machine mounts no file system of a test's own ({refused.Message.Trim()}).";
        }
    }

    private static async Task RunAsync(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(" ", arguments)} failed ({process.ExitCode}): {await errors}");
        }
    }
}

/// <summary>A theory that mounts a disk of its own, and is skipped where the machine does not let it.</summary>
public sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    /// <param name="withOwnPostgres">Whether it also runs a PostgreSQL cluster of its own, and is skipped where it cannot.</param>
    public SmallDiskTheoryAttribute(bool withOwnPostgres = false) => Skip = SmallDisk.Unavailable ?? (withOwnPostgres ? OwnPostgres.Unavailable : null);
}
