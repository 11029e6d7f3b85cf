using Orlenby.Economy;
using Orlenby.Shop.Bundles;

namespace Orlenby.Shop.Products;

/// <summary>Compares the prices of products in the first currency in which they have one: local, euro, dollar.</summary>
public static class StoreProductPrices
{
    private static readonly Func<StoreProduct, decimal>[] Prices = [p => p.Price, p => p.EuroPrice, p => p.DollarPrice];

    /// <summary>0 for a product without any price.</summary>
    public static decimal FirstPositivePrice(this StoreProduct product) =>
        Array.Find(Prices, price => price(product) > 0)?.Invoke(product) ?? 0;

    /// <summary>The product's price divided by the other's; 0 when they cannot be compared.</summary>
    public static decimal GetPriceRatio(this StoreProduct? iap, StoreProduct? originalPriceIAP) =>
        iap != null && originalPriceIAP != null && Array.Find(Prices, p => p(iap) > 0 && p(originalPriceIAP) > 0) is { } price
            ? price(iap) / price(originalPriceIAP)
            : 0;

    /// <summary>The fraction by which a price exceeds the product's; 0 when either is missing.</summary>
    public static decimal GetPriceRatio(this StoreProduct? iap, decimal price) =>
        price > 0 && iap?.FirstPositivePrice() is > 0 and var own ? (price / own) - 1 : 0;

    /// <summary>What an amount would cost at the rate of a bundle of the same currency.</summary>
    public static decimal GetCurrencyValue(this CurrencyShopProductBundle? productBundle, Currency currency) =>
        productBundle is { NormalCurrency: { Value: > 0 } sold } && currency.IsValid && currency.IsMatchingName(sold)
            ? (decimal)currency.Value / sold.Value * productBundle.NormalStoreProduct.FirstPositivePrice()
            : 0;
}
