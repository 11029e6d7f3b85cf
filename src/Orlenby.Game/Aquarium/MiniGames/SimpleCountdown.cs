using Orlenby.Foundation.Scheduling;

namespace Orlenby.Aquarium.MiniGames;

/// <summary>A countdown that moves on each frame by the game's scaled time, and can be paused, stopped and topped up.</summary>
public sealed class SimpleCountdown(RoutineRunner routineRunner, float duration, Action? finishedAction)
{
    private IEnumerator? _routine;

    public float Duration { get; } = duration;

    public float RemainingTime { get; private set; } = duration;

    public float Progress => Duration <= 0 ? 0 : Math.Clamp(RemainingTime / Duration, 0, 1);

    public bool IsFinished => RemainingTime <= 0;

    public bool IsRunning => _routine != null;

    /// <summary>Starts counting; only to be called while it is not running.</summary>
    public void Start()
    {
        _routine = Run();
        routineRunner.StartRoutine(_routine);
    }

    /// <summary>Stops counting and keeps the time left.</summary>
    public void Pause() => StopRoutine();

    /// <summary>Stops counting and leaves no time, without finishing.</summary>
    public void Stop()
    {
        StopRoutine();
        RemainingTime = 0;
    }

    public void Reset() => RemainingTime = Duration;

    public void AddTime(float seconds) => RemainingTime += seconds;

    /// <summary>Steps once by a frame's time, as the running routine does; true when that finished it.</summary>
    internal bool Step(float deltaTime)
    {
        RemainingTime -= deltaTime;
        if (RemainingTime < 0)
        {
            RemainingTime = 0;
        }

        return RemainingTime <= 0;
    }

    private IEnumerator Run()
    {
        if (RemainingTime > 0)
        {
            yield return null;
            while (!Step(FrameTime.Delta))
            {
                yield return null;
            }
        }

        _routine = null;
        finishedAction?.Invoke();
    }

    private void StopRoutine()
    {
        if (_routine != null)
        {
            routineRunner.StopRoutine(_routine);
            _routine = null;
        }
    }
}
