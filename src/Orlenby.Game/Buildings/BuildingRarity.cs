namespace Orlenby.Buildings;

/// <summary>How hard a building is to come by.</summary>
public enum BuildingRarity
{
    Common = 0,
    Rare = 1,
    Legendary = 2,
    Special = 3,
}
