/*
 * Pairs a tank with the fixed cell size that the recycler list uses to lay it out.
 */
using Orlenby.Aquarium.Tanks;
using Orlenby.Ui.Lists;

namespace Orlenby.Aquarium.Popups;

/// <summary>One tank of the overview's list.</summary>
public sealed record AquaWorldOverviewAquariumItemElement(AquaWorldAquarium Aquarium) : IRecyclerElement
{
    public static Vector2 ElementSize { get; } = new(356, 470);

    public Vector2 Size => ElementSize;
}
