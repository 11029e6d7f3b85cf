/*
 * Runs a timer that ends at a UTC instant read from AntiCheatDateTime instead of counting down
 * frame by frame. Every constructor leads to the one that stores both times and starts a routine
 * on the runner, which waits until no time is left and then completes. EndTime is the shared
 * state: a value means running, null means cancelled or completed, and Reschedule can arm the
 * timer again after either. Serialize saves the two instants, from which the storage constructor
 * resumes.
 */
using Orlenby.Foundation.Time;

namespace Orlenby.Foundation.Scheduling;

/// <summary>
/// A saved one-shot timer. Its callback receives the whole time since the start, so that after a long absence the owner can
/// count the periods that have passed. It never completes inside its constructor.
/// </summary>
public sealed class RoutineAction : IRoutineAction, IStorable
{
    private const string StartTimeKey = "StartTime";
    private const string EndTimeKey = "EndTime";

    private readonly RoutineRunner _routineRunner;
    private readonly Action<TimeSpan?>? _completeAction;
    private IEnumerator? _actionRoutine;

    public RoutineAction(RoutineRunner runner, double delayInSeconds, Action<TimeSpan?>? completeAction)
        : this(runner, AntiCheatDateTime.UtcNow, delayInSeconds, completeAction)
    {
    }

    public RoutineAction(RoutineRunner runner, DateTime endTime, Action<TimeSpan?>? completeAction)
        : this(runner, AntiCheatDateTime.UtcNow, endTime, completeAction)
    {
    }

    public RoutineAction(RoutineRunner runner, DateTime startTime, double delayInSeconds, Action<TimeSpan?>? completeAction)
        : this(runner, startTime, startTime.AddRoundedSeconds(delayInSeconds), completeAction)
    {
    }

    /// <summary>A timer that was saved while it was stopped completes in the next frame.</summary>
    public RoutineAction(StorageDictionary storage, RoutineRunner runner, Action<TimeSpan?>? completeAction)
        : this(runner, storage.GetDateTime(StartTimeKey, null), storage.GetDateTime(EndTimeKey, null), completeAction)
    {
    }

    public RoutineAction(RoutineRunner runner, DateTime? startTime, DateTime? endTime, Action<TimeSpan?>? completeAction)
    {
        _routineRunner = runner;
        _completeAction = completeAction;
        StartTime = startTime;
        EndTime = endTime;
        EnsureWaiting();
    }

    public event Action<IRoutineAction>? CompletedEvent;

    public event Action<IRoutineAction>? CancelledEvent;

    public DateTime? StartTime { get; }

    public DateTime? EndTime { get; private set; }

    public bool IsRunning => EndTime.HasValue;

    /// <summary>
    /// Negative once the end has passed. It throws for a stopped timer, whereas
    /// RemainingTimeSeconds gives 0 in both cases.
    /// </summary>
    public TimeSpan TimeLeft =>
        (EndTime ?? throw new InvalidOperationException("The action is not running.")) - AntiCheatDateTime.UtcNow;

    public double RemainingTimeSeconds => IsRunning ? Math.Max(0, TimeLeft.TotalSeconds) : 0;

    public bool HasTimeLeft => RemainingTimeSeconds > 0;

    public void Reschedule(double delay) => Reschedule(AntiCheatDateTime.UtcNow.AddRoundedSeconds(delay));

    public void Reschedule(DateTime endTime)
    {
        // StartTime stays as it was, so the completion still measures from the first start.
        EndTime = endTime;
        EnsureWaiting();
    }

    public void CancelAction()
    {
        Stop();
        // Raised even when nothing was running; the completion callback is not called.
        CancelledEvent?.Invoke(this);
    }

    public void CompleteAction()
    {
        if (IsRunning)
        {
            Complete();
        }
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.SetOrRemove(StartTimeKey, StartTime);
        storage.SetOrRemove(EndTimeKey, EndTime);
        return storage;
    }

    private void EnsureWaiting()
    {
        // A routine that is already waiting reads EndTime afresh through HasTimeLeft, so a new end
        // needs no restart.
        if (_actionRoutine is null)
        {
            _routineRunner.StartRoutine(_actionRoutine = ActionRoutine());
        }
    }

    private IEnumerator ActionRoutine()
    {
        yield return Wait.While(() => HasTimeLeft);
        // Cleared first so that Stop, reached through Complete, does not ask the runner to stop
        // the very routine that is executing.
        _actionRoutine = null;
        Complete();
    }

    private void Complete()
    {
        // Null without a start time. A 60-second timer started at 12:00 and loaded again at 12:05
        // yields 5 minutes, so 5 periods.
        var elapsed = AntiCheatDateTime.UtcNow - StartTime;
        // Must come before the callbacks: one that calls Reschedule sets a new EndTime and
        // routine, which a later Stop would wipe out.
        Stop();
        _completeAction?.Invoke(elapsed);
        CompletedEvent?.Invoke(this);
    }

    private void Stop()
    {
        if (_actionRoutine is not null)
        {
            _routineRunner.StopRoutine(_actionRoutine);
            _actionRoutine = null;
        }

        EndTime = null;
    }
}
