namespace Orlenby.Foundation.Scheduling;

/// <summary>The game's host for routines and for delayed and repeated calls. Its owner releases it.</summary>
public sealed class RoutineRunner(string name) : RoutineRunnerBase(name)
{
    /// <summary>Calls the action once, in a later frame. Each call stands alone and cannot be cancelled.</summary>
    public void Invoke(Action action, float time, bool realTime = false)
    {
        if (!TrySubmit(Request.InvokeStart, () => Component.StartRoutine(InvokeLater(action, time, realTime))))
        {
            Log.Error("RoutineRunner is already destroyed. Cannot invoke.");
        }
    }

    public void InvokeRepeating(Action action, float time, float repeatRate, bool realTime = false)
    {
        if (!TrySubmit(Request.InvokeStart, () => Component.InvokeRepeating(action, time, repeatRate, realTime)))
        {
            Log.Error("RoutineRunner is already destroyed. Cannot invoke-repeating.");
        }
    }

    /// <summary>Ends a repeating call.</summary>
    public void CancelInvoke(Action action) => TrySubmit(Request.InvokeCancel, () => Component.CancelInvoke(action));

    protected override void ReportRefusedStart() => Log.Warning("RoutineRunner is already destroyed. Cannot start a new routine.");

    protected override string AlreadyRunningMessage(IEnumerator routine) =>
        $"Routine '{routine}' already started. Cannot start again.";

    protected override string NotRunningMessage(IEnumerator routine) => $"Routine '{routine}' didn't start. Cannot stop it.";

    protected override void OnFinishedAfterStop(IEnumerator routine) =>
        Log.Warning($"Routine '{routine}' finished but was not/no longer scheduled.");

    private static IEnumerator InvokeLater(Action action, float time, bool realTime)
    {
        yield return ActionInvoker.Delay(time, realTime);
        action();
    }
}
