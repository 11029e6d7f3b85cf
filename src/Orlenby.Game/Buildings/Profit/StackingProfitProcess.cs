/*
 * Counts profit stacks against the clock of a time group. _startTime marks the beginning of the
 * running interval; Produce waits for its end, and EarnDueStacks turns elapsed intervals into
 * stacks. UpdateStats and TryCollectStacks both go through Resume, which starts the routine again
 * if it has ended at the maximum. The limits are saved with the count, so a restored process can
 * settle the elapsed time under them before new ones apply.
 */
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.Buildings.Profit;

/// <summary>
/// Adds one stack for every interval of a time group, up to a maximum. It starts with the first <see cref="UpdateStats"/>.
/// </summary>
public sealed class StackingProfitProcess : IStorable
{
    private const string StartTimeKey = "StartTime";
    private const string CurrentStacksKey = "CurrentStacks";
    private const string MaxStacksKey = "MaxStacks";
    private const string SecondsPerIntervalKey = "SecondsPerInterval";

    private readonly StorageDictionary _storage;
    private readonly RestartableRoutine _profitRoutine;
    private readonly IStackEffector? _stackEffector;
    private readonly IStackListener? _stackListener;
    private long _maxStacks;
    private double _secondsPerInterval;
    private double _startTime;

    public StackingProfitProcess(
        StorageDictionary storage,
        RoutineRunner routineRunner,
        IBaseTimeGroup timeGroup,
        IStackEffector? stackEffector = null,
        IStackListener? stackListener = null)
    {
        _storage = storage;
        _profitRoutine = new RestartableRoutine(routineRunner, Produce);
        _stackEffector = stackEffector;
        _stackListener = stackListener;
        // With nothing saved, both limits are 0. IsMaxed is then true, so the first UpdateStats
        // begins the interval at the current time.
        _maxStacks = storage.Get(MaxStacksKey, 0L);
        _secondsPerInterval = storage.Get(SecondsPerIntervalKey, 0d);
        _startTime = storage.Get(StartTimeKey, timeGroup.GetTime());
        TimeGroup = timeGroup;
        CurrentStacks = storage.Get(CurrentStacksKey, 0L);
    }

    public event Action? CurrentProfitChangedEvent;

    public IBaseTimeGroup TimeGroup { get; }
    public long CurrentStacks { get; private set; }
    public bool IsMaxed => CurrentStacks >= _maxStacks;
    public double ProfitAtTime => _startTime + _secondsPerInterval;
    public double TimeLeft => Math.Max(0, ProfitAtTime - TimeGroup.GetTime());
    /// <summary>
    /// The running interval plus the whole ones after it: with 4 seconds left, 10 per interval and
    /// 2 of 5 stacks, 4 + 10 × 2 = 24.
    /// </summary>
    public double TimeLeftUntilFull => TimeLeft + _secondsPerInterval * (_maxStacks - CurrentStacks - 1);

    /// <summary>The progress of the running interval, from 0 to 1.</summary>
    public float CompletionPercentage =>
        ProfitAtTime > 0 && _secondsPerInterval > 0 ? 1 - Scalar.Clamp01((float)(TimeLeft / _secondsPerInterval)) : 1;

    private bool CanProduce => !IsMaxed && _secondsPerInterval > 0;

    /// <summary>
    /// Takes new limits, after crediting what is due under the old ones; that includes the time that the game was closed.
    /// </summary>
    public void UpdateStats(long maxStacks, double secondsPerInterval)
    {
        // Judged under the old maximum; a raised one would hide that the process was full, and
        // that time would count.
        var wasMaxed = IsMaxed;
        // The routine may be waiting for the old end time, and Resume does not replace one that is
        // still playing.
        _profitRoutine.StopRoutine();
        EarnDueStacks();
        _maxStacks = maxStacks;
        _secondsPerInterval = secondsPerInterval;
        Resume(wasMaxed);
    }

    /// <summary>
    /// Below the maximum, the running interval keeps its progress. The event is raised even when
    /// there was nothing to collect.
    /// </summary>
    public bool TryCollectStacks(out long collectedStackAmount)
    {
        var wasMaxed = IsMaxed;
        collectedStackAmount = CurrentStacks;
        CurrentStacks = 0;
        Resume(wasMaxed);
        CurrentProfitChangedEvent?.Invoke();
        return collectedStackAmount > 0;
    }

    public void Release() => _profitRoutine.Release();

    public StorageDictionary Serialize()
    {
        _storage.Set(StartTimeKey, _startTime);
        _storage.Set(CurrentStacksKey, CurrentStacks);
        _storage.Set(MaxStacksKey, _maxStacks);
        _storage.Set(SecondsPerIntervalKey, _secondsPerInterval);
        return _storage;
    }

    private void Resume(bool wasMaxed)
    {
        if (wasMaxed)
        {
            // The time spent full earns nothing.
            _startTime = TimeGroup.GetTime();
        }

        if (CanProduce)
        {
            _profitRoutine.StartRoutine(restartIfPlaying: false);
        }
    }

    private IEnumerator Produce()
    {
        while (CanProduce)
        {
            yield return new WaitUntilTimeGroupSeconds(TimeGroup, ProfitAtTime);
            EarnDueStacks();
        }
    }

    /// <summary>Intervals that the maximum or the effector refuses are lost.</summary>
    private void EarnDueStacks()
    {
        var now = TimeGroup.GetTime();
        var intervals = _secondsPerInterval > 0 ? Math.Max(0, (long)((now - _startTime) / _secondsPerInterval)) : 0;
        // Moves on by whole intervals, so the remainder still counts: start 100, interval 10 and
        // now 137 give 3 intervals and a new start of 130. With an interval of 0 nothing is due,
        // and the start catches up with now.
        _startTime = Math.Max(_startTime + _secondsPerInterval * intervals, now - _secondsPerInterval);

        // Negative when a lowered maximum is below the stacks held: 5 - 8 = -3 adds nothing, and
        // the stacks stay.
        var amount = Math.Min(intervals, _maxStacks - CurrentStacks);
        if (_stackEffector is { CanEffectStacks: true })
        {
            amount = Math.Min(amount, _stackEffector.StacksRemaining);
        }

        if (amount > 0)
        {
            CurrentStacks += amount;
            _stackListener?.OnStacksAdded(amount);
            CurrentProfitChangedEvent?.Invoke();
        }
    }
}
