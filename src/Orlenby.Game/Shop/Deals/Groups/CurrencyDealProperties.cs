using Orlenby.Economy;

namespace Orlenby.Shop.Deals.Groups;

/// <summary>A fixed amount of a currency, and the ways in which it can be had.</summary>
public sealed class CurrencyDealProperties(IPropertyDictionary group, CurrencyDealProperties.Names names)
{
    public CurrencyDealProperties(IPropertyDictionary group)
        : this(group, Names.Shop)
    {
    }

    public string Identifier { get; } = group.GetOptionalProperty("identifier", group.FullBaseKey);

    public Currency Profit { get; } = group.GetProperty<Currency>("profit");

    /// <summary>Null when no video is offered; 0 for no limit.</summary>
    public int? DailyVideoLimit { get; } =
        group.TryGetNestedPropertyDictionary(names.VideoOption, out var video) ? video.GetProperty<int>("dailyLimit") : null;

    /// <summary>Null when it cannot be bought.</summary>
    public Currency? Cost { get; } =
        group.TryGetNestedPropertyDictionary(names.PurchaseOption, out var purchase)
            ? purchase.GetProperty<Currency>("cost")
            : null;

    public static List<CurrencyDealProperties> CreateAllNested(IPropertyDictionary group, Names? names = null)
    {
        var used = names ?? Names.Shop;
        return group.GetAllNestedPropertyDictionariesWithType(used.DealType, deal => new CurrencyDealProperties(deal, used));
    }

    /// <summary>The type of a deal's group and the keys of its video and purchase options.</summary>
    public sealed record Names(string DealType, string VideoOption, string PurchaseOption)
    {
        public static Names Shop { get; } = new("currencyDeal", "currencyDealVideoOption", "currencyDealPurchaseOption");

        public static Names MilestonesEvent { get; } = new(
            "milestonesEventCurrencyDeal", "milestonesEventCurrencyDealVideoOption", "milestonesEventCurrencyDealPurchaseOption");
    }
}
