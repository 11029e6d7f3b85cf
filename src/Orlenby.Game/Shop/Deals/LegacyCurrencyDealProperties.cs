/*
 * Reads the legacy trades from the property tree: CreateAll builds an object for each
 * legacyCurrencyDeal dictionary of the root, and each object builds its options from the
 * legacyCurrencyDealOption dictionaries nested in its own group.
 */
namespace Orlenby.Shop.Deals;

/// <summary>The trades that the get-more popup offers for one currency.</summary>
public sealed class LegacyCurrencyDealProperties(IPropertyDictionary group)
{
    public string CurrencyName { get; } = group.GetProperty<string>("currencyName");

    public IReadOnlyList<LegacyCurrencyDealOptionProperties> DealOptions { get; } =
        group.GetAllNestedPropertyDictionariesWithType(
            "legacyCurrencyDealOption", option => new LegacyCurrencyDealOptionProperties(option));

    public static List<LegacyCurrencyDealProperties> CreateAll(IPropertyDictionaryRoot root) =>
        root.GetPropertyDictionariesWithType("legacyCurrencyDeal", deal => new LegacyCurrencyDealProperties(deal));
}
