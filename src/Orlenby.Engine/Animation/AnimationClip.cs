namespace Orlenby.Engine.Animation;

/// <summary>A stretch of animation: tracks that set values from the time, and events at given moments.</summary>
public sealed class AnimationClip(float seconds)
{
    private readonly List<(float Start, float End, Action<float> Apply)> _tracks = [];
    private readonly List<(float Time, Action Raise)> _events = [];

    public float Seconds => seconds;

    public bool Loops { get; init; }

    /// <summary>Sets a value from a curve over the clip's time.</summary>
    public AnimationClip Animate(Curve curve, Action<float> apply) => Span(0, seconds, time => apply(curve.Evaluate(time)));

    /// <summary>Calls back with the seconds since start while the time lies in a span, and once with its full length.</summary>
    public AnimationClip Span(float start, float length, Action<float> apply)
    {
        _tracks.Add((start, start + length, apply));
        return this;
    }

    public AnimationClip At(float time, Action raise)
    {
        _events.Insert(_events.FindLastIndex(other => other.Time <= time) + 1, (time, raise));
        return this;
    }

    /// <summary>Shows the clip at a time, having come from an earlier one; from below 0 takes in the very start.</summary>
    internal void Advance(float from, float to, bool raiseEvents = true)
    {
        foreach (var (start, end, apply) in _tracks)
        {
            if (to >= start && from < end)
            {
                apply(Math.Min(to, end) - start);
            }
        }

        foreach (var (time, raise) in _events)
        {
            if (raiseEvents && time > from && time <= to)
            {
                raise();
            }
        }
    }
}
