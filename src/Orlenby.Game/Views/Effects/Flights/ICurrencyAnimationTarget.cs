using Orlenby.Economy;

namespace Orlenby.Views.Effects.Flights;

/// <summary>An element that shows a currency and reacts to the flights that come towards it.</summary>
public interface ICurrencyAnimationTarget
{
    void FlyingCurrencyStartedPlaying(FlyingCurrency flyingCurrency);

    /// <summary>A flight has landed or, with none and no animation, the currency was earned without one.</summary>
    void FlyingCurrencyFinishedPlaying(FlyingCurrency? flyingCurrency, Currency earnedCurrency, bool animateHudElement);
}
