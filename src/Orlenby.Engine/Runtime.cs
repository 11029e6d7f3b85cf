using System.Collections.Concurrent;
using Orlenby.Engine.Canvases;
using Orlenby.Engine.Input;
using Orlenby.Engine.Layout;

namespace Orlenby.Engine;

/// <summary>Runs the engine on a platform: start it, call <see cref="Frame"/> in a loop, shut it down.</summary>
public static class Runtime
{
    private const int DefaultFrameRate = 60;

    private static ConcurrentQueue<Action> _posted = new();
    private static int _mainThreadId;

    private static Action<string>? _linkActivated;
    private static List<string> _waitingLinks = [];

    /// <summary>The system is running short of memory.</summary>
    public static event Action? LowMemory;

    /// <summary>
    /// A link of the game's own was opened while it runs, on the main thread. One that comes while nobody listens, as while a
    /// session loads, is handed to the first listener at the next frame rather than dropped.
    /// </summary>
    public static event Action<string>? LinkActivated
    {
        add
        {
            _linkActivated += value;
            if (_waitingLinks.Count > 0)
            {
                Post(DeliverWaitingLinks);
            }
        }

        remove => _linkActivated -= value;
    }

    public static bool IsRunning { get; private set; }

    public static bool IsPaused { get; private set; }

    public static bool HasFocus { get; private set; }

    /// <summary>The game has asked to end; the loop that drives the frames answers with <see cref="Quit"/>.</summary>
    public static bool QuitRequested { get; private set; }

    public static int TargetFrameRate { get; set; } = DefaultFrameRate;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Work finished on another thread is handed to the run that started it, never to a later one.</summary>
    internal static ConcurrentQueue<Action> Mailbox => _posted;

    public static void Start(Platform platform)
    {
        Shutdown();
        Host.Attach(platform);
        ProcessState.Reset();
        _posted = new();
        LowMemory = null;
        _linkActivated = null;
        _waitingLinks = [];
        _mainThreadId = Environment.CurrentManagedThreadId;
        (IsRunning, IsPaused, HasFocus, QuitRequested) = (true, false, true, false);
        TargetFrameRate = DefaultFrameRate;
        Stage.Open();
    }

    /// <summary>Runs one frame without drawing it; <see cref="Draw"/> shows the result.</summary>
    public static void Frame(double seconds)
    {
        FrameTime.Advance(seconds);
        Display.Refresh();
        Lifecycle.StartNewComponents();

        // The player pressed what the last frame showed, so input meets the scene as it was drawn: what another thread has
        // posted since, or a scene that finished loading, may hide or replace what was under the pointer, and comes after.
        RawInput.BeginFrame();
        Pointers.Process();
        RunPosted();
        Stage.AdvanceOperations();
        Lifecycle.StartNewComponents();
        Audio.MixerSnapshot.Advance(FrameTime.UnscaledDelta);

        Lifecycle.Update();
        RoutineScheduler.Resume();
        Lifecycle.StartNewComponents();
        Lifecycle.LateUpdate();
        Physics.Trigger2D.Step();
        VisibilityNotifier.Step();
        Lifecycle.DestroyDueObjects();
        DrawOrder.DropStopped();
        Canvas.FollowParentOrders();
        LayoutQueue.Flush();

        RoutineScheduler.ResumeAtEndOfFrame();
    }

    public static void Draw()
    {
        LayoutQueue.Flush();
        FrameComposer.Draw(Host.Renderer);
    }

    /// <summary>Runs an action on the main thread at the start of the next frame. Any thread may call it.</summary>
    public static void Post(Action action) => _posted.Enqueue(action);

    public static void RequestQuit() => QuitRequested = true;

    public static void ReportLowMemory() => LowMemory?.Invoke();

    /// <summary>Tells the listeners of <see cref="LinkActivated"/> of a link; only the main thread may, so they need no lock.</summary>
    public static void ActivateLink(string link)
    {
        if (!IsMainThread)
        {
            throw new InvalidOperationException("A link is activated on the main thread only.");
        }

        _waitingLinks.Add(link);
        DeliverWaitingLinks();
    }

    public static void SetFocus(bool hasFocus)
    {
        if (HasFocus != hasFocus)
        {
            HasFocus = hasFocus;
            Lifecycle.Broadcast(component => component.RaiseFocusChanged(hasFocus));
        }
    }

    public static void SetPaused(bool isPaused)
    {
        if (IsPaused != isPaused)
        {
            IsPaused = isPaused;
            Lifecycle.Broadcast(component => component.RaisePauseChanged(isPaused));
            Preferences.Save();
        }
    }

    /// <summary>Tells every component that the application ends, which is when the game saves, and shuts down.</summary>
    public static void Quit()
    {
        if (IsRunning)
        {
            Lifecycle.Broadcast(component => component.RaiseQuit());
            Preferences.Save();
            Shutdown();
        }
    }

    /// <summary>Destroys everything without the quit notice, so nothing is saved.</summary>
    public static void Shutdown()
    {
        if (IsRunning)
        {
            Stage.Close();
            IsRunning = false;
        }
    }

    private static void DeliverWaitingLinks()
    {
        while (_linkActivated is { } listeners && _waitingLinks.Count > 0)
        {
            var link = _waitingLinks[0];
            _waitingLinks.RemoveAt(0);
            foreach (var listener in listeners.GetInvocationList().Cast<Action<string>>())
            {
                Log.Guard(link, listener);
            }
        }
    }

    private static void RunPosted()
    {
        for (var left = _posted.Count; left > 0 && _posted.TryDequeue(out var action); left--)
        {
            Log.Guard(action);
        }
    }
}
