using Orlenby.Buildings.Catalog;

namespace Orlenby.Animals.Albums;

/// <summary>All albums, in the order in which they are listed.</summary>
public sealed class ZooAlbumsProperties(IPropertyDictionaryRoot root, BuildingPropertiesList buildings)
{
    public IReadOnlyList<ZooAlbumProperties> ZooAlbums { get; } = root.GetPropertyDictionary("zooAlbums")
        .GetAllNestedPropertyDictionariesWithType("zooAlbum", group => new ZooAlbumProperties(group, buildings));
}
