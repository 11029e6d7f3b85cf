using System.Diagnostics;
using System.Threading.Channels;
using Orlenby.Server;

namespace Orlenby.Driver.Benchmarks;

/// <summary>
/// The server's own program in a process of its own, with its own collector settings, as players meet it: what the bench measures
/// is the server and not the players beside it. It asks the process for its figures, and ends with the bench.
/// </summary>
internal sealed class ServerProgram : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly Process _process;
    private readonly Channel<string> _figures = Channel.CreateUnbounded<string>();
    private readonly TaskCompletionSource<Uri> _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerProgram(string folder, string? database, string apiKey, TimeSpan clockAhead)
    {
        ApiKey = apiKey;
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Orlenby.Server.exe" : "Orlenby.Server"))
        {
            ArgumentList = { "--urls", "http://127.0.0.1:0", "--data-dir", folder, "--api-key", apiKey, "--load-test" },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        if (database is not null)
        {
            start.ArgumentList.Add("--database");
            start.ArgumentList.Add(database);
        }

        if (clockAhead != TimeSpan.Zero)
        {
            start.ArgumentList.Add("--clock-ahead");
            start.ArgumentList.Add(clockAhead.ToString("c", System.Globalization.CultureInfo.InvariantCulture));
        }

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, line) => Hear(line.Data);
        _process.Start();
        _process.BeginOutputReadLine();
    }

    public Uri Address { get; private set; } = null!;

    public string ApiKey { get; }

    /// <summary>The server's process, whose own counts the system keeps.</summary>
    public int ProcessId => _process.Id;

    /// <summary>Starts it on a free loopback port and waits until it listens.</summary>
    public static ServerProgram Start(string folder, string? database, TimeSpan clockAhead = default)
    {
        var server = new ServerProgram(folder, database, Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)), clockAhead);
        if (!server._listening.Task.Wait(Patience))
        {
            server.Dispose();
            throw new DriverFailure("The server's program did not start.");
        }

        server.Address = server._listening.Task.Result;
        return server;
    }

    /// <summary>What the server's process has spent so far.</summary>
    public async Task<ProcessFigures> FiguresAsync()
    {
        await _process.StandardInput.WriteLineAsync();
        await _process.StandardInput.FlushAsync();
        using var timeout = new CancellationTokenSource(Patience);
        return ProcessFigures.Parse(await _figures.Reader.ReadAsync(timeout.Token));
    }

    /// <summary>Closes its standard input, on which it stops as it would on a signal; kills it if it does not.</summary>
    public void Dispose()
    {
        try
        {
            _process.StandardInput.Close();
        }
        catch (IOException)
        {
            // It has gone already.
        }

        if (!_process.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private void Hear(string? line)
    {
        const string Listening = "Listening on ";
        if (line is null)
        {
            _listening.TrySetException(new DriverFailure("The server's program ended."));
        }
        else if (line.StartsWith(Listening, StringComparison.Ordinal))
        {
            _listening.TrySetResult(new Uri(line[Listening.Length..].Split(' ')[0].TrimEnd('.')));
        }
        else if (line.StartsWith("figures ", StringComparison.Ordinal))
        {
            _figures.Writer.TryWrite(line);
        }
        else
        {
            Console.WriteLine("server: " + line);
        }
    }
}
