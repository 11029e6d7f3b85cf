using Orlenby.Economy;

namespace Orlenby.Shop.Deals.Groups;

/// <summary>The definition of a feature's offers for one currency.</summary>
public sealed class CurrenciesDealProperties
{
    /// <param name="dealNames">The type of a deal's group and the keys of its two options, which differ between features.</param>
    public CurrenciesDealProperties(IPropertyDictionary group, CurrencyDealProperties.Names? dealNames = null)
    {
        Identifier = group.GetOptionalProperty("identifier", group.FullBaseKey);
        CurrencyType = group.GetOptionalProperty("currencyType", CurrencyType.Unknown);
        LocalizationKey = group.GetOptionalProperty<string?>("localizationKey", null);
        RequestableAssetNameKey = group.GetOptionalProperty<string?>("requestableAssetNameKey", null);
        Deals = CurrencyDealProperties.CreateAllNested(group, dealNames ?? CurrencyDealProperties.Names.Shop);
    }

    public string Identifier { get; }

    public CurrencyType CurrencyType { get; }

    public string? LocalizationKey { get; }

    /// <summary>The key of the currency's name in the pack of the event that owns the offers.</summary>
    public string? RequestableAssetNameKey { get; }

    public IReadOnlyList<CurrencyDealProperties> Deals { get; }

    public static List<CurrenciesDealProperties> CreateAllNested(IPropertyDictionary feature) =>
        feature.GetAllNestedPropertyDictionariesWithType("currenciesDeal", deals => new CurrenciesDealProperties(deals));

    /// <summary>The offers of a milestones event, whose deals are of their own type.</summary>
    public static CurrenciesDealProperties ForMilestonesEvent(IPropertyDictionary group) =>
        new(group, CurrencyDealProperties.Names.MilestonesEvent);
}
