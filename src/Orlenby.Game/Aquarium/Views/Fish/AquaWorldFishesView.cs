using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Fish;
using Orlenby.Aquarium.Tanks;

namespace Orlenby.Aquarium.Views.Fish;

/// <summary>The fish of the shown tank.</summary>
public sealed class AquaWorldFishesView : AquaWorldObjectsView<AquaWorldFishes, AquaWorldFish, AquaWorldFishProperties, AquaWorldFishBounds, AquaWorldFishView>
{
    /// <summary>The colour of the water, which deep fish take on.</summary>
    public Color WaterColour { get; set; } = Color.Hex(0x86B8D8);

    protected override AquaWorldFishView? CreateView(AquaWorldFishProperties properties) =>
        AquaWorldArt.HasFish(properties.BaseKey) ? AquaWorldFishView.Create(AquaWorldArt.FishKey(properties.BaseKey)) : null;

    protected override void OnViewCreated(AquaWorldFishView view) => view.WaterColour = WaterColour;
}
