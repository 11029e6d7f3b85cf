using Orlenby.Foundation.Time;

namespace Orlenby.Foundation.Components;

/// <summary>Gives the views of a scene access to the session's <see cref="Timing"/>.</summary>
public sealed class TimingView : SingletonComponent<TimingView>
{
    private Timing? _timing;

    /// <summary>The frame's length in a group, or the engine's own where no session is on show.</summary>
    public static float DeltaTime(DeltaTimeType type) => IsAvailable ? Instance!.GetDeltaTime(type) : FrameTime.Delta;

    public void Initialize(Timing timing) => _timing = timing;

    public float GetDeltaTime(DeltaTimeType type) => _timing?.GetDeltaTime(type) ?? FrameTime.Delta;
}
