/*
 * Adds withering to a decoration: the deterioration view gets the building's own sprite renderer
 * and a second picture to use with it.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Grid;
using Orlenby.Views.Modules;
using Orlenby.World.Grid;

namespace Orlenby.Views.Structures;

/// <summary>Flowers, which wither until they are watered.</summary>
public sealed class SpecialDecorationBuildingView : DecorationBuildingView
{
    public override void Initialize(IGridObject gridObject, GridObjectViewDependencies dependencies)
    {
        base.Initialize(gridObject, dependencies);
        // The name is the art key plus a suffix, so a key of x calls for a sprite named
        // x-withered.
        var withered = Sprites.Get(GridTileArt.KeyOf(Building.Properties) + "-withered");
        var module = ((SpecialDecorationBuilding)gridObject).DeteriorationModule;
        Node.Add(new DeteriorationBuildingModuleView(SpriteRenderer, withered))
            .Initialize(module, dependencies.PopupManager, Overlays, dependencies.GameplayModeManager, Icons, Plings);
    }
}
