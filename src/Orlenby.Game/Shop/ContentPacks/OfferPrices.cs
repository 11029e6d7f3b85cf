using Orlenby.Economy;

namespace Orlenby.Shop.ContentPacks;

/// <summary>
/// Which of an offer's four price controls show: the store's price or the currency's, each either discounted while a sale runs
/// or at its full price.
/// </summary>
public readonly record struct OfferPrices(bool OnSale, bool ForMoney, bool ForCurrency)
{
    public bool DiscountedIAPVisible => OnSale && ForMoney;

    public bool FullPriceIAPVisible => !OnSale && ForMoney;

    public bool DiscountedCurrencyVisible => OnSale && ForCurrency;

    public bool FullPriceCurrencyVisible => !OnSale && ForCurrency;

    public static OfferPrices Of(ContentPackVariantProperties variant, bool onSale) =>
        new(onSale, variant.PurchasableWithIAP, variant.PurchasableWithCurrency);

    public static Currency CostOf(ContentPackVariantProperties variant, bool onSale) =>
        onSale ? variant.DiscountedCurrencyCost : variant.CurrencyCost;
}
