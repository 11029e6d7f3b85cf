/*
 * Builds the balance of the islands once, on construction, and hands out one island's share by its
 * id. The lookup takes the first match and throws when there is none, so callers never receive
 * null.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.World.Islands;

namespace Orlenby.World.Setups;

/// <summary>The balance of all islands.</summary>
public sealed class IslandPropertiesList(IPropertyDictionaryRoot root, BuildingPropertiesList buildings)
{
    private readonly List<IslandProperties> _islands = IslandProperties.CreateAll(root, buildings);

    public IslandProperties GetProperties(IslandId islandId) =>
        _islands.Find(island => island.IslandId == islandId)
        ?? throw new KeyNotFoundException($"The balance has no group of type '{IslandProperties.PropertiesTypeKey}' for {islandId}.");
}
