using Orlenby.Engine.Animation;

namespace Orlenby.Ui.Tweening;

/// <summary>Counts a number towards a goal along a curve and hands each step to its subclass.</summary>
public abstract class TweenHelper : Component
{
    private decimal _startValue;
    private decimal _goalValue;
    private float _finishTime;

    public Curve Curve { get; set; } = Curve.EaseInOut;

    /// <summary>The seconds a count takes when the call names none.</summary>
    public float TweenTime { get; set; } = 1;

    public float CurrentTime { get; private set; }

    public bool Running => CurrentTime < _finishTime;

    public decimal CurrentValue
    {
        get
        {
            if (Scalar.Approximately(_finishTime, 0))
            {
                return _goalValue;
            }

            var position = Curve.Evaluate(CurrentTime / _finishTime);
            if (float.IsNaN(position))
            {
                Log.Error($"TweenHelper CurveResult is NaN after evaluating {CurrentTime} / {_finishTime}");
                return _goalValue;
            }

            return _startValue + (decimal)position * (_goalValue - _startValue);
        }
    }

    public void TweenTo(decimal goalValue) => TweenTo(CurrentValue, goalValue, TweenTime);

    public void TweenTo(decimal goalValue, float time) => TweenTo(CurrentValue, goalValue, time);

    public void TweenTo(decimal startValue, decimal goalValue) => TweenTo(startValue, goalValue, TweenTime);

    /// <summary>On a hidden object the count is over at once.</summary>
    public void TweenTo(decimal startValue, decimal goalValue, float time)
    {
        (_startValue, _goalValue) = (startValue, goalValue);
        _finishTime = Node.ActiveInHierarchy ? time : 0;
        if (Scalar.Approximately(_finishTime, 0))
        {
            UpdateValue(goalValue);
            FinishedTweening();
        }
        else
        {
            CurrentTime = 0;
        }
    }

    /// <summary>Ends the count without showing its goal or coming to rest.</summary>
    public void StopTweening() => _finishTime = float.MinValue;

    protected abstract void UpdateValue(decimal value);

    /// <summary>What a count does when it comes to rest; a plain number does nothing more.</summary>
    protected virtual void FinishedTweening()
    {
    }

    protected override void OnUpdate()
    {
        if (!Running)
        {
            return;
        }

        CurrentTime += FrameTime.Delta;
        UpdateValue(CurrentValue);
        if (!Running)
        {
            FinishedTweening();
        }
    }
}
