namespace Orlenby.Animals.Albums;

/// <summary>The theme of an album, which gives it its name and colours.</summary>
public enum ZooAlbumType
{
    JungleJubilee = 0,
    RapidRivers = 1,
    PolarPerfection = 2,
    OrientalOasis = 3,
    OceanOdyssey = 4,
    HeartOfAfrica = 5,
    MonkeyMayhem = 6,
    BarnyardBliss = 7,
    LazyDay = 8,
    BugBonanza = 9,
    WingedWonders = 10,
    CarnivoreKingdom = 11,
    FossilLegends = 12,
    MysticPeaks = 13,
    ReptileLair = 14,
    JellyJoy = 15,
    SeaRealms = 16,
    PirateTales = 17,
}
