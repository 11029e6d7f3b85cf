namespace Orlenby.Aquarium.Balancing;

/// <summary>The tanks there are. A tank's layout is found by this name.</summary>
public enum AquariumId
{
    None = -1,
    Aquarium01 = 0,
    Aquarium02 = 1,
    Count = 2,
}
