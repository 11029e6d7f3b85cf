using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Orlenby.Server.Content;
using Orlenby.Server.LiveOps;
using Orlenby.Server.Promotions;
using Orlenby.Server.Visiting;

namespace Orlenby.Server.Tests;

/// <summary>
/// Where a test runs a program as another user, as root does: the server as nobody, whom the file modes hold to as they never
/// hold root, and PostgreSQL as the user its package made. Such a user cannot enter a folder that is root's alone, as root's
/// home and a private temporary folder are, so as root the test's folders lie in a temporary folder that every user may enter.
/// </summary>
internal static class OtherUsers
{
    private static readonly Lazy<string> SharedBase = new(() => OperatingSystem.IsWindows() ? Path.GetTempPath() : FindSharedBase());

    /// <summary>Whether the tests run as root, and so run what the file modes are to hold back as another user.</summary>
    [UnsupportedOSPlatformGuard("windows")]
    public static bool AsRoot => !OperatingSystem.IsWindows() && Environment.IsPrivilegedProcess;

    /// <summary>
    /// The folder that the test's temporary folders lie in: the machine's temporary folder, unless the tests run as root and
    /// another user could not enter it.
    /// </summary>
    public static string Base => AsRoot ? SharedBase.Value : Path.GetTempPath();

    /// <summary>A new, empty temporary folder that only its owner may enter until the test says otherwise.</summary>
    public static string TemporaryFolder(string prefix)
    {
        if (!AsRoot)
        {
            return Directory.CreateTempSubdirectory(prefix).FullName;
        }

        while (true)
        {
            var folder = Path.Combine(Base, prefix + Path.GetRandomFileName().Replace(".", "", StringComparison.Ordinal));
            if (!Path.Exists(folder))
            {
                return Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute).FullName;
            }
        }
    }

    /// <summary>Whether every user may enter the folder, and every folder above it.</summary>
    [UnsupportedOSPlatform("windows")]
    public static bool EveryoneEnters(string folder)
    {
        for (var at = Path.GetFullPath(folder); at is not null; at = Path.GetDirectoryName(at))
        {
            if (!Directory.Exists(at) || !File.GetUnixFileMode(at).HasFlag(UnixFileMode.OtherExecute))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Gives a file or folder to another user, as a service's own folder is given to it.</summary>
    public static async Task GiveAsync(string path, string owner, bool recursive = false)
    {
        var info = new ProcessStartInfo("chown") { RedirectStandardError = true };
        foreach (var argument in recursive ? ["-R", owner, path] : (string[])[owner, path])
        {
            info.ArgumentList.Add(argument);
        }

        using var chown = Process.Start(info)!;
        var errors = chown.StandardError.ReadToEndAsync();
        await chown.WaitForExitAsync();
        if (chown.ExitCode != 0)
        {
            throw new InvalidOperationException($"chown {owner} {path} failed ({chown.ExitCode}): {await errors}");
        }
    }

    // The first of the temporary folders that every user may enter: TMPDIR's, then the system's. Root may set TMPDIR to a
    // folder of its own, or have one set for it by a login that gives each user a temporary folder of their own.
    [UnsupportedOSPlatform("windows")]
    private static string FindSharedBase()
    {
        string[] candidates = [Path.GetTempPath(), "/tmp", "/var/tmp"];
        return candidates.FirstOrDefault(EveryoneEnters)
            ?? throw new InvalidOperationException($"None of the temporary folders {string.Join(", ", candidates)} lets other users in, which the tests that run a program as another user need.");
    }
}

/// <summary>
/// The server's program as nobody runs it, where the tests run as root: nobody has no home, and cannot read a program in a
/// folder that is root's alone, as a clone in root's home is, nor a .NET installed there. So the program, and .NET where need
/// be, are copied into a folder that every user may enter, beside a home of nobody's own; all of it is removed once disposed.
/// </summary>
internal sealed class Nobody : IDisposable
{
    /// <summary>The user and group that own nothing on the machine.</summary>
    public const int Id = 65534;

    // The folders of the built content that the server reads; the rest, the game's sprites and sounds, are 150 MB.
    private static readonly string[] ServerReads =
    [
        .. ((string[])[ServerContent.PricePointsFile, ServerContent.ExperimentsFile, ServerContent.AnalyticsFile, LiveOpsCalendar.File, PromotionCatalogue.File, Mascot.ZooFile, "packs/"])
            .Select(path => path[..path.IndexOf('/', StringComparison.Ordinal)]).Distinct(StringComparer.Ordinal),
    ];

    private readonly string _folder;

    private Nobody(string folder, string dotnet, string program, string home)
    {
        _folder = folder;
        Dotnet = dotnet;
        Program = program;
        Home = home;
    }

    /// <summary>The .NET host that runs the program.</summary>
    public string Dotnet { get; }

    /// <summary>The copy of the server's assembly.</summary>
    public string Program { get; }

    /// <summary>A folder that nobody owns, for its home and its temporary files.</summary>
    public string Home { get; }

    /// <summary>Copies the program whose assembly this is, with every file of its folder, and gives nobody a home.</summary>
    [UnsupportedOSPlatform("windows")]
    public static async Task<Nobody> PrepareAsync(string program)
    {
        var folder = OtherUsers.TemporaryFolder("orlenby-nobody-");
        try
        {
            File.SetUnixFileMode(folder, Readable(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute));
            var copied = Path.Combine(folder, "program");
            CopyReadable(Path.GetDirectoryName(Path.GetFullPath(program))!, copied);
            if (!Directory.Exists(Path.Combine(copied, "content")))
            {
                // The program finds its content beside it, as a publish leaves it.
                var content = ServerContent.FindRoot();
                foreach (var read in ServerReads)
                {
                    CopyReadable(Path.Combine(content, read), Path.Combine(copied, "content", read));
                }
            }

            var home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
            await OtherUsers.GiveAsync(home, $"{Id}:{Id}");
            return new Nobody(folder, DotnetFor(folder), Path.Combine(copied, Path.GetFileName(program)), home);
        }
        catch
        {
            Directory.Delete(folder, recursive: true);
            throw;
        }
    }

    /// <summary>Has the start run as nobody, with no group of root's, in nobody's home and with .NET where nobody reads it.</summary>
    public void RunAs(ProcessStartInfo info)
    {
        info.ArgumentList.Insert(0, Dotnet);
        foreach (var option in (string[])["--clear-groups", $"--regid={Id}", $"--reuid={Id}"])
        {
            info.ArgumentList.Insert(0, option);
        }

        info.FileName = "setpriv";
        info.WorkingDirectory = Home;
        info.Environment["HOME"] = Home;
        info.Environment["TMPDIR"] = Home;
        info.Environment["DOTNET_ROOT"] = Path.GetDirectoryName(Dotnet);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // .NET's own folder, where nobody can read it; otherwise the host, its resolver and the two frameworks that the server
    // runs on, copied beside the program.
    [UnsupportedOSPlatform("windows")]
    private static string DotnetFor(string folder)
    {
        var frameworks = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(RuntimeEnvironment.GetRuntimeDirectory()))!;
        var root = Path.GetFullPath(Path.Combine(frameworks, "..", ".."));
        var host = Path.Combine(root, "dotnet");
        if (OtherUsers.EveryoneEnters(root) && File.GetUnixFileMode(host).HasFlag(UnixFileMode.OtherExecute))
        {
            return host;
        }

        var copy = Path.Combine(folder, "dotnet");
        CopyReadable(Path.Combine(root, "host"), Path.Combine(copy, "host"));
        File.Copy(host, Path.Combine(copy, "dotnet"));
        File.SetUnixFileMode(Path.Combine(copy, "dotnet"), Readable(File.GetUnixFileMode(host)));
        var aspNet = Path.GetDirectoryName(typeof(Microsoft.AspNetCore.Http.HttpContext).Assembly.Location)!;
        foreach (var framework in (string[])[RuntimeEnvironment.GetRuntimeDirectory(), aspNet])
        {
            var version = Path.TrimEndingDirectorySeparator(Path.GetFullPath(framework));
            var name = Path.GetFileName(Path.GetDirectoryName(version))!;
            CopyReadable(version, Path.Combine(copy, "shared", name, Path.GetFileName(version)));
        }

        return Path.Combine(copy, "dotnet");
    }

    // A copy of a folder that every user may read, whatever the modes and umask that made the original; with none to copy,
    // the folder alone, and every folder above it that is missing.
    [UnsupportedOSPlatform("windows")]
    private static void CopyReadable(string? from, string to)
    {
        if (Path.GetDirectoryName(to) is { } above && !Directory.Exists(above))
        {
            CopyReadable(from: null, above);
        }

        Directory.CreateDirectory(to);
        File.SetUnixFileMode(to, Readable(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute));
        if (from is null)
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(from))
        {
            var copy = Path.Combine(to, Path.GetFileName(file));
            File.Copy(file, copy);
            File.SetUnixFileMode(copy, Readable(File.GetUnixFileMode(file)));
        }

        foreach (var folder in Directory.EnumerateDirectories(from))
        {
            CopyReadable(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }

    // The mode with read, and where the owner may run or enter it, that too, for everyone.
    private static UnixFileMode Readable(UnixFileMode mode) =>
        mode | UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead
        | (mode.HasFlag(UnixFileMode.UserExecute) ? UnixFileMode.GroupExecute | UnixFileMode.OtherExecute : 0);
}
