using System.Diagnostics;
using Orlenby.Server;

namespace Orlenby.Driver.Soaks;

/// <summary>The game's server in a process of its own, on a fixed loopback port, which can be killed outright and started again.</summary>
internal sealed class ServerProcess : IDisposable
{
    public const string CommandName = "serve";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly string _folder;
    private readonly string? _database;
    private Process? _process;

    public ServerProcess(string folder, string? database, int port, string apiKey)
    {
        (_folder, _database, Port, ApiKey) = (folder, database, port, apiKey);
        Start();
    }

    public int Port { get; }

    public string ApiKey { get; }

    public Uri Address => new($"http://127.0.0.1:{Port}");

    /// <summary>Ends it as a crash would: no request it holds is finished, nothing is flushed.</summary>
    public void Kill()
    {
        _process?.Kill();
        _process?.WaitForExit();
        _process?.Dispose();
        _process = null;
    }

    public void Restart()
    {
        Kill();
        Start();
    }

    public void Dispose() => Kill();

    /// <summary>Runs the server in this process until standard input closes, which it does when the process that started it ends.</summary>
    public static bool Serve(string folder, string? database, int port, string apiKey)
    {
        var server = ServerHost.StartAsync(new ServerOptions
        {
            Urls = [$"http://127.0.0.1:{port}"],
            DataFolder = folder,
            Database = database,
            ApiKey = apiKey,
            RateLimits = RateLimits.Generous,
        }).GetAwaiter().GetResult();
        Console.WriteLine("listening");
        Console.In.ReadToEnd();
        server.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(10));
        return true;
    }

    private void Start()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            ArgumentList = { CommandName, "--data-dir", _folder, "--port", Port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--api-key", ApiKey },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        if (_database is not null)
        {
            start.ArgumentList.Add("--database");
            start.ArgumentList.Add(_database);
        }

        _process = Process.Start(start)!;
        var line = _process.StandardOutput.ReadLineAsync();
        if (!line.Wait(Patience) || line.Result != "listening")
        {
            Kill();
            throw new DriverFailure("The server did not start.");
        }
    }
}
