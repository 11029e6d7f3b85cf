/*
 * Reads the currency offers of one shop group from the property tree and finds the bonus
 * currencies of an offer by its identifier.
 */
using Orlenby.Economy;

namespace Orlenby.Shop.Bundles;

/// <summary>The offers of one currency, in the order of the shop.</summary>
public sealed class CurrencyIapsProperties(IPropertyDictionary group)
{
    public IReadOnlyList<CurrencyIapProperties> IapProperties { get; } =
        group.GetAllNestedPropertyDictionariesWithType("currencyIap", offer => new CurrencyIapProperties(offer));

    public static CurrencyIapsProperties CreateCashIaps(IPropertyDictionaryRoot root) => new(root.GetPropertyDictionary("cashIaps"));

    public static CurrencyIapsProperties CreateGoldIaps(IPropertyDictionaryRoot root) => new(root.GetPropertyDictionary("goldIaps"));

    /// <summary>
    /// Null means that no offer of this group has the identifier, so a caller can go on to another
    /// group with ??.
    /// </summary>
    public IReadOnlyList<Currency>? GetBonusCurrencies(string identifier) =>
        IapProperties.Find(offer => offer.Identifier == identifier)?.BonusEventCurrencies;
}
