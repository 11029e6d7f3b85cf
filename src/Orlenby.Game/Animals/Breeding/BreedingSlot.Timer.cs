/*
 * Runs an attempt's timer and rolls its result. While there is a process, UpdateRoutines keeps one
 * of two routines going: Breed waits for the process to end, and HoldTimer keeps winding it back
 * while the centre is suspended. Starting, restoring and each suspension change lead through it.
 */
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.Animals.Breeding;

// The attempt's timer, which stands still while the centre is suspended, and the roll at its end.
partial class BreedingSlot
{
    private readonly RestartableRoutine _breedingRoutine;
    private readonly RestartableRoutine _suspendedRoutine;
    private bool _isSuspended;

    // In seconds; only set while the timer stands still.
    private double? _timeRemaining;

    public NormalUpspeedableProcess? BreedUpspeedableProcess { get; private set; }

    public TimeGroup TimeGroup => _services.Timing.GetTimeGroup(DeltaTimeType.Game);

    public void OnSuspensionChanged(bool isSuspended)
    {
        _isSuspended = isSuspended;
        UpdateRoutines();
    }

    private void UpdateRoutines()
    {
        if (BreedUpspeedableProcess is not { } process)
        {
            return;
        }

        _breedingRoutine.StopRoutine();
        _suspendedRoutine.StopRoutine();
        if (_isSuspended)
        {
            // Repeated calls during a suspension keep the first reading, because the process runs
            // on between resets: with 60 remembered and 35 showing, 60 stays.
            _timeRemaining = _timeRemaining is null or 0 ? process.TimeLeft : _timeRemaining;
            _suspendedRoutine.StartRoutine();
            return;
        }

        if (_timeRemaining is { } seconds)
        {
            process.OverrideDuration(seconds);
            _timeRemaining = null;
        }

        _breedingRoutine.StartRoutine();
    }

    private IEnumerator HoldTimer()
    {
        while (_isSuspended && _timeRemaining is { } seconds)
        {
            BreedUpspeedableProcess!.OverrideDuration(seconds);
            // Wakes a second before the time would run out: with 60 left it waits 59, then sets 60
            // again.
            yield return new WaitForGameTimeSeconds(_services.Timing, Math.Max(1, seconds - 1));
        }
    }

    private IEnumerator Breed()
    {
        yield return BreedUpspeedableProcess;
        BreedUpspeedableProcess = null;
        HasFinishedBreeding = true;
        // The chance is a fraction: 0.25 succeeds on a roll of 25 or less.
        _bredSuccessfully = SuccessChance * 100 >= Host.Random.Next(1, 100);
        AnimalSlot?.BreedingFinished(_bredSuccessfully);
        OnBreedingRoutineEndedEvent?.Invoke(this);
    }
}
