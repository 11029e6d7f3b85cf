namespace Orlenby.Engine;

/// <summary>Puts every mutable static back to its first value, so that one process can run the game many times.</summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = [];

    /// <summary>Registers a reset for the life of the process; call it from a static constructor.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    public static void Reset()
    {
        // A reset may touch a type for the first time and so register another one.
        for (var i = 0; i < Resets.Count; i++)
        {
            Resets[i]();
        }
    }
}
