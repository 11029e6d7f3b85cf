/*
 * Lays a patch for each two by two block of one road type, taking the renderers from a pool. A
 * road view coming or going enables the component, and the pass in OnLateUpdate disables it again
 * when it is done.
 */
using Orlenby.Buildings.Tiles;
using Orlenby.Views.Templates;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.Views.Grid;

/// <summary>Paves the corner where four like roads meet: a piece knows only its four sides, and leaves a hole there.</summary>
public sealed class RoadInfillView(BaseIsland island) : Component
{
    private const int AboveAllRoads = short.MaxValue - 1;

    private readonly List<SpriteRenderer> _patches = [];

    /// <summary>
    /// Or-ed in, so that a building's change does not cancel a pass that a road has already asked
    /// for.
    /// </summary>
    public void OnViewChanged(GridObjectView view) => Enabled |= view is RoadView;

    // Runs once for any number of changes, then sleeps.
    protected override void OnLateUpdate()
    {
        var used = 0;
        foreach (var road in island.Roads)
        {
            if (InfillBehind(road) is { } infill)
            {
                var patch = PatchAt(used++);
                // The top corner of the road's tile: for index (3, 1) this is (100, -100), while
                // the tile's own position is (100, -150).
                patch.Node.LocalXY = IsometricGridView.Project(road.Area.Index.U, road.Area.Index.V);
                (patch.Sprite, patch.Enabled) = (infill, true);
            }
        }

        // Patches left over from a larger earlier pass are switched off and kept for reuse.
        for (; used < _patches.Count; used++)
        {
            _patches[used].Enabled = false;
        }

        Enabled = false;
    }

    /// <summary>
    /// Each road answers for one block, so a field of three by three roads gets four patches. A
    /// tile without a road fails the comparison.
    /// </summary>
    private Sprite? InfillBehind(Road road)
    {
        var type = road.RoadTileModule.RoadType;
        return new GridArea(road.Area.Index, new GridSize(2, 2)).Indices.All(index => island.GetRoad(index)?.RoadTileModule.RoadType == type)
            ? RoadSpritesAssetCollection.GetAsset(type)?.Infill
            : null;
    }

    private SpriteRenderer PatchAt(int number)
    {
        // The number rises by one from zero, so it is at most the count and one new patch is
        // enough.
        if (number == _patches.Count)
        {
            var patch = new SpriteRenderer { SortingLayer = SortingLayer.Floor, SortingOrder = AboveAllRoads };
            _patches.Add(Node.AddChild(new Node("Patch")).Add(patch));
        }

        return _patches[number];
    }
}
