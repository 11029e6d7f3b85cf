/*
 * Builds the site shown during construction: a yard picture, a crane on larger plots, and looping
 * smoke and bangs. Create assembles it all and hangs it under the building's node; BuildingView
 * then passes on sorting order, material and visibility, and destroys the node when construction
 * ends.
 */
using Orlenby.Engine.Particles;
using Orlenby.Views.Grid;
using Orlenby.Views.Images;
using Orlenby.World.Grid;

namespace Orlenby.Views.Structures;

/// <summary>The building site that stands in for a building under construction.</summary>
public sealed class ConstructionYardAnimationView : Component
{
    private const int LargestYard = 5;

    private readonly List<(ParticleEmitter Emitter, int Offset)> _emitters = [];
    private GridObjectRendererGroup _renderers = null!;

    public static ConstructionYardAnimationView Create(Node parent, GridSize size)
    {
        // A footprint with U of 7 uses yard-5 and a particle area for 5, but is still centred by
        // its full size.
        var side = Math.Min(size.U, LargestYard);
        var yard = new ConstructionYardAnimationView
        {
            _renderers = GridObjectRendererGroup.Create(new(BuildingImageChildDefinition.Of($"props/construction/yard-{side}"), [])),
        };
        if (side > 1)
        {
            yard._renderers.Add(BuildingImageChildDefinition.Of("props/construction/crane") with { SortingOrderOffset = 1 });
        }

        var node = yard._renderers.Node.With(yard);
        (node.Name, node.LocalXY) = ("ConstructionYard", IsometricGridView.CenterOffset(size));
        foreach (var effect in new[] { BuildingEffects.YardSmoke, BuildingEffects.YardBangs })
        {
            // The area replaces the effect's own: side 3 gives 132 by 60. Offset 2 sorts the
            // particles above the crane, which has 1.
            yard._emitters.Add((node.AddChild("Particles").Add(new ParticleEmitter(effect with { Area = new Vector2(44, 20) * side })), 2));
        }

        parent.AddChild(node);
        return yard;
    }

    public void SetSortingOrder(int order)
    {
        _renderers.SetSortingOrder(order);
        _emitters.ForEach(particles => particles.Emitter.SortingOrder = order + particles.Offset);
    }

    public void SetMaterial(Material material) => _renderers.SetMaterial(material);

    public void OnHiddenChanged(bool hidden) => Node.SetActive(!hidden);
}
