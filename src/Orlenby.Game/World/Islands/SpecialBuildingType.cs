namespace Orlenby.World.Islands;

/// <summary>The fixed buildings that an island's setup places.</summary>
public enum SpecialBuildingType
{
    ZooEntrance = 0,
    ZooEntranceExtension = 1,
    ZooEntrancePlaza = 2,
}
