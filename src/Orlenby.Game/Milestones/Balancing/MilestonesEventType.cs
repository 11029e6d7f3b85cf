namespace Orlenby.Milestones.Balancing;

/// <summary>The look of a milestones event, by which its popups pick their art. Saves and the feed hold the numbers.</summary>
public enum MilestonesEventType
{
    ZooFairDefault = 0,
    ZooFairOrientFeast = 1,
    ZooFairFarmFestival = 2,
    ZooFairSpringFever = 3,
    GrandSafariDefault = 4,
    GrandSafariFrozenVoyage = 5,
    GrandSafariExpeditionSahara = 6,
    SunkenTreasuresDefault = 7,
    ZooFairCuteCarnival = 8,
    ZooFairReptileParade = 9,
    GrandSafariAerialAdventures = 10,
    ZooFairWorldAnimalDay = 11,
    GrandSafariHappyHalloween = 12,
    GrandSafariWinterWonderland = 13,
    ZooFairLoveLand = 14,
    FossilHuntDefault = 15,
    GrandSafariReefRescue = 16,
}
