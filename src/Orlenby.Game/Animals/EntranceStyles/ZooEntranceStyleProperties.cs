using Orlenby.Buildings;
using Orlenby.Economy;

namespace Orlenby.Animals.EntranceStyles;

/// <summary>One look of the zoo entrance and what it costs, in a currency or in the store.</summary>
public sealed class ZooEntranceStyleProperties(IPropertyDictionary group)
{
    /// <summary>What a sale event names the style by.</summary>
    public string FullBaseKey { get; } = group.FullBaseKey;

    /// <summary>What saves name the style by.</summary>
    public string Identifier { get; } = group.GetOptionalProperty("identifier", group.BaseKey);

    public ZooEntranceStyleType Style { get; } = group.GetProperty<ZooEntranceStyleType>("style");

    public string PriceIdentifier { get; } = group.GetOptionalProperty("priceIdentifier", "");

    public string DiscountedPriceIdentifier { get; } = group.GetOptionalProperty("discountedPriceIdentifier", "");

    public Currency CurrencyCost { get; } = group.GetOptionalProperty("currencyCost", Currency.Invalid);

    public Currency DiscountedCurrencyCost { get; } = group.GetOptionalProperty("discountedCurrencyCost", Currency.Invalid);

    public bool IsSoldInStore => !string.IsNullOrWhiteSpace(PriceIdentifier);

    public bool IsUnlockedByDefault => !IsSoldInStore && !CurrencyCost.IsValid;
}
