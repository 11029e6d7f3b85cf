namespace Orlenby.Foundation.Scheduling;

/// <summary>One routine that its owner can start, restart and stop. Every start runs a fresh one from the given function.</summary>
public sealed class RestartableRoutine
{
    private readonly Action<IEnumerator> _start;
    private readonly Action<IEnumerator> _stop;
    private readonly Func<IEnumerator> _getRoutine;
    private IEnumerator? _routine;

    public RestartableRoutine(RoutineRunnerBase routineRunner, Func<IEnumerator> getRoutine) =>
        (_start, _stop, _getRoutine) = (routineRunner.StartRoutine, routineRunner.StopRoutine, getRoutine);

    /// <summary>On an inactive component nothing starts, yet the routine counts as playing until it is stopped.</summary>
    public RestartableRoutine(Component component, Func<IEnumerator> getRoutine) =>
        (_start, _stop, _getRoutine) = (routine => StartIfActive(component, routine), component.StopRoutine, getRoutine);

    public bool IsPlaying => _routine is not null;

    public void StartRoutine(bool restartIfPlaying = true)
    {
        if (restartIfPlaying || !IsPlaying)
        {
            StopRoutine();
            _start(_routine = Play());
        }
    }

    public void StopRoutine()
    {
        if (_routine is { } routine)
        {
            _routine = null;
            _stop(routine);
        }
    }

    public void Release() => StopRoutine();

    private static void StartIfActive(Component component, IEnumerator routine)
    {
        if (component.Node is { ActiveInHierarchy: true })
        {
            component.StartRoutine(routine);
        }
    }

    private IEnumerator Play()
    {
        var self = _routine;
        yield return _getRoutine();
        if (_routine == self)
        {
            _routine = null;
        }
    }
}
