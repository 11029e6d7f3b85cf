using Orlenby.Economy;
using Orlenby.Economy.Balancing;

namespace Orlenby.Foundation.Time;

/// <summary>
/// A saved process that takes some seconds of a time group, and that the player can finish early for gold. A routine that
/// yields it resumes once it has ended, been sped up or been cancelled.
/// </summary>
public abstract class UpspeedableProcessBase : Wait, IStorable
{
    private const string StartTimeKey = "StartTime";
    private const string EndTimeKey = "EndTime";
    private const string SpeeduppedKey = "Speedupped";
    private const string CancelledKey = "Cancelled";
    private const string SpentReasonKey = "SpeedupCurrenciesSpentReason";

    private readonly IBaseTimeGroup _clock;
    private readonly GameState _gameState;
    private readonly GoldCostBuckets _goldCostBuckets;
    private readonly CurrenciesSpentReason _spentReason;

    protected UpspeedableProcessBase(
        IBaseTimeGroup clock, GameState gameState, GoldCostBuckets goldCostBuckets, double duration, CurrenciesSpentReason spentReason)
    {
        (_clock, _gameState, _goldCostBuckets, _spentReason) = (clock, gameState, goldCostBuckets, spentReason);
        OverrideDuration(duration);
    }

    protected UpspeedableProcessBase(
        IBaseTimeGroup clock, GameState gameState, GoldCostBuckets goldCostBuckets, StorageDictionary storage)
    {
        (_clock, _gameState, _goldCostBuckets) = (clock, gameState, goldCostBuckets);
        _spentReason = (CurrenciesSpentReason)storage.Get(SpentReasonKey, 0);
        StartTime = storage.Get(StartTimeKey, 0.0);
        EndTime = storage.Get(EndTimeKey, 0.0);
        Speedupped = storage.Get(SpeeduppedKey, false);
        Cancelled = storage.Get(CancelledKey, false);
    }

    /// <summary>Carries the completion before the speed-up, so that a bar can run from there to full.</summary>
    public event Action<float>? UpspeededEvent;

    public event Action? EndTimeChangedEvent;

    public double StartTime { get; private set; }

    public double EndTime
    {
        get;
        private set
        {
            if (field != value)
            {
                field = value;
                EndTimeChangedEvent?.Invoke();
            }
        }
    }

    public bool Speedupped { get; private set; }

    public bool Cancelled { get; private set; }

    /// <summary>The group whose scale a view of the process should follow, if any.</summary>
    public virtual IBaseTimeGroup? TimeGroup => _clock;

    public double CurrentTime => _clock.GetTime();

    public double Duration => EndTime - StartTime;

    /// <summary>Negative after the end.</summary>
    public double TimeLeft => EndTime - CurrentTime;

    /// <summary>From 0 to 1.</summary>
    public float CompletionPercentage => Duration > 0 ? 1 - Scalar.Clamp01((float)(TimeLeft / Duration)) : 1;

    public override bool KeepWaiting => !Cancelled && !Speedupped && TimeLeft > 0;

    public bool CanSpeedup => KeepWaiting;

    public Currency UpspeedCost =>
        Currency.GoldCurrency(_goldCostBuckets.GetGoldCostForSeconds(TimeLeft, MultiplierType.UpspeedGoldCost));

    /// <summary>False, with the process unchanged, when the player cannot pay.</summary>
    public bool PaidSpeedup()
    {
        var isPaid = _gameState.SpendCurrencies(UpspeedCost, _spentReason);
        if (isPaid)
        {
            FreeSpeedup();
        }

        return isPaid;
    }

    public void FreeSpeedup()
    {
        var from = CompletionPercentage;
        Cancelled = false;
        Speedupped = true;
        EndTime = CurrentTime;
        UpspeededEvent?.Invoke(from);
    }

    /// <summary>Halves the time that is left.</summary>
    public void HalfEndTime() => EndTime -= Math.Max(0, TimeLeft / 2);

    /// <summary>Starts over from now.</summary>
    public void OverrideDuration(double duration)
    {
        StartTime = CurrentTime;
        EndTime = StartTime + duration;
    }

    public void Cancel()
    {
        Cancelled = true;
        Speedupped = false;
    }

    public virtual StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set(StartTimeKey, StartTime);
        storage.Set(EndTimeKey, EndTime);
        storage.Set(SpeeduppedKey, Speedupped);
        storage.Set(CancelledKey, Cancelled);
        storage.Set(SpentReasonKey, (int)_spentReason);
        return storage;
    }
}
