using Orlenby.Economy;

namespace Orlenby.Shop.Deals.Groups;

/// <summary>The definition of a feature's offers for one currency.</summary>
public sealed class CurrenciesDealProperties(IPropertyDictionary group)
{
    public string Identifier { get; } = group.GetOptionalProperty("identifier", group.FullBaseKey);

    public CurrencyType CurrencyType { get; } = group.GetOptionalProperty("currencyType", CurrencyType.Unknown);

    public string? LocalizationKey { get; } = group.GetOptionalProperty<string?>("localizationKey", null);

    /// <summary>The key of the currency's name in the pack of the event that owns the offers.</summary>
    public string? RequestableAssetNameKey { get; } = group.GetOptionalProperty<string?>("requestableAssetNameKey", null);

    public IReadOnlyList<CurrencyDealProperties> Deals { get; } = CurrencyDealProperties.CreateAllNested(group);

    public static List<CurrenciesDealProperties> CreateAllNested(IPropertyDictionary feature) =>
        feature.GetAllNestedPropertyDictionariesWithType("currenciesDeal", deals => new CurrenciesDealProperties(deals));
}
