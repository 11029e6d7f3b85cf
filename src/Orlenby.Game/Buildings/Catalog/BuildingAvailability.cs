namespace Orlenby.Buildings.Catalog;

/// <summary>Where copies of a building can be obtained.</summary>
[Flags]
public enum BuildingAvailability
{
    Nowhere = 0,
    Shop = 1,
    CardPack = 2,
    DailyBonus = 4,
    ZooAlbum = 8,
    OneTimeOffer = 16,
    All = Shop | CardPack | DailyBonus | ZooAlbum | OneTimeOffer,
}
