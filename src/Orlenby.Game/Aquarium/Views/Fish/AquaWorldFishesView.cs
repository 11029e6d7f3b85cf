/*
 * Looks up a fish's view template by its BaseKey and hands the water colour to every view as it is
 * created.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Fish;
using Orlenby.Aquarium.Tanks;

namespace Orlenby.Aquarium.Views.Fish;

/// <summary>The fish of the shown tank.</summary>
public sealed class AquaWorldFishesView : AquaWorldObjectsView<AquaWorldFishes, AquaWorldFish, AquaWorldFishProperties, AquaWorldFishBounds, AquaWorldFishView>
{
    /// <summary>The colour of the water, which deep fish take on.</summary>
    public Color WaterColour { get; set; } = Color.Hex(0x86B8D8);

    protected override bool TryGetTemplate(AquaWorldFish item, out ITemplate<AquaWorldFishView> template)
    {
        var found = AquaWorldFishesAssetCollection.TryGetAssets(item.Properties.BaseKey, out var assets);
        template = assets?.FishViewTemplate!;
        return found;
    }

    /// <summary>
    /// The colour is handed over at creation only, so setting WaterColour later reaches just the
    /// fish created after that.
    /// </summary>
    protected override void OnObjectCreated(AquaWorldFishView view) => view.WaterColour = WaterColour;
}
