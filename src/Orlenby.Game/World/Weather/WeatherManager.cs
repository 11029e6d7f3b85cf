/*
 * Keeps the index, start and duration of the current weather in game time, and runs one routine
 * that raises StateExpiredEvent when the time is up. Whoever handles that event is expected to
 * choose the next state and pass it to SetState, which replaces the values and restarts the wait.
 * The values are saved, so a state that is unfinished on loading goes on for its remaining time.
 * Switching the performance feature resets them.
 */
using Orlenby.App.Performance;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.World.Weather;

/// <summary>Which weather an island has and for how long; its view knows the states and chooses the next one.</summary>
public sealed class WeatherManager : IStorable
{
    private const string CurrentStateKey = "CurrentState";
    private const string StateStartTimeKey = "StateStartTime";
    private const string StateDurationKey = "StateDuration";

    private readonly StorageDictionary _storage;
    private readonly Timing _timing;
    private readonly RoutineRunner _routineRunner;
    private readonly PerformanceListener _performanceListener;
    private double _stateDuration;
    private IEnumerator? _waitForStateRoutine;

    public WeatherManager(StorageDictionary storage, Timing timing, RoutineRunner routineRunner, PerformanceListener performanceListener)
    {
        (_storage, _timing, _routineRunner, _performanceListener) = (storage, timing, routineRunner, performanceListener);
        StateStartTime = storage.Get(StateStartTimeKey, 0d);
        _stateDuration = storage.Get(StateDurationKey, 0d);
        CurrentStateIndex = storage.Get(CurrentStateKey, 0);
        performanceListener.FeatureToggledEvent += OnFeatureToggled;
        IsEnabled = performanceListener.IsFeatureActive;
        // A state that ran out before loading gets no routine and raises no event, so it shows
        // only through IsStateExpired.
        if (!IsStateExpired)
        {
            WaitForStateToEnd();
        }
    }

    public event Action<bool>? IsEnabledChangedEvent;

    public event Action<int>? StateChangedEvent;

    public event Action? StateExpiredEvent;

    /// <summary>False while the frame rate is too low for weather.</summary>
    public bool IsEnabled { get; private set; }

    public int CurrentStateIndex { get; private set; }

    public double StateStartTime { get; private set; }

    public bool HasHadWeather => _stateDuration > 0;

    /// <summary>
    /// With start 100 and duration 60, the state still holds at 160 and has expired just after.
    /// </summary>
    public bool IsStateExpired => _timing.GameTime > StateStartTime + _stateDuration;

    public void SetState(int index, double startTime, double duration)
    {
        (CurrentStateIndex, StateStartTime, _stateDuration) = (index, startTime, duration);
        StateChangedEvent?.Invoke(index);
        WaitForStateToEnd();
    }

    public StorageDictionary Serialize()
    {
        _storage.Set(CurrentStateKey, CurrentStateIndex);
        _storage.Set(StateStartTimeKey, StateStartTime);
        _storage.Set(StateDurationKey, _stateDuration);
        return _storage;
    }

    /// <summary>For the weather of a visited island, which goes when the visit does.</summary>
    public void Release()
    {
        _performanceListener.FeatureToggledEvent -= OnFeatureToggled;
        if (_waitForStateRoutine is not null)
        {
            _routineRunner.StopRoutine(_waitForStateRoutine);
            _waitForStateRoutine = null;
        }
    }

    private void WaitForStateToEnd()
    {
        // Without this stop, the wait for the earlier state would report the new one as expired
        // too soon.
        if (_waitForStateRoutine is not null)
        {
            _routineRunner.StopRoutine(_waitForStateRoutine);
        }

        _routineRunner.StartRoutine(_waitForStateRoutine = WaitRoutine());
    }

    private IEnumerator WaitRoutine()
    {
        // Waits only for what is left: start 100, duration 60 and game time 130 give 30 seconds.
        yield return new WaitForGameTimeSeconds(_timing, StateStartTime + _stateDuration - _timing.GameTime);
        // Cleared before the event, because a handler may call SetState, and clearing afterwards
        // would lose the reference to the new wait.
        _waitForStateRoutine = null;
        StateExpiredEvent?.Invoke();
    }

    /// <summary>
    /// Zero start and duration make HasHadWeather false and the state expired as soon as game time
    /// is above 0.
    /// </summary>
    private void OnFeatureToggled(bool active)
    {
        (CurrentStateIndex, StateStartTime, _stateDuration) = (0, 0, 0);
        if (IsEnabled != active)
        {
            IsEnabled = active;
            IsEnabledChangedEvent?.Invoke(active);
        }
    }
}
