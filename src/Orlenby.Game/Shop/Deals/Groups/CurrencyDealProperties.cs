using Orlenby.Economy;

namespace Orlenby.Shop.Deals.Groups;

/// <summary>A fixed amount of a currency, and the ways in which it can be had.</summary>
public class CurrencyDealProperties
{
    public CurrencyDealProperties(IPropertyDictionary group)
        : this(
            group,
            group.TryGetNestedPropertyDictionary("currencyDealVideoOption", out var video) ? video.GetProperty<int>("dailyLimit") : null,
            group.TryGetNestedPropertyDictionary("currencyDealPurchaseOption", out var purchase) ? purchase.GetProperty<Currency>("cost") : null,
            group.TryGetNestedPropertyDictionary(CurrencyDealHyperlinkOptionProperties.Key, out var link) ? new(link) : null)
    {
    }

    /// <summary>For a feature whose deals keep their options under keys of their own.</summary>
    protected CurrencyDealProperties(
        IPropertyDictionary group, int? dailyVideoLimit, Currency? cost, CurrencyDealHyperlinkOptionProperties? hyperlink = null)
    {
        Identifier = group.GetOptionalProperty("identifier", group.FullBaseKey);
        Profit = group.GetProperty<Currency>("profit");
        DailyVideoLimit = dailyVideoLimit;
        Cost = cost;
        HyperlinkOption = hyperlink;
    }

    public string Identifier { get; }

    public Currency Profit { get; }

    /// <summary>Null when no video is offered; 0 for no limit.</summary>
    public int? DailyVideoLimit { get; }

    /// <summary>Null when it cannot be bought.</summary>
    public Currency? Cost { get; }

    /// <summary>Null when the deal leads nowhere else.</summary>
    public CurrencyDealHyperlinkOptionProperties? HyperlinkOption { get; }

    public static List<CurrencyDealProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType("currencyDeal", deal => new CurrencyDealProperties(deal));
}
