namespace Orlenby.Aquarium.Balancing;

/// <summary>How a kind of fish swims. Saves and the balance name these values.</summary>
public enum FishMovementType
{
    Calm = 0,
    School = 1,
    Skittish = 2,
    Lazy = 3,
}
