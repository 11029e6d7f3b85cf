namespace Orlenby.Engine.Routines;

/// <summary>What a routine yields to be left alone for a while. It always gives up the frame, even when it is already over.</summary>
public abstract class Wait
{
    /// <summary>Resumes after the layout of the frame in which it is yielded.</summary>
    public static Wait EndOfFrame { get; } = new Condition(static () => false, waitsWhile: true);

    /// <summary>Asked once a frame; the routine resumes in the frame in which it first answers false.</summary>
    public abstract bool KeepWaiting { get; }

    /// <summary>Seconds of scaled time, counted from this call: make a new one for each wait.</summary>
    public static Wait Seconds(double seconds) => new Deadline(FrameTime.Now + seconds, isScaled: true);

    /// <summary>Seconds of real time, counted from this call: make a new one for each wait.</summary>
    public static Wait RealSeconds(double seconds) => new Deadline(FrameTime.UnscaledNow + seconds, isScaled: false);

    public static Wait Until(Func<bool> condition) => new Condition(condition, waitsWhile: false);

    public static Wait While(Func<bool> condition) => new Condition(condition, waitsWhile: true);

    private sealed class Deadline(double time, bool isScaled) : Wait
    {
        public override bool KeepWaiting => (isScaled ? FrameTime.Now : FrameTime.UnscaledNow) < time;
    }

    private sealed class Condition(Func<bool> condition, bool waitsWhile) : Wait
    {
        public override bool KeepWaiting => condition() == waitsWhile;
    }
}
