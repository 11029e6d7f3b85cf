using System.Diagnostics;
using System.Globalization;

namespace Orlenby.Server.Tests;

/// <summary>The server's own program in a process of its own, started as an operator starts it.</summary>
internal sealed class ServerProgram : IAsyncDisposable
{
    private readonly Process _process;
    private readonly OutputLines _output;

    private ServerProgram(Process process, Uri address, OutputLines output)
    {
        _process = process;
        Address = address;
        _output = output;
    }

    public Uri Address { get; }

    /// <summary>The lines of standard output so far, its log among them.</summary>
    public IReadOnlyList<string> Output => _output.SoFar;

    public bool HasExited => _process.HasExited;

    /// <summary>Sends the process a signal, such as TERM, as a service manager or a terminal does.</summary>
    public async Task SignalAsync(string signal)
    {
        using var kill = Process.Start("kill", [$"-{signal}", _process.Id.ToString(CultureInfo.InvariantCulture)]);
        await kill.WaitForExitAsync();
    }

    /// <summary>The exit code, once it has ended and its output is read; null if it is still running when the patience runs out.</summary>
    public async Task<int?> ExitCodeAsync(TimeSpan patience)
    {
        using var waited = new CancellationTokenSource(patience);
        try
        {
            await _process.WaitForExitAsync(waited.Token);
            await _output.Read.WaitAsync(waited.Token);
            return _process.ExitCode;
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }

    /// <param name="openFiles">The process's limit of open files, soft and hard, where prlimit can set it.</param>
    public static async Task<ServerProgram> StartAsync(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null, int? openFiles = null) =>
        (await StartOrEndAsync(arguments, environment, openFiles)).Started ?? throw new InvalidOperationException("The server did not start.");

    /// <summary>Starts the program; where it ends instead, its exit code and what it wrote to standard error.</summary>
    public static async Task<(ServerProgram? Started, int ExitCode, string Errors)> StartOrEndAsync(
        IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null, int? openFiles = null)
    {
        var process = Process.Start(Info(arguments, environment, openFiles))!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = new OutputLines();
        string? line;
        while ((line = await process.StandardOutput.ReadLineAsync()) is not null && !line.StartsWith("Listening on ", StringComparison.Ordinal))
        {
            output.Add(line);
        }

        if (line is null)
        {
            await process.WaitForExitAsync();
            var (exitCode, written) = (process.ExitCode, await errors);
            process.Dispose();
            return (null, exitCode, written);
        }

        output.Add(line);
        output.KeepReading(process.StandardOutput);
        return (new ServerProgram(process, new Uri(line["Listening on ".Length..line.IndexOf(". ", StringComparison.Ordinal)]), output), 0, "");
    }

    /// <summary>Runs a start that is to fail: its exit code, what it wrote to standard error, and to standard output.</summary>
    /// <param name="unprivileged">
    /// Runs it as a user that the file modes hold to: root reads and writes whatever the modes say, so as root it runs as
    /// nobody, who may write none of the test's files, and whose folders must lie in <see cref="OtherUsers.Base"/>.
    /// </param>
    /// <param name="program">The server's assembly in a folder of its own, as a publish leaves it, in place of the tests' own.</param>
    /// <param name="patience">How long it may take to end; a start that waits out a lock of SQLite's takes 30 s.</param>
    /// <param name="stopAfter">Sends it SIGTERM this long after it started, as a service manager stops a start that hangs.</param>
    public static async Task<(int ExitCode, string Errors, string Output)> FailAsync(
        IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null, bool unprivileged = false, string? program = null, TimeSpan? patience = null,
        TimeSpan? stopAfter = null)
    {
        using var nobody = unprivileged && OtherUsers.AsRoot ? await Nobody.PrepareAsync(program ?? typeof(ServerHost).Assembly.Location) : null;
        var info = Info(arguments, environment, null, nobody?.Program ?? program);
        nobody?.RunAs(info);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var waited = new CancellationTokenSource(patience ?? TimeSpan.FromSeconds(30));
        if (stopAfter is { } delay)
        {
            await Task.Delay(delay);
            using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]);
            await kill.WaitForExitAsync();
        }

        try
        {
            await process.WaitForExitAsync(waited.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill();
            throw new InvalidOperationException("The server started where it should have refused to.");
        }

        return (process.ExitCode, await errors, await output);
    }

    private static ProcessStartInfo Info(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment, int? openFiles, string? program = null)
    {
        var info = new ProcessStartInfo(openFiles is null ? "dotnet" : "/usr/bin/prlimit") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (openFiles is { } limit)
        {
            info.ArgumentList.Add($"--nofile={limit}");
            info.ArgumentList.Add("dotnet");
        }

        info.ArgumentList.Add(program ?? typeof(ServerHost).Assembly.Location);
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        // The runtime's debugging pipes and socket in the temporary folder outlive a process that a test kills, a few hundred
        // a run; nothing attaches to the server that a test starts.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        return info;
    }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
        }

        await _process.WaitForExitAsync();
        _process.Dispose();
    }

    private sealed class OutputLines
    {
        private readonly List<string> _lines = [];

        public IReadOnlyList<string> SoFar
        {
            get
            {
                lock (_lines)
                {
                    return [.. _lines];
                }
            }
        }

        public void Add(string line)
        {
            lock (_lines)
            {
                _lines.Add(line);
            }
        }

        /// <summary>Done once the output closes, as it does when the process ends.</summary>
        public Task Read { get; private set; } = Task.CompletedTask;

        public void KeepReading(StreamReader reader) => Read = Task.Run(async () =>
        {
            while (await reader.ReadLineAsync() is { } line)
            {
                Add(line);
            }
        });
    }
}
