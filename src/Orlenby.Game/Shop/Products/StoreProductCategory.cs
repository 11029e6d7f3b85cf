namespace Orlenby.Shop.Products;

/// <summary>What a store product is for; the product consumers choose by it.</summary>
public enum StoreProductCategory
{
    Unknown = 0,
    Shop = 1,
    ShopSale = 2,

    /// <summary>Never sold: it only gives the price that an offer is compared with.</summary>
    OriginalPrice = 3,
    Cranes = 4,
    SpecialDeal = 5,
    CardPack = 6,
    ZooEntranceStyle = 8,
    ContentPack = 9,
    GoldPass = 10,
    Helicopters = 11,
}
