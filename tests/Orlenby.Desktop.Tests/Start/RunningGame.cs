/*
 * Keeps a game process alive for tests that need one holding a data folder. StartAsync returns
 * only once the first-frame line has been printed; Take collects each printed line and completes
 * the task that StartAsync waits on. Tests then steer the process with signals sent through the
 * kill program, and either end it with EndAsync to get its exit code or leave it to DisposeAsync.
 */
using System.Diagnostics;
using System.Globalization;

namespace Orlenby.Desktop.Tests.Start;

/// <summary>The built game in a process of its own, drawing to no screen, that plays on until it is disposed.</summary>
internal sealed class RunningGame : IAsyncDisposable
{
    private static readonly TimeSpan LongestStart = TimeSpan.FromMinutes(3);

    private readonly Process _process;
    private readonly List<string> _lines = [];
    /// <summary>
    /// Without this option, completing the task could run the rest of StartAsync on the thread that
    /// is delivering output.
    /// </summary>
    private readonly TaskCompletionSource _firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private RunningGame(Process process) => _process = process;

    public string Output
    {
        get
        {
            lock (_lines)
            {
                return string.Join(Environment.NewLine, _lines);
            }
        }
    }

    public static async Task<RunningGame> StartAsync(string dataFolder)
    {
        var info = new ProcessStartInfo("dotnet", [typeof(DesktopApp).Assembly.Location, "--data-dir", dataFolder, "--offline"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["SDL_VIDEO_DRIVER"] = "offscreen",
                ["SDL_AUDIO_DRIVER"] = "dummy",
                ["DOTNET_EnableDiagnostics"] = "0",
            },
        };
        var game = new RunningGame(Process.Start(info)!);
        // Handlers are attached before reading begins, so that no early line is missed.
        game._process.OutputDataReceived += (_, line) => game.Take(line.Data);
        game._process.ErrorDataReceived += (_, line) => game.Take(line.Data);
        game._process.BeginOutputReadLine();
        game._process.BeginErrorReadLine();
        // An early exit or three minutes without a frame also ends this wait, so the assertion
        // after it tells the cases apart and shows the output.
        await Task.WhenAny(game._firstFrame.Task, game._process.WaitForExitAsync(), Task.Delay(LongestStart));
        Assert.True(game._firstFrame.Task.IsCompleted, $"The game did not reach its first frame:{Environment.NewLine}{game.Output}");
        return game;
    }

    /// <summary>Stops the process, as a debugger or a hung desktop leaves it: it holds its folder and answers nothing.</summary>
    public void Stop() => Signal("-STOP");

    public void Continue() => Signal("-CONT");

    /// <summary>Ends it as a desktop's log-out does, and gives its exit code.</summary>
    public async Task<int> EndAsync()
    {
        // A stopped process acts on TERM only once it continues, so CONT goes first; it does
        // nothing to a running one.
        Signal("-CONT");
        Signal("-TERM");
        // With redirected output this also waits for the streams to end, so Output is complete
        // afterwards.
        await _process.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(1));
        return _process.ExitCode;
    }

    public async ValueTask DisposeAsync()
    {
        // After EndAsync the process has exited, and only its handle is left to release.
        if (!_process.HasExited)
        {
            Signal("-CONT");
            _process.Kill();
            await _process.WaitForExitAsync();
        }

        _process.Dispose();
    }

    private void Take(string? line)
    {
        // A null line marks the end of a stream.
        if (line is null)
        {
            return;
        }

        // The two streams are read independently, so their lines can arrive at the same time.
        lock (_lines)
        {
            _lines.Add(line);
        }

        if (line.Contains(FrameLoop.FirstFrameMessage, StringComparison.Ordinal))
        {
            _firstFrame.TrySetResult();
        }
    }

    private void Signal(string signal)
    {
        using var kill = Process.Start("kill", [signal, _process.Id.ToString(CultureInfo.InvariantCulture)]);
        // Waiting for kill to finish keeps signals in the order of the calls, which EndAsync
        // needs.
        kill.WaitForExit();
    }
}
