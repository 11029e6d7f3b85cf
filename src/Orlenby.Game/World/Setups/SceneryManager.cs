/*
 * Grows scenery on locked blocks and clears it from open ones, for own and for visited islands.
 * Both PlaceScenery overloads group the island's scenery kinds by surface, then pass each block
 * that wants scenery to the shared AddScenery, with a delegate that builds in that island's way.
 * One seeded generator serves all calls, so the same scenery comes back only if the islands are
 * placed in the same order, with the same grids.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Foundation.Numbers;
using Orlenby.Foundation.Randomness;
using Orlenby.World.Expansions;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Visiting;

namespace Orlenby.World.Setups;

/// <summary>Scatters scenery over locked land. Scenery is not saved: the saved seed grows it again at every start.</summary>
public sealed class SceneryManager : IStorable
{
    private const string SeedKey = "seed";

    private readonly StorageDictionary _storage;
    private readonly int _seed;
    private readonly SystemRandomProvider _random;

    public SceneryManager(StorageDictionary storage)
    {
        _storage = storage;
        // A saved seed is used again; without one a new seed is drawn, which lasts only once
        // Serialize has stored it.
        _seed = storage.Contains(SeedKey) ? storage.Get(SeedKey, 0) : EngineRandomProvider.Instance.Range(int.MinValue, int.MaxValue);
        _random = new SystemRandomProvider(_seed);
    }

    public void PlaceScenery(Island island)
    {
        var bySurface = BuildingPropertiesList.GroupSceneryProperties(island.IslandProperties.ApplicableScenery);
        foreach (var block in island.ExpansionManager.AllExpansionBlocks)
        {
            if (block.IsUnlocked)
            {
                island.IsometricGrid.GetInAreaOfType<Scenery>(block.Area).ForEach(scenery => scenery.Destroy());
            }
            else if (block.SceneryAmount > 0)
            {
                AddScenery(island, block, bySurface);
            }
        }
    }

    /// <summary>
    /// A visited island's blocks all count as locked, so the owner's buildings tell open land from wild: a block with anything on
    /// it is kept clear, and an empty one grows scenery.
    /// </summary>
    public void PlaceScenery(VisitingIsland island)
    {
        var bySurface = BuildingPropertiesList.GroupSceneryProperties(island.IslandProperties.ApplicableScenery);
        foreach (var block in island.ExpansionManager.AllExpansionBlocks)
        {
            if (block.ContainsAnyGridObject())
            {
                island.IsometricGrid.GetInAreaOfType<Scenery>(block.Area).ForEach(scenery => scenery.Destroy());
            }
            else if (block.SceneryAmount > 0)
            {
                // The island's own method builds here, and it refuses a spot where the kind's
                // whole area is not open. The null then sends the loop on to the next tile.
                AddScenery(island.IsometricGrid, block.AvailableIndices, block.SceneryAmount, bySurface, (kind, index) =>
                    island.TryBuildSpecialGridTile(kind, index, out var tile) ? tile : null);
            }
        }
    }

    /// <summary>
    /// Hands out the dictionary the manager holds, not a copy.
    /// </summary>
    public StorageDictionary Serialize()
    {
        _storage.Set(SeedKey, _seed);
        return _storage;
    }

    private void AddScenery(Island island, ExpansionBlock block, Dictionary<SurfaceType, List<SceneryProperties>> bySurface)
    {
        // Tiles in the clearing around the block's sign are left out, so no scenery starts there.
        var clearing = block.SignClearing;
        AddScenery(island.IsometricGrid, block.AvailableIndices.Where(index => !clearing.IsOverlapping(index)), block.SceneryAmount, bySurface,
            (kind, index) => island.BuildingBuilder.TryBuildSpecialGridTile<Scenery>(kind, index, out var scenery) ? scenery : null);
    }

    private void AddScenery(
        IsometricGrid grid, IReadOnlyList<GridIndex> available, int amount, Dictionary<SurfaceType, List<SceneryProperties>> bySurface,
        Func<SceneryProperties, GridIndex, GridTile?> build)
    {
        var indices = available.Shuffle(_random);
        // Scenery already standing counts towards the amount: 8 wanted with 3 tiles under scenery
        // leaves 5 to add.
        var missing = amount - indices.Count(index => grid.FindGridObject(index) is Scenery);
        long freeTiles = indices.Count(index => !grid.ContainsGridObject(index));

        // Each tile is tried once, so a crowded block may end up with less than its amount.
        for (var i = 0; i < indices.Count && missing > 0 && freeTiles > 0; i++)
        {
            // A surface without scenery kinds gives null and is skipped. The kind is drawn before
            // the build is tried, so a refused build uses up random numbers too.
            if (bySurface.GetValueOrDefault(grid.GetSurfaceType(indices[i]))?.PickRandom(_random) is { } kind &&
                build(kind, indices[i]) is { } scenery)
            {
                // A number is drawn only for kinds that can mirror, so changing CanMirror for one
                // kind shifts the draws that follow.
                scenery.Flip(kind.CanMirror && _random.Range() >= 0.5f);
                freeTiles -= kind.Size.Magnitude;
                missing--;
            }
        }
    }
}
