namespace Orlenby.Engine.Routines;

/// <summary>
/// A running sequence of steps. A step yields null for the next frame, a <see cref="Wait"/> (another routine is one),
/// or further steps, which run to their end first.
/// </summary>
public sealed class Routine : Wait
{
    private readonly Component _owner;
    private readonly Stack<IEnumerator> _calls = new(2);
    private Wait? _wait;
    private bool _isStepping;

    internal Routine(Component owner, IEnumerator steps)
    {
        (_owner, Steps) = (owner, steps);
        _calls.Push(steps);
    }

    public bool IsRunning { get; private set; } = true;

    public override bool KeepWaiting => IsRunning;

    internal IEnumerator Steps { get; }

    internal int LastFrame { get; private set; }

    internal bool WaitsForEndOfFrame => _wait == EndOfFrame;

    /// <summary>Ends the routine and runs its finally blocks. From inside the routine, the current step finishes first.</summary>
    public void Stop()
    {
        if (IsRunning)
        {
            IsRunning = false;
            _owner.Forget(this);
        }

        while (!_isStepping && _calls.TryPop(out var steps))
        {
            Log.Guard(steps, static stopped => (stopped as IDisposable)?.Dispose());
        }
    }

    internal void Resume()
    {
        LastFrame = FrameTime.Frame;
        _isStepping = true;
        var goesOn = false;
        try
        {
            goesOn = _wait is { KeepWaiting: true } || Step();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        _isStepping = false;
        if (!goesOn || !IsRunning)
        {
            Stop();
        }
    }

    private bool Step()
    {
        _wait = null;
        var justCalled = false;
        while (IsRunning && _calls.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                (_calls.Pop() as IDisposable)?.Dispose();

                // Steps that end at once still cost a frame, or a loop over them would never give one up.
                if (justCalled)
                {
                    return true;
                }
            }
            else if (steps.Current is IEnumerator nested and not Wait)
            {
                _calls.Push(nested);
                justCalled = true;
            }
            else
            {
                _wait = steps.Current is null or Wait
                    ? (Wait?)steps.Current
                    : throw new InvalidOperationException($"A routine of {_owner} yielded a {steps.Current.GetType().Name}.");
                return true;
            }
        }

        return false;
    }
}
