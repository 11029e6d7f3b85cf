using Orlenby.Economy;

namespace Orlenby.Shop.Deals.Groups;

/// <summary>A fixed amount of a currency, and the ways in which it can be had.</summary>
public sealed class CurrencyDealProperties(IPropertyDictionary group)
{
    public string Identifier { get; } = group.GetOptionalProperty("identifier", group.FullBaseKey);

    public Currency Profit { get; } = group.GetProperty<Currency>("profit");

    /// <summary>Null when no video is offered; 0 for no limit.</summary>
    public int? DailyVideoLimit { get; } =
        group.TryGetNestedPropertyDictionary("currencyDealVideoOption", out var video) ? video.GetProperty<int>("dailyLimit") : null;

    /// <summary>Null when it cannot be bought.</summary>
    public Currency? Cost { get; } =
        group.TryGetNestedPropertyDictionary("currencyDealPurchaseOption", out var purchase)
            ? purchase.GetProperty<Currency>("cost")
            : null;

    public static List<CurrencyDealProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType("currencyDeal", deal => new CurrencyDealProperties(deal));
}
