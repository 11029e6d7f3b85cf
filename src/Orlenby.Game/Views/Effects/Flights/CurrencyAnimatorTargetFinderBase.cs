using Orlenby.Economy;

namespace Orlenby.Views.Effects.Flights;

/// <summary>The finder of a popup, which is active while the popup shows currency bars of its own.</summary>
public abstract class CurrencyAnimatorTargetFinderBase : Component, ICurrencyAnimatorTargetFinder
{
    public virtual bool IsActive { get; private set; }

    public abstract int Priority { get; }

    public void Initialize() => CurrencyAnimator.Instance?.RegisterCurrencyAnimationTargetFinder(this);

    public void Activate() => IsActive = true;

    public void Deactivate() => IsActive = false;

    public abstract CurrencyAnimationTarget? FindCurrencyAnimationTarget(Currency currency);
}
