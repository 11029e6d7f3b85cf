/*
 * Counts an amount from its previous value to a new one. Initialize lets the base set type, icon
 * and text, then hands over to UpdateValue, which rewrites the text and starts the Counter.
 * CurrentValue links the calls: it is where the next count starts.
 */
using Orlenby.Economy;
using Orlenby.Ui.Tweening;

namespace Orlenby.Ui.Amounts;

/// <summary>An amount that counts to its new value.</summary>
public class AnimatedCurrencyView : CurrencyView
{
    /// <summary>Without one the amount jumps.</summary>
    public NumberTweenHelper? Counter { get; set; }

    /// <summary>The value last shown or counted to.</summary>
    public long CurrentValue { get; private set; }

    public override void Initialize(CurrencyType type, long value) => Initialize(type, value, instant: false);

    public void Initialize(CurrencyType type, long value, bool instant)
    {
        base.Initialize(type, value);
        // Instant makes start and end equal, so there is nothing to count.
        CurrentValue = instant ? value : CurrentValue;
        UpdateValue(value);
    }

    public void UpdateValue(long value)
    {
        if (CurrencyType == CurrencyType.LevelUp)
        {
            Counter?.StopTweening();
            AmountText?.LocalizedString = GetAmountText(CurrencyType, value);
            return;
        }

        // Going from 100 to 250 with a Counter, the text first reads 100, the count runs from 100
        // to 250, and CurrentValue is 250 at once, before the count ends.
        AmountText?.LocalizedString = Localization.Integer(Counter is null ? value : CurrentValue);
        Counter?.TweenTo(CurrentValue, (decimal)value);
        CurrentValue = value;
    }
}
