using Orlenby.Foundation.Time;

namespace Orlenby.Views.Cameras;

/// <summary>A playing camera animation; each of its parts is a function of the progress from 0 to 1.</summary>
public sealed class CameraAnimation(
    Timing timing, float duration, Func<float, Vector2>? position, Func<float, Vector2>? velocity, Func<float, float>? zoom)
{
    private readonly double _startTime = timing.AnimationTime;

    public float Progress => duration > 0 ? Math.Min(1, (float)(timing.AnimationTime - _startTime) / duration) : 1;

    public bool IsFinished => Progress >= 1;

    public Vector2? Position => position?.Invoke(Progress);

    /// <summary>The screen pixels that a fling covers in this frame.</summary>
    public Vector2? Step => velocity?.Invoke(Progress) * timing.GetDeltaTime(DeltaTimeType.Animation);

    public float? Zoom => zoom?.Invoke(Progress);
}
