/*
 * Checks what a start does when it finds no content, in two ways. One test copies the built
 * program to a scratch folder and runs it as a child process, so that its exit code and all that
 * it prints can be compared. The other calls DesktopApp.Run in the test process with a
 * StandInScreen, which keeps the box's text for reading. Both put the data folder under the same
 * scratch folder, so that they can look afterwards for anything the start wrote.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.Versioning;
using Orlenby.Desktop.Start;
using Orlenby.Saves;

namespace Orlenby.Desktop.Tests.Start;

/// <summary>
/// A program folder that lacks the content that the build puts beside it, as a copy of the build's output does: the start
/// says where it looked and how to make a game that runs, in a line and a box, and writes nothing.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class MissingContentTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("orlenby-content-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AProgramFolderWithoutContentStopsInAFewWords(bool emptyContentFolder)
    {
        var program = CopyOfTheProgram(emptyContentFolder);
        var dataFolder = Path.Combine(_scratch, "zoo");

        var (exitCode, output) = await RunAsync(Path.Combine(program, Path.GetFileName(typeof(DesktopApp).Assembly.Location)), dataFolder);

        // The output is both streams joined, so this equality also fails on a stack trace or any
        // other extra line on either of them.
        Assert.Equal(
            (1, $"Orlenby cannot start without its content, and {Path.Combine(program, "content")} holds none. " +
                "`dotnet run --project src/Orlenby.Desktop -c Release` in the clone, or `dotnet publish` as the README says, makes a game that runs."),
            (exitCode, output.Trim()));
        // Path.Exists is true for a file as well as a folder, so nothing at all may have been made
        // at that path.
        Assert.False(Path.Exists(dataFolder));
    }

    [Fact]
    public void TheBoxSaysTheSameInTheLanguageThatTheDataFolderKeeps()
    {
        var dataFolder = Path.Combine(_scratch, "zoo");
        var save = Path.Combine(Directory.CreateDirectory(Path.Combine(dataFolder, "QELTStorage")).FullName, "Data3");
        // The language sits three maps deep in the save: DeviceRoot, then Settings, then
        // CultureIdentifier.
        File.WriteAllBytes(save, SaveGameSerialization.ToBytes(
            new SaveMap { ["DeviceRoot"] = new SaveMap { ["Settings"] = new SaveMap { ["CultureIdentifier"] = "German" } } }));
        var content = Directory.CreateDirectory(Path.Combine(_scratch, "content")).FullName;
        var screen = new StandInScreen();
        using var errors = new StringWriter();
        // With the process set to English, German text in the box can come only from the save,
        // while the error line is still expected in English.
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("en");

        var exitCode = DesktopApp.Run(dataFolder, [], new ServerChoice(true, null, null), new StartSurroundings(screen, errors, content));

        Assert.Equal(1, exitCode);
        Assert.StartsWith("Orlenby cannot start without its content", errors.ToString(), StringComparison.Ordinal);
        Assert.Equal(
            $"Orlenby kann ohne seine Inhalte nicht starten, und {content} enthält keine.\n" +
            "`dotnet run --project src/Orlenby.Desktop -c Release` im Klon oder `dotnet publish`, wie es die README beschreibt, macht ein Spiel, das läuft.",
            Assert.Single(screen.Boxes).Text);
        // The listing holds folders too, and File.Exists drops them: the save that the test wrote
        // must be the one file left.
        Assert.Equal([save], Directory.GetFileSystemEntries(dataFolder, "*", SearchOption.AllDirectories).Where(File.Exists));
    }

    /// <summary>The built program in a folder of its own, outside the checkout whose built content it would otherwise find.</summary>
    private string CopyOfTheProgram(bool withEmptyContentFolder)
    {
        var program = Directory.CreateDirectory(Path.Combine(_scratch, "Orlenby")).FullName;
        var built = Path.GetDirectoryName(typeof(DesktopApp).Assembly.Location)!;
        // EnumerateFiles does not go into subfolders, so a content folder beside the built program
        // stays behind while the assemblies and their settings come along.
        foreach (var file in Directory.EnumerateFiles(built))
        {
            File.Copy(file, Path.Combine(program, Path.GetFileName(file)));
        }

        if (withEmptyContentFolder)
        {
            Directory.CreateDirectory(Path.Combine(program, "content"));
        }

        return program;
    }

    private static async Task<(int ExitCode, string Output)> RunAsync(string program, string dataFolder)
    {
        var info = new ProcessStartInfo("dotnet", [program, "--data-dir", dataFolder, "--offline"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["SDL_VIDEO_DRIVER"] = "offscreen", ["SDL_AUDIO_DRIVER"] = "dummy", ["DOTNET_EnableDiagnostics"] = "0" },
        };

        // Where a screen were reachable, the box would wait for a player.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(info)!;
        // Both reads begin before the wait, since a child that fills a pipe nobody reads would
        // block and never exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        // A game that does not stop by itself fails the test with a TimeoutException after a
        // minute.
        await game.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(1));
        return (game.ExitCode, await output + await errors);
    }
}
