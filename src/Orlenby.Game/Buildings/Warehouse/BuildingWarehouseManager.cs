/*
 * Holds the warehouse's slots in a list, loads them from storage and answers searches and counts
 * over them. Each slot enters through AddSlot and leaves through RemoveSlot, which keep the list,
 * the subscription to the slot's viewed event and the manager's own events in step. Saved entries
 * that cannot be loaded are held apart as raw nodes; searches and counts do not see them, but
 * Serialize writes them back.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;
using Orlenby.World.Construction;

namespace Orlenby.Buildings.Warehouse;

/// <summary>Keeps the buildings that stand on no island, in the order in which they came.</summary>
public sealed class BuildingWarehouseManager : IStorable
{
    private const string StoredBuildingsKey = "StoredBuildings";

    private readonly StorageDictionary _storage;
    private readonly List<BuildingWarehouseSlot> _slots = [];

    /// <summary>Slots of kinds that this version does not know. They stay hidden and are saved as they were read.</summary>
    private readonly List<StorageDictionary> _unknownSlots = [];

    public BuildingWarehouseManager(StorageDictionary storage, BuildingPropertiesList catalog, GridTileFactory factory)
    {
        _storage = storage;
        foreach (var node in storage.GetStorageDicts(StoredBuildingsKey))
        {
            // Loaded slots also go through AddSlot, so they are subscribed to like new ones. The
            // added event reaches nobody at this point, because no one can subscribe before the
            // constructor returns.
            if (BuildingWarehouseSlot.Load(node, catalog, factory) is { } slot)
            {
                AddSlot(slot);
            }
            else
            {
                _unknownSlots.Add(node);
            }
        }
    }

    public event Action<BuildingProperties>? WarehouseBuildingAddedEvent;
    public event Action<BuildingProperties>? WarehouseBuildingRemovedEvent;
    public event Action? ViewedSlotsChangedEvent;

    public bool HasNewBuildings => _slots.Exists(slot => !slot.HasBeenViewed);

    public void AddBuilding(Building building) => AddSlot(new BuildingWarehouseSlot(building));

    public void AddBuilding(BuildingProperties properties, WarehouseSource source, BuildingObtainSource obtainSource) =>
        AddSlot(new BuildingWarehouseSlot(properties, source, obtainSource));

    public void RemoveSlot(BuildingWarehouseSlot slot)
    {
        // A slot that is not in the list is ignored, so removing one twice raises a single event.
        // The slot is gone before the event fires, and listeners that count buildings get the new
        // number.
        if (_slots.Remove(slot))
        {
            slot.HasBeenViewedEvent -= OnSlotHasBeenViewed;
            WarehouseBuildingRemovedEvent?.Invoke(slot.BuildingProperties);
        }
    }

    public BuildingWarehouseSlot? FindBuilding(string baseKey) => FindBuilding(slot => slot.BuildingProperties.BaseKey == baseKey);

    /// <summary>
    /// Returns the match that came first, or null when there is none.
    /// </summary>
    public BuildingWarehouseSlot? FindBuilding(Predicate<BuildingWarehouseSlot> predicate) => _slots.Find(predicate);

    /// <summary>
    /// The argument may combine several building types; a slot matches when its own type is
    /// contained in it.
    /// </summary>
    public List<BuildingWarehouseSlot> GetWarehouseSlots(BuildingType buildingType) =>
        _slots.FindAll(slot => buildingType.Contains(slot.BuildingProperties.BuildingType));

    public int GetObtainedBuildingCount(string baseKey, BuildingObtainSource obtainSource) =>
        GetBuildingCount(slot => slot.BuildingProperties.BaseKey == baseKey && slot.ObtainSource == obtainSource);

    public int GetBuildingCount(string baseKey) => GetBuildingCount(slot => slot.BuildingProperties.BaseKey == baseKey);

    public int GetBuildingCount(BuildingType buildingType) => GetWarehouseSlots(buildingType).Count;

    public int GetBuildingCount(Predicate<BuildingWarehouseSlot> predicate) => _slots.FindAll(predicate).Count;

    public StorageDictionary Serialize()
    {
        // Unknown entries go after the known ones, so their place is not kept: A, X, B with X
        // unknown is saved as A, B, X.
        List<StorageDictionary> nodes = [.. _slots.ConvertAll(slot => slot.Serialize()), .. _unknownSlots];
        _storage.Set(StoredBuildingsKey, nodes);
        return _storage;
    }

    private void AddSlot(BuildingWarehouseSlot slot)
    {
        // Added before the event is raised, so a listener that searches the warehouse already
        // finds the slot.
        _slots.Add(slot);
        slot.HasBeenViewedEvent += OnSlotHasBeenViewed;
        WarehouseBuildingAddedEvent?.Invoke(slot.BuildingProperties);
    }

    private void OnSlotHasBeenViewed() => ViewedSlotsChangedEvent?.Invoke();
}
