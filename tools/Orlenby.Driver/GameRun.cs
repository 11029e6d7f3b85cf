using Orlenby.Ads.Consent;
using Orlenby.App.Scenes;
using Orlenby.Desktop;
using Orlenby.Foundation;
using Orlenby.Services.Reports.Reporter;

namespace Orlenby.Driver;

/// <summary>One copy of the real game on a manual clock, which scripts, galleries, checks and benchmarks steer.</summary>
internal sealed partial class GameRun : IDisposable
{
    private readonly RunOptions _options;
    private readonly SocketsHttpHandler? _sockets;
    private readonly CountingHandler? _counting;
    private EmbeddedServer? _server;

    /// <summary>Starts the bare engine; the game itself starts with <see cref="Launch"/>.</summary>
    public GameRun(RunOptions options)
    {
        _options = options;
        _sockets = options.Server.Offline ? null : new SocketsHttpHandler { PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5) };
        _counting = _sockets is null ? null : new CountingHandler();
        Engine = new(platform =>
        {
            var dataFolder = options.DataFolder ?? platform.DataFolder;
            // The manual clock passes days in seconds, while the server counts its sign-in limits in minutes of real time.
            _server = options.Server is { Offline: false, Address: null }
                ? EmbeddedServer.Start(
                    dataFolder,
                    new EngineTime(platform.Clock),
                    limits: Orlenby.Server.RateLimits.Generous,
                    calendar: options.Calendar ?? (options.EveryKindOfEvent ? Seasons.EveryKindCalendar.From : null))
                : null;
            ServiceSettingOverrides[] addresses = options.Server.Address is { } address ? [EmbeddedServer.Elsewhere(address, options.Server.ApiKey)]
                : _server is not null ? [_server.Settings]
                : [];
            return platform with
            {
                DataFolder = dataFolder,
                Window = new VirtualWindow { Size = options.Size },
                Renderer = OffscreenRenderer.Shared,
                Random = new(options.Seed),
                SystemLanguage = options.Language,
                Http = options.Http ?? _counting?.Around(Between(_server?.WaitingFor(_sockets!) ?? _sockets!)) ?? platform.Http,
                Services = [.. platform.Services, .. addresses, .. Sharing(options)],
            };
        });
        if (options.Start is { } start)
        {
            Engine.Clock.UtcNow = start;
        }

        KeptClock.Restore(Engine.Clock, options.DataFolder);
    }

    public RunOptions Options => _options;

    private static object[] Sharing(RunOptions options) =>
        options.SharesAsTheDesktopDoes ? [new Orlenby.Services.Native.NativeSharing(new Orlenby.App.SharingViews.DesktopSharingAdapter())] : [];

    private HttpMessageHandler Between(HttpMessageHandler server) => _options.Between?.Invoke(server) ?? server;

    public HeadlessEngine Engine { get; }

    public VirtualWindow Window => (VirtualWindow)Engine.Platform.Window;

    /// <summary>Starts the application as the desktop does, at its first scene.</summary>
    /// <param name="hasConsented">False starts as a new player does, with the consent dialog.</param>
    public void Launch(bool hasConsented = true)
    {
        if (hasConsented && !ConsentRequester.HasConsent)
        {
            ConsentRequester.RecordAnswer(true);
        }

        Boot.Start();
    }

    public void Wait(double seconds) => Engine.Run(seconds);

    /// <summary>Lets the clock follow real time for a while, so that a server on this machine answers before the game gives up.</summary>
    public void Settle(double seconds)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var last = TimeSpan.Zero;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(10);
            var now = watch.Elapsed;
            Engine.Step((now - last).TotalSeconds);
            last = now;
        }
    }

    /// <summary>Lets real time pass, a frame at a time, until no request to a server has been in flight for a few frames.</summary>
    public void SettleRequests(double maxSeconds = 20)
    {
        var quiet = 0;
        SpinWait.SpinUntil(() =>
        {
            Engine.Step(0);
            quiet = _counting is { InFlight: > 0 } ? 0 : quiet + 1;
            if (quiet < 5)
            {
                Thread.Sleep(5);
            }

            return quiet >= 5;
        }, TimeSpan.FromSeconds(maxSeconds));
    }

    /// <summary>
    /// Runs frames until the condition holds. A server answers in real time, so with one the clock never runs ahead of real time:
    /// otherwise the wait would be over before the server has even started.
    /// </summary>
    public void WaitUntil(Func<bool> condition, string what, double maxSeconds = 30)
    {
        if (!(_options.Server.Offline ? Engine.RunUntil(condition, maxSeconds) : RunUntilInRealTime(condition, maxSeconds)))
        {
            ThrowIfErrorsWereLogged();
            throw new DriverFailure($"Waited {maxSeconds} s in vain for {what}.");
        }
    }

    private bool RunUntilInRealTime(Func<bool> condition, double maxSeconds)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var elapsed = 0.0; !condition(); elapsed += HeadlessEngine.FrameSeconds)
        {
            if (elapsed >= maxSeconds)
            {
                return false;
            }

            if (elapsed > watch.Elapsed.TotalSeconds)
            {
                Thread.Sleep(TimeSpan.FromSeconds(elapsed - watch.Elapsed.TotalSeconds));
            }

            Engine.Step();
        }

        return true;
    }

    public void Expect(bool holds, string what)
    {
        if (!holds)
        {
            ThrowIfErrorsWereLogged();
            throw new DriverFailure($"Expected {what}.");
        }
    }

    /// <summary>Quits, moves the clock on and launches again.</summary>
    public void Away(TimeSpan time)
    {
        Engine.Restart(time);
        Launch();
    }

    /// <summary>Minimises the window for a while; no frames run meanwhile.</summary>
    public void Pause(TimeSpan time)
    {
        Runtime.SetFocus(false);
        Runtime.SetPaused(true);
        Engine.Clock.Advance(time);
        Runtime.SetFocus(true);
        Runtime.SetPaused(false);
        Engine.Step();
    }

    /// <summary>Runs all the game's drawing code, but paints nothing.</summary>
    public void DrawBlind()
    {
        OffscreenRenderer.Shared.IsBlind = true;
        Runtime.Draw();
        OffscreenRenderer.Shared.IsBlind = false;
    }

    public void SavePicture(string path)
    {
        Runtime.Draw();
        var png = OffscreenRenderer.Shared.Capture() ?? throw new DriverFailure("The screen could not be read.");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png);
    }

    /// <summary>The errors logged since this was last asked.</summary>
    public List<string> TakeErrors()
    {
        var entries = Engine.Logged;
        Engine.ClearLog();
        foreach (var entry in entries.Where(entry => _options.IsVerbose && entry.Level < LogLevel.Error))
        {
            Console.Error.WriteLine(entry);
        }

        return [.. entries.Where(IsFailure).Select(entry => entry.ToString()).Distinct()];

        static bool IsFailure(LogEntry entry) =>
            (entry.Level >= LogLevel.Error || entry.Message.StartsWith(ExceptionReporter.HandledPrefix, StringComparison.Ordinal))
            && !ExpectedErrors.Contains(entry);
    }

    public void ThrowIfErrorsWereLogged()
    {
        if (TakeErrors() is { Count: > 0 } errors)
        {
            throw new DriverFailure(string.Join(Environment.NewLine, errors));
        }
    }

    /// <summary>Ends the run as a player would, which saves it.</summary>
    public void Quit()
    {
        Runtime.Quit();
        KeptClock.Store(Engine.Clock, _options.DataFolder);
    }

    /// <summary>Ends the run as a kill would: the game writes nothing on the way out. Only the driver's clock is kept.</summary>
    public void Kill() => KeptClock.Store(Engine.Clock, _options.DataFolder);

    public void Dispose()
    {
        Runtime.Shutdown();
        _server?.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        Engine.Dispose();
        _sockets?.Dispose();
    }

    /// <summary>Counts the requests that have left and not yet been answered.</summary>
    private sealed class CountingHandler
    {
        private int _inFlight;

        public int InFlight => Volatile.Read(ref _inFlight);

        public HttpMessageHandler Around(HttpMessageHandler inner) => new Counted(this, inner);

        private sealed class Counted(CountingHandler counter, HttpMessageHandler inner) : DelegatingHandler(inner)
        {
            protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
            {
                Interlocked.Increment(ref counter._inFlight);
                try
                {
                    return await base.SendAsync(request, cancellationToken);
                }
                finally
                {
                    Interlocked.Decrement(ref counter._inFlight);
                }
            }
        }
    }
}
