/*
 * Pairs a kind of building with where it came from, whether it has been looked at and, if it once
 * stood on an island, the building itself. Load and Serialize mirror each other through the same
 * keys. Load gives null for a kind missing from the catalogue, which lets the manager keep the raw
 * node instead of losing it.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Warehouse;

/// <summary>One entry of the warehouse: a building with all its state, or a reward that has never been built.</summary>
public sealed class BuildingWarehouseSlot : IStorable
{
    private const string BaseKeyKey = "BuildingBaseKey";
    private const string BuildingKey = "Building";
    private const string SourceKey = "Source";
    private const string ObtainSourceKey = "ObtainSource";
    private const string HasBeenViewedKey = "HasBeenViewed";

    /// <summary>
    /// Takes kind and obtain source from the building, so the slot can be searched and counted in
    /// the same way as a reward.
    /// </summary>
    public BuildingWarehouseSlot(Building building)
        : this(building.BuildingProperties, WarehouseSource.Island, building.ObtainSource) =>
        Building = building;

    public BuildingWarehouseSlot(BuildingProperties properties, WarehouseSource source, BuildingObtainSource obtainSource)
    {
        BuildingProperties = properties;
        Source = source;
        ObtainSource = obtainSource;
    }

    public event Action? HasBeenViewedEvent;

    public Building? Building { get; private init; }
    public BuildingProperties BuildingProperties { get; }
    public WarehouseSource Source { get; }
    public BuildingObtainSource ObtainSource { get; }
    public bool HasBeenViewed { get; private set; }
    /// <summary>
    /// Decided only by the missing building, not by Source.
    /// </summary>
    public bool IsReward => Building == null;

    /// <summary>Null when the catalogue does not know the slot's kind.</summary>
    public static BuildingWarehouseSlot? Load(StorageDictionary storage, BuildingPropertiesList catalog, GridTileFactory factory)
    {
        // A node without a base key ends here too, as the lookup is told to accept null instead of
        // insisting on a match.
        if (catalog.GetBuildingProperties(storage.Get<string?>(BaseKeyKey, null), allowNull: true) is not { } properties)
        {
            return null;
        }

        // The viewed flag is set directly, not through SetViewed, so loading raises no event. The
        // building gets an invalid grid index because a stored one has no place on an island.
        return new BuildingWarehouseSlot(
            properties,
            storage.GetEnum(SourceKey, WarehouseSource.Unknown),
            storage.GetEnum(ObtainSourceKey, BuildingObtainSource.Unknown))
        {
            Building = storage.GetModel(
                BuildingKey,
                node => factory.DeserializeBuilding(node, properties, GridIndex.Invalid, BuildingObtainSource.Unknown)),
            HasBeenViewed = storage.Get(HasBeenViewedKey, false),
        };
    }

    public void SetViewed()
    {
        // The flag only goes from false to true, so the event fires at most once for a slot, and
        // not at all for one loaded as viewed.
        if (!HasBeenViewed)
        {
            HasBeenViewed = true;
            HasBeenViewedEvent?.Invoke();
        }
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set(BaseKeyKey, BuildingProperties.BaseKey);
        // A reward has no building, so the key is left out, and the absence is what makes it a
        // reward again after loading.
        storage.SetOrRemove(BuildingKey, Building);
        storage.SetEnum(SourceKey, Source);
        storage.SetEnum(ObtainSourceKey, ObtainSource);
        storage.Set(HasBeenViewedKey, HasBeenViewed);
        return storage;
    }
}
