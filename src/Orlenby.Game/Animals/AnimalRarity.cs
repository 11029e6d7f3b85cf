namespace Orlenby.Animals;

/// <summary>How hard a species is to come by.</summary>
public enum AnimalRarity
{
    Common = 0,
    Rare = 1,
    Legendary = 2,
}
