/*
 * Plays a bump on a control's icon when an animated flight lands, and puts the icon back to rest
 * when a new flight sets out. The constructor places the flight target on the node that bumps and
 * registers this component with it, which is how the flight calls arrive.
 */
using Orlenby.Economy;
using Orlenby.Hud.Buttons;
using Orlenby.Ui.Balances;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Effects.Flights;

namespace Orlenby.Hud.Bars;

/// <summary>Makes a control that shows no number bump when a flight lands on it.</summary>
public sealed class HUDLandingBump : Component, ICurrencyAnimationTarget
{
    private readonly Tweener _bump;

    public HUDLandingBump(Box control)
    {
        _bump = BalanceBar.PulseOf(HUDButtons.IconOf(control));
        Target = control.Add(new CurrencyAnimationTarget(_bump.Node));
        Target.AddTarget(this);
    }

    public CurrencyAnimationTarget Target { get; }

    public void FlyingCurrencyStartedPlaying(FlyingCurrency flyingCurrency) => _bump.StopAndReset();

    public void FlyingCurrencyFinishedPlaying(FlyingCurrency? flyingCurrency, Currency earnedCurrency, bool animateHudElement)
    {
        // A landing that is counted without animation, or while the component is not running,
        // leaves the icon still.
        if (animateHudElement && IsRunning)
        {
            _bump.PlayFromStart();
        }
    }
}
