/*
 * Reads one legacy trade from its property group: what it costs, what it yields and whether it is
 * a purchase, a sale or a video.
 */
using Orlenby.Economy;

namespace Orlenby.Shop.Deals;

public enum CurrencyDealOptionType
{
    Buy = 0,
    Sell = 1,
    Video = 2,
}

/// <summary>One trade of the get-more popup.</summary>
public sealed class LegacyCurrencyDealOptionProperties(IPropertyDictionary group)
{
    public Currency Cost { get; } = group.GetProperty<Currency>("cost");

    public Currency Profit { get; } = group.GetProperty<Currency>("profit");

    public CurrencyDealOptionType DealType { get; } = group.GetProperty<CurrencyDealOptionType>("dealType");
}
