using System.Diagnostics;

namespace Orlenby.Desktop.Tests.Start;

/// <summary>
/// The built game in a process of its own, drawing to no screen, from its start until its first frame is on screen, and then
/// ended as a desktop ends it. As root it runs without the right to pass over file modes, which a player never has.
/// </summary>
internal sealed class GameRun
{
    private static readonly TimeSpan LongestStart = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan LongestEnd = TimeSpan.FromMinutes(1);

    private readonly List<string> _lines;

    private GameRun(int exitCode, List<string> lines) => (ExitCode, _lines) = (exitCode, lines);

    public int ExitCode { get; }

    public string Output => string.Join(Environment.NewLine, _lines);

    /// <summary>Plays until the first frame is on screen, or the game has ended.</summary>
    /// <remarks>A new player's game waits at the consent dialog from then on, which no headless run answers.</remarks>
    public static async Task<GameRun> PlayAsync(string dataFolder, bool offline)
    {
        using var game = Process.Start(StartInfo(dataFolder, offline))!;
        var lines = new List<string>();
        var seen = new TaskCompletionSource();
        void Take(string? line)
        {
            lock (lines)
            {
                if (line is not null)
                {
                    lines.Add(line);
                }

                if (line?.Contains(FrameLoop.FirstFrameMessage, StringComparison.Ordinal) == true)
                {
                    seen.TrySetResult();
                }
            }
        }

        game.OutputDataReceived += (_, line) => Take(line.Data);
        game.ErrorDataReceived += (_, line) => Take(line.Data);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        await Task.WhenAny(seen.Task, game.WaitForExitAsync(), Task.Delay(LongestStart));
        if (!game.HasExited)
        {
            // As a desktop's log-out ends it, which the game takes as a quit.
            using var terminate = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            await terminate.WaitForExitAsync();
        }

        using (var ending = new CancellationTokenSource(LongestEnd))
        {
            try
            {
                await game.WaitForExitAsync(ending.Token);
            }
            catch (OperationCanceledException)
            {
                game.Kill();
                await game.WaitForExitAsync();
            }
        }

        lock (lines)
        {
            return new GameRun(game.ExitCode, [.. lines]);
        }
    }

    /// <param name="serverLeftOut">What the line that leaves the game's own server out must say; none where no server is started.</param>
    public void AssertPlayedAndEndedCleanly(params string[] serverLeftOut)
    {
        Assert.DoesNotContain("Unhandled exception", Output, StringComparison.Ordinal);
        Assert.Contains(FrameLoop.FirstFrameMessage, Output, StringComparison.Ordinal);
        Assert.True(ExitCode == 0, $"The game ended with {ExitCode}:{Environment.NewLine}{Output}");
        var leftOut = _lines.Where(line => line.Contains("[EmbeddedServer] The game's own server is left out", StringComparison.Ordinal)).ToList();
        if (serverLeftOut.Length == 0)
        {
            Assert.Empty(leftOut);
            return;
        }

        var line = Assert.Single(leftOut);
        Assert.All(serverLeftOut, text => Assert.Contains(text, line, StringComparison.Ordinal));
    }

    private static ProcessStartInfo StartInfo(string dataFolder, bool offline)
    {
        string[] game = ["dotnet", typeof(DesktopApp).Assembly.Location, "--data-dir", dataFolder, .. offline ? ["--offline"] : Array.Empty<string>()];
        string[] command = FileModes.AsRoot ? [.. FileModes.HeldToModes, .. game] : game;
        var info = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["SDL_VIDEO_DRIVER"] = "offscreen",
                ["SDL_AUDIO_DRIVER"] = "dummy",
                // A killed runtime leaves its debugging pipes in the temporary folder.
                ["DOTNET_EnableDiagnostics"] = "0",
            },
        };
        return info;
    }
}
