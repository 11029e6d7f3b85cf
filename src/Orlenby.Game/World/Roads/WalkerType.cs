namespace Orlenby.World.Roads;

/// <summary>How a walker travels.</summary>
public enum WalkerType
{
    Pedestrian = 0,
    Car = 1,
    Boat = 2,
}
