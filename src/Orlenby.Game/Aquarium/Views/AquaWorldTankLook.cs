using Orlenby.Aquarium.Balancing;

namespace Orlenby.Aquarium.Views;

/// <summary>The water of each tank: the colour that deep fish take on, and the lighter one of its floor.</summary>
public readonly record struct AquaWorldTankLook(Color FishWater, Color FloorWater)
{
    public static AquaWorldTankLook Of(AquariumId id) => id switch
    {
        AquariumId.Aquarium02 => new(Color.Hex(0x7C9CD8), Color.Hex(0x93AEE0)),
        _ => new(Color.Hex(0x7FC2CF), Color.Hex(0x9ED3DA)),
    };
}
