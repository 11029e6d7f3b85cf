namespace Orlenby.Buildings;

/// <summary>The groups by which upgrades are counted.</summary>
public enum LevelupBuildingType
{
    None = 0,
    Habitat = 1,
    FamilyMember = 2,
    SpecialFacility = 3,
    Facility = 4,
    Decoration = 5,
    All = 6,
}
