namespace Orlenby.Events;

/// <summary>The kinds of timed event. Saves hold the numbers.</summary>
public enum EventType
{
    None = 0,
    EmergencyExpansions = 1,
    ContentPack = 2,
    MunchingMadness = 3,
    ZooFair = 4,
    ZooEntranceStyleSale = 5,
    GrandSafari = 6,
    SingleIAPSale = 7,
    CurrencyIAPSale = 8,
    SunkenTreasures = 9,
    AdventCalendar = 10,
    Leaderboard = 11,
    FossilHunt = 12,
    HelicopterExpress = 13,
    Survey = 14,
}
