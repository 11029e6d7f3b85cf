/*
 * Gives a popup's bars their shared life cycle and their handling of landings. A subclass calls
 * Mount while building, which registers it with the animation target; each landing then plays the
 * bump and reaches OnLanded.
 */
using Orlenby.Economy;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Ui.Balances;

/// <summary>A number in a popup that flying currencies land on.</summary>
public abstract class PopupCurrencyBarsTweenHelper : TweenHelper, ICurrencyAnimationTarget
{
    private Tweener _bump = null!;

    public CurrencyAnimationTarget CurrencyAnimationTarget { get; private set; } = null!;

    public bool IsActive { get; private set; }

    protected int FlyingCurrenciesPlaying { get; private set; }

    public void FlyingCurrencyStartedPlaying(FlyingCurrency flyingCurrency) => FlyingCurrenciesPlaying++;

    public void FlyingCurrencyFinishedPlaying(FlyingCurrency? flyingCurrency, Currency earnedCurrency, bool animateHudElement)
    {
        // A null flight was never counted as started, so it takes nothing off. The counter drops
        // before OnLanded, which therefore sees only the flights still in the air.
        FlyingCurrenciesPlaying -= flyingCurrency == null ? 0 : 1;
        _bump.PlayFromStart();
        OnLanded(earnedCurrency, animateHudElement);
    }

    public void Show()
    {
        // A second Show without a Hide does nothing, so subscriptions made in OnShown are not
        // doubled.
        if (!IsActive)
        {
            IsActive = true;
            Node.SetActive(true);
            // Stopped before OnShown, or a leftover tween could overwrite the fresh value.
            StopTweening();
            OnShown();
        }
    }

    public void Hide()
    {
        // Clears IsActive, without which the next Show would be ignored.
        Deinitialize();
        Node.SetActive(false);
    }

    /// <summary>Stops following the game until it is shown again.</summary>
    public virtual void Deinitialize() => IsActive = false;

    protected Box Mount(Box box, Tweener bump, CurrencyAnimationTarget target)
    {
        (_bump, CurrencyAnimationTarget, TweenTime) = (bump, target, 0.6f);
        target.AddTarget(this);
        return box.With(this);
    }

    protected abstract void OnShown();

    protected abstract void OnLanded(Currency earned, bool animate);

    protected override void OnDestroyed() => Deinitialize();
}
