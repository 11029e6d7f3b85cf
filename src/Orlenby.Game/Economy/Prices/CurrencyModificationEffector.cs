namespace Orlenby.Economy.Prices;

/// <summary>Something that may change a price for a while.</summary>
public abstract class CurrencyModificationEffector
{
    public abstract bool HasEffect { get; }

    /// <summary>Of several effectors with an effect, the highest wins.</summary>
    public abstract float Priority { get; }

    public Currency CalculateModification(Currency baseCurrency) => HasEffect ? GetModifiedCurrency(baseCurrency) : baseCurrency;

    protected abstract Currency GetModifiedCurrency(Currency baseCurrency);
}
