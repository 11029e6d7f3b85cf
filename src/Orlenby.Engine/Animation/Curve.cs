namespace Orlenby.Engine.Animation;

public enum CurveWrap
{
    Clamp,
    Loop,
    PingPong,
}

/// <summary>A point of a curve, with the slopes at which the curve arrives and leaves.</summary>
public readonly record struct Keyframe(float Time, float Value, float InSlope = 0, float OutSlope = 0);

/// <summary>A value over time, smoothly joined through keyframes that are given in order.</summary>
public sealed class Curve(params Keyframe[] keys)
{
    public static Curve Linear { get; } = Line(0, 0, 1, 1);

    public static Curve EaseIn { get; } = new(new(0, 0), new(1, 1, 2));

    public static Curve EaseOut { get; } = new(new(0, 0, 0, 2), new(1, 1));

    public static Curve EaseInOut { get; } = new(new(0, 0), new(1, 1));

    /// <summary>Shoots a tenth past 1 and settles back.</summary>
    public static Curve Overshoot { get; } = new(new(0, 0, 0, 4.7f), new(1, 1));

    /// <summary>Dips a tenth below 0 before it leaves.</summary>
    public static Curve Anticipate { get; } = new(new(0, 0), new(1, 1, 4.7f));

    /// <summary>Rises to 1 and returns to 0.</summary>
    public static Curve Hump { get; } = new(new(0, 0, 0, 4), new(0.5f, 1), new(1, 0, -4));

    public IReadOnlyList<Keyframe> Keys => keys;

    public CurveWrap Wrap { get; init; }

    /// <summary>The time of the last keyframe.</summary>
    public float Duration => keys.Length == 0 ? 0 : keys[^1].Time;

    public static Curve Constant(float value) => new(new Keyframe(0, value));

    public static Curve Line(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = endTime == startTime ? 0 : (endValue - startValue) / (endTime - startTime);
        return new(new(startTime, startValue, slope, slope), new(endTime, endValue, slope, slope));
    }

    /// <summary>Eases from each point to the next, resting on every one.</summary>
    public static Curve Through(params (float Time, float Value)[] points) => new([.. points.Select(point => new Keyframe(point.Time, point.Value))]);

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0;
        }

        time = Wrapped(time);
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                return Between(keys[i - 1], keys[i], time);
            }
        }

        return keys[^1].Value;
    }

    private static float Between(Keyframe from, Keyframe to, float time)
    {
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var slopes = ((1 - t) * from.OutSlope) - (t * to.InSlope);
        return float.Lerp(from.Value, to.Value, Scalar.SmoothStep(t)) + (span * t * (1 - t) * slopes);
    }

    private float Wrapped(float time)
    {
        var (start, length) = (keys[0].Time, Duration - keys[0].Time);
        return Wrap == CurveWrap.Clamp || length <= 0 ? time
            : start + (Wrap == CurveWrap.Loop ? Scalar.Repeat(time - start, length) : Scalar.PingPong(time - start, length));
    }
}
