using Orlenby.Engine.Animation;

namespace Orlenby.Ui.Tweening;

/// <summary>
/// A track that moves one property from a start value to an end value. Curves that overshoot carry the value past its ends.
/// </summary>
public class TweenerTrack<T>(Func<T> read, Action<T> write, Func<T, T, float, T> blend, T from, T to) : TweenerTrackBase
{
    private bool _dynamicFrom;

    public T From { get; set; } = from;

    public T To { get; set; } = to;

    public TweenerTrack<T> Over(float seconds, Curve? curve = null)
    {
        Duration = seconds;
        Curve = curve ?? Curve;
        return this;
    }

    public TweenerTrack<T> After(float seconds)
    {
        Delay = seconds;
        return this;
    }

    /// <summary>Starts from whatever value the property has when the track begins, instead of <see cref="From"/>.</summary>
    public TweenerTrack<T> FromCurrent()
    {
        _dynamicFrom = true;
        return this;
    }

    /// <summary>Hands the track out from the middle of a declaration, for code that changes its values later.</summary>
    public TweenerTrack<T> As(out TweenerTrack<T> track) => track = this;

    public override bool TryUpdateComponentValue(float evaluatedTime)
    {
        write(blend(From, To, evaluatedTime));
        return true;
    }

    protected override void ResetComponentValue()
    {
        if (_dynamicFrom)
        {
            From = read();
        }
        else
        {
            TryUpdateComponentValue(Curve.Evaluate(0));
        }
    }
}
