namespace Orlenby.World.Setups;

/// <summary>The families of fixed buildings.</summary>
public enum SpecialBuildingType
{
    ZooEntrance = 0,
    ZooEntranceExtension = 1,
    ZooEntrancePlaza = 2,
}
