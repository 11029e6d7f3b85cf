namespace Orlenby.Buildings.Tiles;

/// <summary>The stages of a building's life. Saves hold the numbers.</summary>
public enum BuildingState
{
    Preview = 0,
    Constructing = 1,
    WaitingForConstructionFinish = 2,
    Normal = 3,
    Demolishing = 4,
    Destroyed = 5,
}
