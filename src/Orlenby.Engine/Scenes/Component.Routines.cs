namespace Orlenby.Engine.Scenes;

public abstract partial class Component
{
    private List<Routine>? _routines;

    /// <summary>Runs a routine's first step at once and the others in later frames, until it ends or the node is deactivated.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(this, steps);
        if (Node is not { ActiveInHierarchy: true } || _isEnding)
        {
            Log.Warning($"{this} is inactive and cannot start a routine.");
            routine.Stop();
            return routine;
        }

        (_routines ??= []).Add(routine);
        RoutineScheduler.Start(routine);
        return routine;
    }

    /// <summary>Stops the routine that was started with these steps, if it still runs.</summary>
    public void StopRoutine(IEnumerator? steps) => _routines?.Find(routine => routine.Steps == steps)?.Stop();

    public void StopAllRoutines()
    {
        while (_routines is [.., var last])
        {
            last.Stop();
        }
    }

    internal void Forget(Routine routine) => _routines?.Remove(routine);
}
