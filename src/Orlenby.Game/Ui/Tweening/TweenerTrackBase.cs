using Orlenby.Engine.Animation;

namespace Orlenby.Ui.Tweening;

/// <summary>One window of a tweener's timeline, during which a property follows a curve.</summary>
public abstract class TweenerTrackBase
{
    private bool _initialized;

    /// <summary>Seconds from the start of the timeline. Set it before the track joins a tweener.</summary>
    public float Delay { get; set; }

    public float Duration { get; set; } = 0.25f;

    public Curve Curve { get; set; } = Curve.EaseInOut;

    public float EndTime => Delay + Duration;

    /// <summary>Writes the value for a position on the curve (0 is the start, 1 the end) and says whether it could.</summary>
    public abstract bool TryUpdateComponentValue(float evaluatedTime);

    internal void ResetTrack()
    {
        _initialized = false;
        ResetComponentValue();
    }

    internal bool TryApplyAt(float trackTime, bool isPlaybackReversed)
    {
        if (trackTime < Delay)
        {
            return !isPlaybackReversed || TryUpdateComponentValue(0);
        }

        if (!_initialized)
        {
            ResetComponentValue();
            _initialized = true;
        }

        return TryUpdateComponentValue(Curve.Evaluate(Duration > 0 ? Wrap((trackTime - Delay) / Duration) : 1));
    }

    protected abstract void ResetComponentValue();

    private float Wrap(float position) => Curve.Wrap switch
    {
        CurveWrap.Loop => position,
        CurveWrap.PingPong => 1 - Math.Abs(position % 2 - 1),
        _ => Math.Clamp(position, 0, 1),
    };
}
