using Orlenby.Foundation.Time;

namespace Orlenby.Foundation.Scheduling;

/// <summary>Waits until a time group reaches the given time, however its scale changes on the way.</summary>
public class WaitUntilTimeGroupSeconds(IBaseTimeGroup timeGroup, double endTime) : Wait
{
    public override bool KeepWaiting => timeGroup.GetTime() < endTime;
}

/// <summary>Waits for some seconds of a time group.</summary>
public class WaitForTimeGroupSeconds(IBaseTimeGroup timeGroup, double seconds)
    : WaitUntilTimeGroupSeconds(timeGroup, timeGroup.GetTime() + seconds);

/// <summary>Waits for some seconds of the Animation group.</summary>
public sealed class WaitForAnimationTimeSeconds(Timing timing, double seconds)
    : WaitForTimeGroupSeconds(timing.GetTimeGroup(DeltaTimeType.Animation), seconds);

/// <summary>Waits for some seconds of the Game group.</summary>
public sealed class WaitForGameTimeSeconds(Timing timing, double seconds)
    : WaitForTimeGroupSeconds(timing.GetTimeGroup(DeltaTimeType.Game), seconds);

/// <summary>Waits for some seconds of the VIPGame group.</summary>
public sealed class WaitForVIPGameTimeSeconds(Timing timing, double seconds)
    : WaitForTimeGroupSeconds(timing.GetTimeGroup(DeltaTimeType.VIPGame), seconds);
