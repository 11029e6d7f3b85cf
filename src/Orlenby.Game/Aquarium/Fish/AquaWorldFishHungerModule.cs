using Orlenby.Foundation.Scheduling;

namespace Orlenby.Aquarium.Fish;

/// <summary>
/// A fish's food, as a saved timer whose time left is the food in the fish, in seconds. Its end time is absolute, so the fish
/// goes hungry while the game is closed.
/// </summary>
public sealed class AquaWorldFishHungerModule : IStorable
{
    private const string HungerProcessKey = "HungerProcess";
    private const string WasHungryKey = "WasHungry";

    /// <summary>Portions worth no more than this are eaten without a show.</summary>
    private const double NoticeableSeconds = 1;

    private readonly StorageDictionary _storage;
    private readonly RoutineRunner _routineRunner;
    private readonly double _feedDuration;
    private readonly double _hungryThreshold;
    private readonly RoutineAction _hungerProcess;
    private RoutineAction? _isHungryProcess;

    public AquaWorldFishHungerModule(StorageDictionary storage, RoutineRunner routineRunner, double feedDuration, double hungryThreshold)
    {
        _storage = storage;
        _routineRunner = routineRunner;
        _feedDuration = feedDuration;
        _hungryThreshold = hungryThreshold;
        _hungerProcess = storage.TryGetStorageDict(HungerProcessKey, out var saved)
            ? new RoutineAction(saved, routineRunner, null)
            : new RoutineAction(routineRunner, feedDuration, null);
        WasHungry = storage.Get(WasHungryKey, false);
        SetupIsHungryTimer();
    }

    public event Action? IsHungryEvent;

    public event Action? IsEatingEvent;

    public event Action? IsFullyFedEvent;

    /// <summary>The fish has been hungry since it was last fed full.</summary>
    public bool WasHungry { get; private set; }

    public double RemainingSeconds => _hungerProcess.RemainingTimeSeconds;

    public double RemainingSecondsBeforeHungry => _isHungryProcess?.RemainingTimeSeconds ?? 0;

    public bool IsHungry => RemainingSeconds <= _hungryThreshold;

    /// <summary>0 for a full fish, 1 for an empty one.</summary>
    public float HungerPercentage =>
        1 - (_feedDuration == 0 ? 0 : Math.Clamp((float)RemainingSeconds / (float)_feedDuration, 0, 1));

    /// <summary>Gives the fish food, up to full. Filling a fish that was hungry is what pays.</summary>
    public void Feed(double seconds)
    {
        if (IsHungry)
        {
            WasHungry = true;
        }

        var remaining = RemainingSeconds;
        var added = Math.Min(seconds, _feedDuration - remaining);
        if (added > NoticeableSeconds)
        {
            IsEatingEvent?.Invoke();
        }

        if (seconds > added)
        {
            if (WasHungry)
            {
                IsFullyFedEvent?.Invoke();
            }

            WasHungry = false;
        }

        _hungerProcess.Reschedule(remaining + added);
        SetupIsHungryTimer();
    }

    public StorageDictionary Serialize()
    {
        _storage.Set(HungerProcessKey, _hungerProcess);
        _storage.Set(WasHungryKey, WasHungry);
        return _storage;
    }

    private void SetupIsHungryTimer()
    {
        if (IsHungry)
        {
            if (!WasHungry)
            {
                WasHungry = true;
                IsHungryEvent?.Invoke();
            }

            return;
        }

        var untilHungry = RemainingSeconds - _hungryThreshold;
        if (_isHungryProcess != null)
        {
            _isHungryProcess.Reschedule(untilHungry);
        }
        else
        {
            _isHungryProcess = new RoutineAction(_routineRunner, untilHungry, _ => IsHungryEvent?.Invoke());
        }
    }
}
