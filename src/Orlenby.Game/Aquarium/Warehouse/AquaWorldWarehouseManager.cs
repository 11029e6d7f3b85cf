/*
 * Holds the stored objects as slots, loads them from the save and writes them back. AddToWarehouse
 * wraps an object's serialized state in a slot, and the way out starts at the slot: its transfer
 * request comes to OnTransferRequested, which removes the slot and adds the object to the current
 * aquarium. The manager therefore listens to each slot from the moment it is listed until it is
 * transferred or Release is called. Other code can follow the contents through the added and
 * removed events.
 */
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Fish;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;

namespace Orlenby.Aquarium.Warehouse;

/// <summary>The tabs of the aquarium's warehouse.</summary>
public enum AquaWorldWarehouseContentTab
{
    Fish = 0,
    Decorations = 1,
}

/// <summary>The fish and decorations that the player took out of the tanks, and the way back into the tank on show.</summary>
public sealed class AquaWorldWarehouseManager : IStorable
{
    private const string WarehouseSlotsKey = "WarehouseSlots";

    /// <summary>
    /// The dictionary the slots were read from; Serialize writes the present slots into it and
    /// returns this same instance.
    /// </summary>
    private readonly StorageDictionary _storage;
    private readonly List<AquaWorldWarehouseSlot> _slots;
    /// <summary>
    /// Asked at each transfer instead of once, so the object goes to the aquarium that is current
    /// then; null means that none is shown.
    /// </summary>
    private readonly Func<AquaWorldAquarium?> _currentAquarium;

    public AquaWorldWarehouseManager(
        StorageDictionary storage, AquaWorldObjectDependencies dependencies, Func<AquaWorldAquarium?> currentAquarium)
    {
        _storage = storage;
        _currentAquarium = currentAquarium;
        var catalogue = dependencies.AquaWorldGiGProperties.ObjectPropertiesList;
        _slots = storage.GetModels(WarehouseSlotsKey, node => new AquaWorldWarehouseSlot(node, catalogue));
        foreach (var slot in _slots)
        {
            // Loaded slots need the same subscription as new ones, or their transfer requests
            // would go unheard.
            slot.RequestTransferToActiveAquariumEvent += OnTransferRequested;
            OnSlotAddedEvent?.Invoke(slot);
        }
    }

    public event Action<AquaWorldWarehouseSlot>? OnSlotAddedEvent;

    public event Action<AquaWorldWarehouseSlot>? OnSlotRemovedEvent;

    /// <summary>An object has just been put into the warehouse.</summary>
    public event Action<IAquaWorldObject>? OnObjectAddedEvent;

    public IReadOnlyList<AquaWorldWarehouseSlot> Slots => _slots;

    public void AddToWarehouse(IAquaWorldObject? stored)
    {
        // Null fails this test too, as does an object that cannot serialize itself; neither makes
        // a slot.
        if (stored is not IStorable storable)
        {
            Log.Error("Cannot add null object to warehouse.");
            return;
        }

        // The object is serialized at this moment, so the slot restores it as it is now. Only a
        // fish passes on a name; for a decoration the cast gives null.
        var slot = new AquaWorldWarehouseSlot(stored, storable.Serialize(), (stored as AquaWorldFish)?.Name);
        _slots.Add(slot);
        slot.RequestTransferToActiveAquariumEvent += OnTransferRequested;
        // Raised once the slot is listed and connected, so a listener that reads Slots finds it
        // there and may request its transfer.
        OnSlotAddedEvent?.Invoke(slot);
        OnObjectAddedEvent?.Invoke(stored);
    }

    /// <summary>A new list, in storing order; no slots for a tab that does not exist.</summary>
    public List<AquaWorldWarehouseSlot> GetSlotsWithStoredObjectsOfType(AquaWorldWarehouseContentTab tab) => tab switch
    {
        AquaWorldWarehouseContentTab.Fish => _slots.FindAll(slot => slot.ObjectProperties is AquaWorldFishProperties),
        AquaWorldWarehouseContentTab.Decorations => _slots.FindAll(slot => slot.ObjectProperties is AquaWorldDecorationProperties),
        _ => [],
    };

    public int Count(Predicate<AquaWorldWarehouseSlot> predicate) => _slots.FindAll(predicate).Count;

    /// <summary>
    /// Without the null check, null would match the slots whose saved kind is no longer in the
    /// catalogue, as their properties are null too.
    /// </summary>
    public int GetObtainedObjectsCount(AquaWorldObjectProperties? properties, AquaWorldObjectObtainSource obtainSource) =>
        properties == null ? 0 : Count(slot => slot.ObjectProperties == properties && slot.ObjectObtainSource == obtainSource);

    /// <summary>
    /// Only the subscriptions go; the slots stay listed and can still be read or serialized.
    /// </summary>
    public void Release() => _slots.ForEach(slot => slot.RequestTransferToActiveAquariumEvent -= OnTransferRequested);

    public StorageDictionary Serialize()
    {
        _storage.Set(WarehouseSlotsKey, _slots, slot => slot.Serialize());
        return _storage;
    }

    private void OnTransferRequested(AquaWorldWarehouseSlot? slot, Vector2? screenPosition)
    {
        // A slot that has been transferred is no longer listed, so a second request for it is
        // refused and cannot add the object twice.
        if (slot == null || !_slots.Contains(slot))
        {
            Log.Error("Cannot remove null or non-existing slot from warehouse.");
            return;
        }

        // Without a tank on show the object would be lost, so it stays where it is.
        if (_currentAquarium() is not { } aquarium)
        {
            Log.Error("Cannot move an object out of the warehouse while no aquarium is shown.");
            return;
        }

        // The slot leaves the list before the event and before the object is placed, so listeners
        // see the warehouse without it, and a repeated request from one of them fails the check
        // above.
        _slots.Remove(slot);
        slot.RequestTransferToActiveAquariumEvent -= OnTransferRequested;
        OnSlotRemovedEvent?.Invoke(slot);
        var placement = new AquaWorldObjectPlacementParams(AquaWorldObjectPlacementSource.Warehouse, screenPosition);

        // The cases with a stored object must come first: they restore the saved state, while the
        // plain cases below would match as well and make a new object of that kind with an unknown
        // source.
        switch (slot.ObjectProperties)
        {
            case AquaWorldFishProperties when slot.HasStoredObject:
                aquarium.Fishes.AddFish(slot.GetStoredObjectDictionary(), placement);
                break;
            case AquaWorldFishProperties fish:
                aquarium.Fishes.AddFish(fish, AquaWorldObjectObtainSource.Unknown, instant: true, placement);
                break;
            case AquaWorldDecorationProperties when slot.HasStoredObject:
                aquarium.Decorations.AddDecoration(slot.GetStoredObjectDictionary(), placement);
                break;
            case AquaWorldDecorationProperties decoration:
                aquarium.Decorations.AddDecoration(decoration, AquaWorldObjectObtainSource.Unknown, instant: true, placement);
                break;
        }
    }
}
