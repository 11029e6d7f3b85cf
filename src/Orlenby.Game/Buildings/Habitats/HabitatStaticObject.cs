using Orlenby.Buildings.Catalog;
using Orlenby.World.Construction;

namespace Orlenby.Buildings.Habitats;

/// <summary>A habitat's shed, toy or decoration.</summary>
public sealed class HabitatStaticObject(
    StorageDictionary storage,
    HabitatObjectProperties properties,
    HabitatBuildingObjectProperties entry,
    GridTileDependencies services)
    : HabitatBaseObject(storage, properties, entry, services);
