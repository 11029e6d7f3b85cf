namespace Orlenby.Buildings;

/// <summary>The things that stand in a habitat.</summary>
public enum HabitatObjectType
{
    Decoration = 0,
    SleepingHut = 1,
    Toy = 2,
    FoodTray = 3,
    Animal = 4,
}
