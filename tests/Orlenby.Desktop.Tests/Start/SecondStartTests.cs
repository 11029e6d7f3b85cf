using System.Diagnostics;
using System.Globalization;
using System.Runtime.Versioning;
using Orlenby.Desktop.Start;
using Orlenby.Engine.Assets;

namespace Orlenby.Desktop.Tests.Start;

/// <summary>
/// The game started again on a data folder that a running game holds, as a player does from a menu when its window is out of
/// sight: the running game comes to the front, or, where it does not answer, a box says why nothing else happens.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class SecondStartTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("orlenby-second-").FullName;

    public SecondStartTests() => CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("en");

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    [Fact]
    public async Task ASecondStartBringsTheRunningGameToTheFrontAndEndsAtOnce()
    {
        var folder = Path.Combine(_scratch, "zoo");
        await using var first = await RunningGame.StartAsync(folder);
        var link = Path.Combine(_scratch, "link");
        Directory.CreateSymbolicLink(link, folder);

        foreach (var given in new[] { folder, link + "/" })
        {
            var (exitCode, errors, screen) = StartAgain(given);

            Assert.Equal(0, exitCode);
            Assert.Equal($"Orlenby is already running on {given}, and its window is now in front.", errors.Trim());
            Assert.Empty(screen.Boxes);
        }

        // Counted once the game has ended, when all that it printed has come through its pipe.
        Assert.Equal(0, await first.EndAsync());
        Assert.Equal(2, first.Output.Split(FrameLoop.BroughtToFrontMessage).Length - 1);
    }

    [Fact]
    public async Task ASecondStartWithAGameLinkHandsItToTheRunningGameAndEndsAtOnce()
    {
        var folder = Path.Combine(_scratch, "zoo");
        await using var first = await RunningGame.StartAsync(folder);

        var (exitCode, errors, screen) = StartAgain(folder, "orlenby://open?code=QUILLO");

        Assert.Equal(0, exitCode);
        Assert.Equal($"Orlenby is already running on {folder}; its window is now in front, and it has taken the link.", errors.Trim());
        Assert.Empty(screen.Boxes);
        Assert.Equal(0, await first.EndAsync());
        Assert.Equal(1, first.Output.Split(FrameLoop.LinkHandedOnMessage).Length - 1);
    }

    [Fact]
    public async Task ASecondStartSaysInABoxThatTheGameRunsWhereTheRunningGameDoesNotAnswer()
    {
        var folder = Path.Combine(_scratch, "zoo");
        await using var first = await RunningGame.StartAsync(folder);
        first.Stop();

        var waiting = Stopwatch.StartNew();
        var (exitCode, errors, screen) = StartAgain(folder);
        waiting.Stop();
        first.Continue();

        Assert.Equal(1, exitCode);
        var box = Assert.Single(screen.Boxes);
        Assert.StartsWith($"Orlenby is already running on {folder}, but it does not answer.", box.Text, StringComparison.Ordinal);
        Assert.Equal(box.Text, errors.Trim());
        Assert.InRange(waiting.Elapsed, FrontDoor.AnswerTime - TimeSpan.FromMilliseconds(200), FrontDoor.AnswerTime * 3);
        Assert.Equal(0, await first.EndAsync());
    }

    /// <summary>A game that holds the folder but could open no door there, as where the folder takes no socket.</summary>
    [Fact]
    public void ASecondStartThatCannotAskTheRunningGameSaysSoAndNotThatItDoesNotAnswer()
    {
        var folder = Path.Combine(_scratch, "zoo");
        Assert.True(DataFolder.TryClaim(folder, out var claim));
        using (claim)
        {
            var (exitCode, errors, screen) = StartAgain(folder);

            Assert.Equal(1, exitCode);
            var box = Assert.Single(screen.Boxes);
            Assert.StartsWith($"Orlenby is already running on {folder}, and cannot be brought to the front", box.Text, StringComparison.Ordinal);
            Assert.Equal(box.Text, errors.Trim());
        }
    }

    private static (int ExitCode, string Errors, StandInScreen Screen) StartAgain(string dataFolder, params string[] links)
    {
        var screen = new StandInScreen();
        using var errors = new StringWriter();
        var exitCode = DesktopApp.Run(
            DataFolder.FullPath(dataFolder), links, new ServerChoice(true, null, null), new StartSurroundings(screen, errors, BuiltIn.Folder));
        return (exitCode, errors.ToString(), screen);
    }
}
