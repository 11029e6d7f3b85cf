namespace Orlenby.Foundation.Scheduling;

/// <summary>A one-shot timer in trusted real time.</summary>
public interface IRoutineAction
{
    event Action<IRoutineAction>? CompletedEvent;

    event Action<IRoutineAction>? CancelledEvent;

    /// <summary>Null while the timer is stopped.</summary>
    DateTime? EndTime { get; }

    /// <summary>Only defined while the timer is running.</summary>
    TimeSpan TimeLeft { get; }

    bool HasTimeLeft { get; }

    bool IsRunning { get; }

    /// <summary>Never negative, and 0 while the timer is stopped.</summary>
    double RemainingTimeSeconds { get; }

    /// <summary>Moves the end, and runs a stopped timer again. The start stays.</summary>
    void Reschedule(DateTime endTime);

    void Reschedule(double delay);

    void CancelAction();

    /// <summary>Completes a running timer ahead of its end.</summary>
    void CompleteAction();
}
