namespace Orlenby.Foundation.Scheduling;

/// <summary>Brings the callbacks of outside services from their own threads to the main thread.</summary>
public static class MainThreadDispatcher
{
    private static RoutineRunner? _runner;

    static MainThreadDispatcher() => ProcessState.OnReset(() => _runner = null);

    private static RoutineRunner Runner => _runner ??= new RoutineRunner(nameof(MainThreadDispatcher));

    public static void Initialize() => _ = Runner;

    public static void InvokeOnMainThread(Action action)
    {
        if (_runner is null && !Runtime.IsMainThread)
        {
            // Only the main thread may create the runner's node.
            Runtime.Post(() => InvokeOnMainThread(action));
        }
        else
        {
            Runner.Invoke(action, 0);
        }
    }
}
