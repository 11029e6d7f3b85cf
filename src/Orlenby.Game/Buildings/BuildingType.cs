/*
 * Gives each kind of building its own bit, so that a group is the OR of its kinds and a mask tests
 * membership: FoodStorage & AllSpecialFacilities is 8, not zero.
 */
namespace Orlenby.Buildings;

/// <summary>The kind of a building, or a group of kinds.</summary>
[Flags]
public enum BuildingType
{
    None = 0,
    Decoration = 1,
    Habitat = 2,
    EmployeeLounge = 4,
    FoodStorage = 8,
    Commercial = 16,
    SpecialDecoration = 32,
    TrashCan = 64,
    BreedingCenter = 128,
    WaterStorage = 256,
    MovieTheater = 512,
    AquaWorld = 1024,
    AllFacilities = Commercial,
    AllSpecialFacilities = EmployeeLounge | FoodStorage | TrashCan | BreedingCenter | WaterStorage | MovieTheater | AquaWorld,
    AllDecorations = Decoration | SpecialDecoration,
    /// <summary>
    /// Built from the groups, so a new kind must join one of them to be included.
    /// </summary>
    AllBuildings = Habitat | AllFacilities | AllSpecialFacilities | AllDecorations,
}
