/*
 * Runs delayed and repeated calls as routines on a host component. Schedule records the routine
 * under its action and starts it; the routine looks for that entry after its wait and does not
 * call the action if the entry is gone. CancelInvoke removes the entry and also stops the routine.
 * Delegates compare by method and target, so passing the same method of the same object again
 * finds the same entry.
 */
namespace Orlenby.Foundation.Scheduling;

/// <summary>Calls an action later or repeatedly, as a routine of a component. All hosts share one entry for each action.</summary>
public static class ActionInvoker
{
    private static readonly Dictionary<Action, IEnumerator> InvokeMethods = [];

    static ActionInvoker() => ProcessState.OnReset(InvokeMethods.Clear);

    public static void Invoke(this Component host, Action action, float time, bool realtime = false) =>
        Schedule(host, action, InvokeOnce(action, Delay(time, realtime)));

    public static void InvokeNextFrame(this Component host, Action action) => Schedule(host, action, InvokeOnce(action, null));

    public static void InvokeRepeating(this Component host, Action action, float time, float repeatRate, bool realtime = false) =>
        Schedule(host, action, InvokeRepeatedly(action, time, repeatRate, realtime));

    /// <summary>
    /// The host plays no part in the answer: an action scheduled on another component counts too.
    /// </summary>
    public static bool IsInvoking(this Component host, Action action) => InvokeMethods.ContainsKey(action);

    public static void CancelInvoke(this Component host, Action action)
    {
        if (InvokeMethods.Remove(action, out var routine))
        {
            host.StopRoutine(routine);
        }
    }

    internal static Wait Delay(float seconds, bool realtime) => realtime ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);

    private static void Schedule(Component host, Action action, IEnumerator routine)
    {
        if (InvokeMethods.ContainsKey(action))
        {
            Log.Warning($"[ActionInvoker] Overriding enumerator for action '{action.Method}'.");
        }

        InvokeMethods[action] = routine;
        host.StartRoutine(routine);
    }

    private static IEnumerator InvokeOnce(Action action, Wait? delay)
    {
        yield return delay;
        // The entry goes before the call, so the action may schedule itself again without the
        // overriding warning and without losing the new entry.
        if (InvokeMethods.Remove(action))
        {
            action();
        }
    }

    private static IEnumerator InvokeRepeatedly(Action action, float time, float repeatRate, bool realtime)
    {
        yield return Delay(time, realtime);
        // Checked again after each delay, so a cancelled action is not called again. With time 2
        // and repeatRate 5 the calls come after about 2, 7 and 12 seconds.
        while (InvokeMethods.ContainsKey(action))
        {
            action();
            yield return Delay(repeatRate, realtime);
        }
    }
}
