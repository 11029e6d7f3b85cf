using System.Collections.Concurrent;
using Orlenby.Engine.Web;
using Orlenby.Foundation.Components;

namespace Orlenby.Foundation.Scheduling;

/// <summary>
/// A named host for routines that outlives scenes. Any thread may ask it to start or stop work: the main thread is served
/// at once, the others in the next frame. One that is made while the engine is not running does nothing.
/// </summary>
public abstract class RoutineRunnerBase
{
    private readonly Dictionary<IEnumerator, IEnumerator> _wrappers = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<Action>[] _pending = Enum.GetValues<Request>().Select(_ => new ConcurrentQueue<Action>());
    private readonly RoutineRunnerComponent? _component;
    private volatile bool _isReleased;

    protected RoutineRunnerBase(string name)
    {
        if (Runtime.IsRunning)
        {
            _component = Stage.Keep(new Node(name)).Add<RoutineRunnerComponent>();
            _component.StartRoutine(HandlePendingRoutines());
        }
    }

    /// <summary>Requests from other threads are carried out in this order, so a stop beats a start of the same frame.</summary>
    protected enum Request
    {
        RoutineStart,
        InvokeStart,
        RoutineStop,
        InvokeCancel,
    }

    /// <summary>The window gained (true) or lost the focus.</summary>
    public event Action<bool>? FocusChangedEvent
    {
        add => _component?.FocusChangedEvent += value;
        remove => _component?.FocusChangedEvent -= value;
    }

    /// <summary>The run was sent to the background (true) or came back.</summary>
    public event Action<bool>? PauseChangedEvent
    {
        add => _component?.PauseChangedEvent += value;
        remove => _component?.PauseChangedEvent -= value;
    }

    /// <summary>The run is about to end.</summary>
    public event Action? QuitEvent
    {
        add => _component?.QuitEvent += value;
        remove => _component?.QuitEvent -= value;
    }

    /// <summary>Only to be used inside a request.</summary>
    protected Component Component => _component!;

    private bool IsAvailable => !_isReleased && _component is { IsDestroyed: false };

    /// <summary>Runs the routine's first step at once, when called on the main thread.</summary>
    public void StartRoutine(IEnumerator routine)
    {
        if (!TrySubmit(Request.RoutineStart, () => Start(routine)))
        {
            ReportRefusedStart();
        }
    }

    public void StopRoutine(IEnumerator routine) => TrySubmit(Request.RoutineStop, () => Stop(routine));

    /// <summary>Sends the request, hands it to the callback once it is done, and disposes of it.</summary>
    public void SendWebRequest(WebRequest webRequest, Action<WebRequest>? callback = null) =>
        StartRoutine(SendWebRequestRoutine(webRequest, callback));

    /// <summary>Stops everything and drops what other threads have queued. A released runner stays released.</summary>
    public void Release()
    {
        _isReleased = true;
        if (_component is { IsDestroyed: false })
        {
            _component.Node.DestroyNow();
        }

        _wrappers.Clear();
        _pending.ForEach(queue => queue.Clear());
    }

    /// <summary>Carries out or queues a request. False when the runner is gone and the caller should be told so.</summary>
    protected bool TrySubmit(Request kind, Action request)
    {
        if (!IsAvailable)
        {
            return !Runtime.IsRunning || _component is null;
        }

        if (Runtime.IsMainThread)
        {
            request();
        }
        else
        {
            _pending[(int)kind].Enqueue(request);
        }

        return true;
    }

    /// <summary>Whether a routine goes on in the same frame after yielding this.</summary>
    protected virtual bool SkipsWaitFor(object? yielded) => false;

    protected abstract void ReportRefusedStart();

    protected abstract string AlreadyRunningMessage(IEnumerator routine);

    protected abstract string NotRunningMessage(IEnumerator routine);

    protected virtual void OnFinishedAfterStop(IEnumerator routine)
    {
    }

    private void Start(IEnumerator routine)
    {
        var wrapper = InternalRoutine(routine);
        if (_wrappers.TryAdd(routine, wrapper))
        {
            Component.StartRoutine(wrapper);
        }
        else
        {
            Log.Warning(AlreadyRunningMessage(routine));
        }
    }

    private void Stop(IEnumerator routine)
    {
        if (_wrappers.Remove(routine, out var wrapper))
        {
            Component.StopRoutine(wrapper);
        }
        else
        {
            Log.Warning(NotRunningMessage(routine));
        }
    }

    private IEnumerator InternalRoutine(IEnumerator routine)
    {
        try
        {
            while (routine.MoveNext())
            {
                if (!SkipsWaitFor(routine.Current) || !_wrappers.ContainsKey(routine))
                {
                    yield return routine.Current;
                }
            }

            if (IsAvailable && !_wrappers.ContainsKey(routine))
            {
                OnFinishedAfterStop(routine);
            }
        }
        finally
        {
            _wrappers.Remove(routine);
            (routine as IDisposable)?.Dispose();
        }
    }

    private IEnumerator HandlePendingRoutines()
    {
        while (true)
        {
            foreach (var queue in _pending)
            {
                while (IsAvailable && queue.TryDequeue(out var request))
                {
                    request();
                }
            }

            yield return null;
        }
    }

    private static IEnumerator SendWebRequestRoutine(WebRequest webRequest, Action<WebRequest>? callback)
    {
        using (webRequest)
        {
            yield return webRequest.Send();
            callback?.Invoke(webRequest);
        }
    }
}
