using Orlenby.Economy;

namespace Orlenby.Shop.Deals.Groups;

/// <summary>The definition of a feature's offers for one currency.</summary>
public class CurrenciesDealProperties
{
    public CurrenciesDealProperties(IPropertyDictionary group)
        : this(group, CurrencyDealProperties.CreateAllNested(group))
    {
    }

    /// <summary>For a feature whose deals are of a type of their own.</summary>
    protected CurrenciesDealProperties(IPropertyDictionary group, IReadOnlyList<CurrencyDealProperties> deals)
    {
        Identifier = group.GetOptionalProperty("identifier", group.FullBaseKey);
        CurrencyType = group.GetOptionalProperty("currencyType", CurrencyType.Unknown);
        LocalizationKey = group.GetOptionalProperty<string?>("localizationKey", null);
        RequestableAssetNameKey = group.GetOptionalProperty<string?>("requestableAssetNameKey", null);
        Deals = deals;
    }

    public string Identifier { get; }

    public CurrencyType CurrencyType { get; }

    public string? LocalizationKey { get; }

    /// <summary>The key of the currency's name in the pack of the event that owns the offers.</summary>
    public string? RequestableAssetNameKey { get; }

    public IReadOnlyList<CurrencyDealProperties> Deals { get; }

    public static List<CurrenciesDealProperties> CreateAllNested(IPropertyDictionary feature) =>
        feature.GetAllNestedPropertyDictionariesWithType("currenciesDeal", deals => new CurrenciesDealProperties(deals));
}
