namespace Orlenby.Engine;

/// <summary>The time of the current frame, in seconds; it stands still within a frame.</summary>
public static class FrameTime
{
    /// <summary>After a stall, animations resume where they were instead of jumping.</summary>
    private const float LongestStep = 1f / 3;

    static FrameTime() => ProcessState.OnReset(() =>
    {
        Frame = 0;
        Delta = UnscaledDelta = 0;
        Now = UnscaledNow = 0;
        Scale = 1;
    });

    public static int Frame { get; private set; }

    public static float Scale { get; set; } = 1;

    /// <summary>Scaled time since the last frame, capped after a stall.</summary>
    public static float Delta { get; private set; }

    /// <summary>Real time since the last frame, however long that was.</summary>
    public static float UnscaledDelta { get; private set; }

    /// <summary>Scaled time since the application started.</summary>
    public static double Now { get; private set; }

    /// <summary>Real time since the application started.</summary>
    public static double UnscaledNow { get; private set; }

    internal static void Advance(double seconds)
    {
        Frame++;
        UnscaledDelta = (float)seconds;
        UnscaledNow += seconds;
        Delta = Math.Min(UnscaledDelta, LongestStep) * Scale;
        Now += Delta;
    }
}
