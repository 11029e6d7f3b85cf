using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Orlenby.Engine;
using Orlenby.Foundation;
using Orlenby.Server;
using Orlenby.Server.LiveOps;

namespace Orlenby.Desktop;

/// <summary>
/// The game's own server, started in this process on a free loopback port with its database in the data folder. Its addresses
/// are known at once; requests to it wait until it listens, so starting it costs the game's start nothing.
/// </summary>
internal sealed class EmbeddedServer : IAsyncDisposable
{
    private const string FolderName = "Server";
    private const string KeyFileName = "game-api-key";

    /// <summary>The first frames load and draw the most; the server waits until they are on screen.</summary>
    private const int FramesBeforeStart = 10;

    private readonly Task<RunningServer> _starting;
    private readonly int _port;

    private EmbeddedServer(int port, string key, Task<RunningServer> starting)
    {
        (_port, _starting) = (port, starting);
        Settings = new(ServiceAddresses.For(new Uri($"http://127.0.0.1:{port}"), key), OnlyWhereEmpty: true, OnThisComputer: true);
    }

    /// <summary>Done once it listens.</summary>
    public Task Ready => _starting;

    /// <summary>Fills the addresses that content/services.properties leaves empty; a set address wins.</summary>
    public ServiceSettingOverrides Settings { get; }

    /// <summary>
    /// Null where the server's folder can be neither made nor written, or its disk is full, with the log's line that says so; the
    /// game then plays as it does offline.
    /// </summary>
    public static EmbeddedServer? TryStart(string dataFolder, out string? leftOut)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        try
        {
            FolderCheck.EnsureWritable(folder);
            leftOut = null;
            return Start(dataFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            leftOut = $"[EmbeddedServer] The game's own server is left out, and the game plays offline: {FolderCheck.Describe(folder, exception)}.";
            return null;
        }
    }

    /// <param name="clock">The server's time, when it is not the system's; the driver gives its own clock.</param>
    /// <param name="afterFirstFrames">False starts it at once, for a host that needs it before any game runs.</param>
    /// <param name="limits">The sign-in and registration limits; a clock that runs faster than real time wants wider ones.</param>
    /// <param name="calendar">Changes the calendar of timed events, for a test that wants them on other days.</param>
    public static EmbeddedServer Start(
        string dataFolder, TimeProvider? clock = null, bool afterFirstFrames = true, RateLimits? limits = null, Func<LiveOpsCalendar, LiveOpsCalendar>? calendar = null)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        Directory.CreateDirectory(folder);
        var port = FreePort();
        var key = ReadOrCreateKey(Path.Combine(folder, KeyFileName));
        var options = new ServerOptions
        {
            Urls = [$"http://127.0.0.1:{port}"],
            DataFolder = folder,
            ApiKey = key,
            Clock = clock ?? TimeProvider.System,
            RateLimits = limits ?? RateLimits.Default,
            Calendar = calendar,
        };
        var starting = Task.Run(() => StartAfterFirstFrames(options, afterFirstFrames ? FramesBeforeStart : 0));
        starting.ContinueWith(
            failed => Log.Warning($"[EmbeddedServer] The game's own server did not start, and the game plays without it: {failed.Exception?.GetBaseException().Message}"),
            TaskContinuationOptions.OnlyOnFaulted);
        return new(port, key, starting);
    }

    /// <summary>Starting it costs the game's first frame dearly on a busy machine, and nothing asks it anything before then.</summary>
    private static async Task<RunningServer> StartAfterFirstFrames(ServerOptions options, int frames)
    {
        while (FrameTime.Frame < frames)
        {
            await Task.Delay(20);
        }

        return await ServerHost.StartAsync(options);
    }

    /// <summary>Addresses of a server that runs elsewhere, over every address of the file.</summary>
    public static ServiceSettingOverrides Elsewhere(Uri server, string? apiKey)
    {
        var settings = new Dictionary<string, string>(ServiceAddresses.For(server, apiKey ?? ""));
        if (apiKey is null)
        {
            settings.Remove(ServiceAddresses.ApiKeyKey);
        }

        return new(settings, OnlyWhereEmpty: false);
    }

    /// <summary>Holds back the requests to this server until it listens.</summary>
    public HttpMessageHandler WaitingFor(HttpMessageHandler inner) => new WaitingHandler(this, inner);

    public async ValueTask DisposeAsync()
    {
        // A start that failed, for whatever cause its database or the machine gave, was told in the log when it failed; the game
        // played without it, and ends without it.
        await ((Task)_starting).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (_starting.IsCompletedSuccessfully)
        {
            await _starting.Result.DisposeAsync();
        }
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>One key for each data folder, readable only by its owner.</summary>
    private static string ReadOrCreateKey(string path)
    {
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: 32 } kept && kept.All(Uri.IsHexDigit) && kept == kept.ToLowerInvariant())
        {
            return kept;
        }

        var key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var writer = new StreamWriter(path, System.Text.Encoding.ASCII, options))
        {
            writer.Write(key);
        }

        return key;
    }

    private sealed class WaitingHandler(EmbeddedServer server, HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (request.RequestUri is { IsLoopback: true } address && address.Port == server._port)
            {
                try
                {
                    await server._starting.WaitAsync(cancellationToken);
                }
                catch (Exception exception) when (exception is not OperationCanceledException)
                {
                    throw new HttpRequestException("The game's own server did not start.", exception);
                }
            }

            return await base.SendAsync(request, cancellationToken);
        }
    }
}
