using Orlenby.Economy.Statistics;
using Orlenby.Foundation.Scheduling;

namespace Orlenby.Events.Conditions;

/// <summary>Holds once the player has played for some whole days; a timer waits for the day when it does.</summary>
public sealed class DaysPlayedConditionChecker(int minDaysPlayed, GameStats gameStats, RoutineRunner routineRunner, Action changed)
    : ConditionUtilityBase(changed)
{
    private RoutineAction? _timer;

    public override bool Conditions => gameStats.TotalDaysSinceCleanGame >= minDaysPlayed;

    protected override void OnEnable() => Arm();

    protected override void OnDisable() => StopTimer();

    private void Arm()
    {
        if (Conditions)
        {
            StopTimer();
        }
        else
        {
            // A clock that went back completes the timer early; a new one then waits for the same day.
            _timer ??= new RoutineAction(routineRunner, gameStats.FirstDateTimePlayed.AddDays(minDaysPlayed), OnTimerCompleted);
        }
    }

    private void OnTimerCompleted(TimeSpan? elapsed)
    {
        _timer = null;
        Arm();
        Reevaluate();
    }

    private void StopTimer()
    {
        _timer?.CancelAction();
        _timer = null;
    }
}
