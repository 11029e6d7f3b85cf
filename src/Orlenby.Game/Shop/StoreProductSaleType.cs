namespace Orlenby.Shop;

/// <summary>The ways in which a store product can be on sale.</summary>
[Flags]
public enum StoreProductSaleType
{
    Default = 0,
    Discount25 = 1,
    Discount50 = 2,
    Discount75 = 4,
    ExtraValue20 = 8,
    ExtraValue50 = 16,
    ExtraValue100 = 32,
    AnyDiscount = Discount25 | Discount50 | Discount75,
    AnyExtraValue = ExtraValue20 | ExtraValue50 | ExtraValue100,
}
