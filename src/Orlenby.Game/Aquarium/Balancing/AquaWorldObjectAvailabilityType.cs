namespace Orlenby.Aquarium.Balancing;

/// <summary>Where a kind of fish or decoration can be had; compared as flags.</summary>
[Flags]
public enum AquaWorldObjectAvailabilityType
{
    Nowhere = 0,
    Shop = 1,
    All = Shop,
}
