/*
 * Holds the routines that outlast their first step, which Start runs at once, and resumes them in
 * two passes over one list, split by WaitsForEndOfFrame.
 */
namespace Orlenby.Engine.Routines;

/// <summary>Resumes the running routines once a frame, in the order in which they first waited.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> Routines = [];

    static RoutineScheduler() => ProcessState.OnReset(Routines.Clear);

    public static void Start(Routine routine)
    {
        routine.Resume();
        if (routine.IsRunning)
        {
            Routines.Add(routine);
        }
    }

    public static void Resume()
    {
        Routines.RemoveAll(static routine => !routine.IsRunning);
        // The count is fixed beforehand, so a routine started by another one during this pass is
        // not visited in it.
        for (int i = 0, count = Routines.Count; i < count; i++)
        {
            if (Routines[i] is { IsRunning: true, WaitsForEndOfFrame: false } routine && routine.LastFrame != FrameTime.Frame)
            {
                routine.Resume();
            }
        }
    }

    public static void ResumeAtEndOfFrame()
    {
        for (int i = 0, count = Routines.Count; i < count; i++)
        {
            // LastFrame is not tested here, so a routine resumed earlier in this frame can resume
            // again.
            if (Routines[i] is { IsRunning: true, WaitsForEndOfFrame: true } routine)
            {
                routine.Resume();
            }
        }
    }
}
