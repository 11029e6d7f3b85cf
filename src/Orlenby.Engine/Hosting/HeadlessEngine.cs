namespace Orlenby.Engine.Hosting;

/// <summary>Runs the engine on a manual clock with no display, repeatably and as fast as it will go.</summary>
public sealed class HeadlessEngine : IDisposable
{
    public const double FrameSeconds = 1.0 / 30;

    private readonly string _scratchFolder = Directory.CreateTempSubdirectory("orlenby-").FullName;
    private readonly List<LogEntry> _log = [];

    /// <summary>Starts a run in a scratch folder; the function may swap parts of its platform.</summary>
    public HeadlessEngine(Func<Platform, Platform>? configure = null)
    {
        var platform = new Platform { Clock = Clock, Window = Window, DataFolder = _scratchFolder, Random = new(1) };
        Platform = configure?.Invoke(platform) ?? platform;
        Start();
    }

    public ManualClock Clock { get; } = new();

    public VirtualWindow Window { get; } = new();

    /// <summary>A change takes effect at the next restart.</summary>
    public Platform Platform { get; set; }

    /// <summary>All that has been logged, over all restarts.</summary>
    public IReadOnlyList<LogEntry> Logged
    {
        get
        {
            lock (_log)
            {
                return [.. _log];
            }
        }
    }

    public IEnumerable<string> Errors => Logged.Where(entry => entry.Level >= LogLevel.Error).Select(entry => entry.ToString());

    public void ClearLog()
    {
        lock (_log)
        {
            _log.Clear();
        }
    }

    public void Step(double seconds = FrameSeconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Runtime.Frame(seconds);
    }

    public void Run(double seconds, double frameSeconds = FrameSeconds)
    {
        for (var frames = (long)Math.Ceiling((seconds / frameSeconds) - 1e-6); frames > 0; frames--)
        {
            Step(frameSeconds);
        }
    }

    /// <summary>Runs frames until a condition holds; false when it did not within that much game time.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30)
    {
        for (var elapsed = 0.0; !condition(); elapsed += FrameSeconds)
        {
            if (elapsed >= maxSeconds)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    /// <summary>Quits, lets time pass, and starts a fresh run on the same data folder.</summary>
    public void Restart(TimeSpan away = default)
    {
        Runtime.Quit();
        Clock.Advance(away);
        Start();
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        Directory.Delete(_scratchFolder, recursive: true);
    }

    private void Start()
    {
        Runtime.Start(Platform);
        Log.Logged += entry =>
        {
            lock (_log)
            {
                _log.Add(entry);
            }
        };
    }
}
