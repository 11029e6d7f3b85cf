/*
 * Ties a boost's life to a RoutineAction and reports its end once. Completion and cancellation of
 * the timer both lead to Finish, as does End when no timer is running. Finish first calls the
 * owner's callback, which lets the boost go, and then raises the boost's own event. Subclasses add
 * their fields to the shared Storage in Serialize and read them back in their storage constructor.
 */
using Orlenby.Foundation.Scheduling;

namespace Orlenby.Economy.Boosts;

/// <summary>A boost with its timer, started from parameters or read from a save.</summary>
public abstract class Boost<TParameters> : IBoost, IStorable
    where TParameters : BoostParameters
{
    /// <summary>
    /// BoostFactory reads the same key to choose the class, so the two constants must stay equal.
    /// </summary>
    private const string BoostTypeKey = "BoostType";
    private const string ProcessKey = "Process";

    private readonly Action<IBoost> _onFinished;
    private bool _finished;

    protected Boost(TParameters parameters, BoostsManager.BoostDependencies dependencies, Action<IBoost> onFinished)
    {
        Storage = new StorageDictionary();
        _onFinished = onFinished;
        // The factor 60.0 makes the product a double: 30 minutes become 1800.0.
        Process = new RoutineAction(dependencies.RoutineRunner, parameters.DurationMinutes * 60.0, OnProcessCompleted);
        Process.CancelledEvent += OnProcessCancelled;
    }

    protected Boost(StorageDictionary storage, BoostsManager.BoostDependencies dependencies, Action<IBoost> onFinished)
    {
        Storage = storage;
        _onFinished = onFinished;
        // A save without a timer node still gets a Process, so IsValid and End need no null check.
        Process = storage.TryGetStorageDict(ProcessKey, out var node)
            ? new RoutineAction(node, dependencies.RoutineRunner, OnProcessCompleted)
            : new RoutineAction(dependencies.RoutineRunner, null, null, OnProcessCompleted);
        Process.CancelledEvent += OnProcessCancelled;
    }

    public event Action? BoostEndedEvent;

    public RoutineAction Process { get; }

    RoutineAction? IBoost.Process => Process;

    public virtual bool IsValid => Process.IsRunning;

    public abstract BoostType BoostType { get; }

    public abstract bool HasAction { get; }

    public abstract bool CanExecuteAction { get; }

    protected StorageDictionary Storage { get; }

    public virtual void ExecuteAction()
    {
    }

    public virtual void Release()
    {
    }

    public virtual StorageDictionary Serialize()
    {
        // Saved as a number, so renumbering BoostType would make old saves restore as another
        // boost.
        Storage.Set(BoostTypeKey, (int)BoostType);
        Storage.Set(ProcessKey, Process);
        return Storage;
    }

    /// <summary>Stops the timer; the boost ends as if its time were up.</summary>
    protected void End()
    {
        if (Process.IsRunning)
        {
            Process.CancelAction();
        }
        else
        {
            Finish();
        }
    }

    private void OnProcessCompleted(TimeSpan? elapsed) => Finish();

    private void OnProcessCancelled(IRoutineAction process) => Finish();

    private void Finish()
    {
        // Several paths lead here, and the flag keeps the callback and the event from running
        // twice.
        if (_finished)
        {
            return;
        }

        // Set before the callback, so that a call to End from within it changes nothing.
        _finished = true;
        _onFinished(this);
        Process.CancelledEvent -= OnProcessCancelled;
        BoostEndedEvent?.Invoke();
    }
}
