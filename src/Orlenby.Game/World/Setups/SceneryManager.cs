using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.Foundation.Numbers;
using Orlenby.Foundation.Randomness;
using Orlenby.World.Expansions;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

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

    public StorageDictionary Serialize()
    {
        _storage.Set(SeedKey, _seed);
        return _storage;
    }

    private void AddScenery(Island island, ExpansionBlock block, Dictionary<SurfaceType, List<SceneryProperties>> bySurface)
    {
        var grid = island.IsometricGrid;
        var clearing = block.SignClearing;
        var indices = block.AvailableIndices.Where(index => !clearing.IsOverlapping(index)).Shuffle(_random);
        var missing = block.SceneryAmount - indices.Count(index => grid.FindGridObject(index) is Scenery);
        long freeTiles = indices.Count(index => !grid.ContainsGridObject(index));

        for (var i = 0; i < indices.Count && missing > 0 && freeTiles > 0; i++)
        {
            if (bySurface.GetValueOrDefault(grid.GetSurfaceType(indices[i]))?.PickRandom(_random) is { } kind &&
                island.BuildingBuilder.TryBuildSpecialGridTile<Scenery>(kind, indices[i], out var scenery))
            {
                scenery.Flip(kind.CanMirror && _random.Range() >= 0.5f);
                freeTiles -= kind.Size.Magnitude;
                missing--;
            }
        }
    }
}
