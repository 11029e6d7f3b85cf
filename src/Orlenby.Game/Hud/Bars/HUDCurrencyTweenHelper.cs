using Orlenby.Economy;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Hud.Bars;

/// <summary>A HUD control that currencies fly to: it counts the flights on their way and pulses as each lands.</summary>
public abstract class HUDCurrencyTweenHelper : TweenHelper, ICurrencyAnimationTarget
{
    private Tweener _pulse = null!;

    /// <summary>The first flight set out, or the last one's pulse ended.</summary>
    public event Action<bool>? FlyingCurrencyPlayingChangedEvent;

    public CurrencyAnimationTarget AnimationTarget { get; private set; } = null!;

    /// <summary>The rectangle that tutorials point at.</summary>
    public Box MaskTransform => (Box)Node;

    /// <summary>The flights on their way, and the pulse that has not ended yet.</summary>
    public int FlyingCurrenciesPlaying
    {
        get;
        private set
        {
            var wasPlaying = field > 0;
            field = Math.Max(value, 0);
            if (wasPlaying != field > 0)
            {
                FlyingCurrencyPlayingChangedEvent?.Invoke(field > 0);
            }
        }
    }

    public bool FlyingCurrencyIsPlaying => FlyingCurrenciesPlaying > 0;

    public void FlyingCurrencyStartedPlaying(FlyingCurrency flyingCurrency) => FlyingCurrenciesPlaying++;

    public virtual void FlyingCurrencyFinishedPlaying(FlyingCurrency? flyingCurrency, Currency earnedCurrency, bool animateHudElement)
    {
        if (!animateHudElement)
        {
            return;
        }

        if (_pulse.IsPlaying)
        {
            OnTweenerFinishedPlaying(_pulse);
        }

        _pulse.PlayFromStart();
    }

    protected Box Mount(Box box, Tweener pulse, CurrencyAnimationTarget target)
    {
        (_pulse, AnimationTarget, TweenTime) = (pulse, target, 0.6f);
        pulse.FinishedPlaying += OnTweenerFinishedPlaying;
        target.AddTarget(this);
        return box.With(this);
    }

    protected virtual void OnTweenerFinishedPlaying(Tweener tweener) => FlyingCurrenciesPlaying--;
}
