using System.Runtime.Versioning;

namespace Orlenby.Desktop.Tests.Start;

/// <summary>
/// The built game started headless on a data folder that it cannot write, with its own server and without, as a player meets
/// it: the game opens its window and ends cleanly, and its own server is left out with a line that says why. That the player
/// is told at once is the save store's own test.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class UnwritableDataFolderTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("orlenby-start-").FullName;
    private ScratchDisk? _disk;

    public void Dispose()
    {
        _disk?.Dispose();
        foreach (var folder in Directory.EnumerateDirectories(_scratch, "*", SearchOption.AllDirectories).Prepend(_scratch))
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Directory.Delete(_scratch, recursive: true);
    }

    [FileModeTheory]
    [InlineData("read-only", false, "cannot be made, since this user may not write there")]
    [InlineData("read-only", true)]
    [InlineData("a file", false, "cannot be made, since", "afile is a file, not a folder")]
    [InlineData("a file", true)]
    [InlineData("under a read-only folder", false, "cannot be made, since this user may not write there")]
    [InlineData("under a read-only folder", true)]
    public async Task TheGameStartsOnAFolderItCannotWriteAndSaysWhy(string kind, bool offline, params string[] serverCause)
    {
        var folder = kind switch
        {
            "read-only" => ReadOnlyFolder("zoo"),
            "a file" => AFile(),
            _ => Path.Combine(ReadOnlyFolder("locked"), "zoo"),
        };

        var before = Snapshot();
        var run = await GameRun.PlayAsync(folder, offline);

        run.AssertPlayedAndEndedCleanly(serverCause.Length == 0 ? [] : [$"{Path.Combine(folder, "Server")} ", .. serverCause]);
        Assert.Equal(before, Snapshot());
    }

    [FullDiskTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheGameStartsOnAFullDiskAndSaysSo(bool offline)
    {
        _disk = ScratchDisk.MountFull(Path.Combine(_scratch, "disk"));
        var folder = Path.Combine(_disk.Folder, "zoo");

        var run = await GameRun.PlayAsync(folder, offline);

        run.AssertPlayedAndEndedCleanly(offline ? [] : [$"{Path.Combine(folder, "Server")} cannot be written, since its disk is full"]);
        Assert.Contains($"This run keeps no log: {Path.Combine(folder, "Logs")} cannot be written, since its disk is full", run.Output, StringComparison.Ordinal);
    }

    /// <summary>As a launcher gives it where the variable that should name the folder is unset.</summary>
    [FileModeTheory]
    [InlineData("")]
    public async Task ADataFolderOfNoNameIsRefusedInAFewWords(string folder)
    {
        var run = await GameRun.PlayAsync(folder, offline: true);

        Assert.DoesNotContain("Unhandled exception", run.Output, StringComparison.Ordinal);
        Assert.Equal((2, "--data-dir names no folder: give it one, or leave it out."), (run.ExitCode, run.Output));
    }

    private string ReadOnlyFolder(string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_scratch, name)).FullName;
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return folder;
    }

    private string AFile()
    {
        var file = Path.Combine(_scratch, "afile");
        File.WriteAllText(file, "a player's own file");
        return file;
    }

    /// <summary>Every path in the scratch folder with its length, for what a start may have written or changed.</summary>
    private string[] Snapshot() =>
        [.. Directory.EnumerateFileSystemEntries(_scratch, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(path => File.Exists(path) ? $"{path} {new FileInfo(path).Length}" : path)];
}
