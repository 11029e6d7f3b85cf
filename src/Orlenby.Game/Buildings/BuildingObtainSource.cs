namespace Orlenby.Buildings;

/// <summary>How the player got a building. Saves hold the numbers.</summary>
public enum BuildingObtainSource
{
    Unknown = 0,
    Console = 1,
    Initial = 2,
    ShopPurchase = 3,
    GoldPurchaseExtra = 4,
    Reward = 5,
    CardPack = 6,
    RoadBuilder = 7,
    ZooAlbum = 8,
    DeepLink = 9,
}
