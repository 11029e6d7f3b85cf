using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Objects;

namespace Orlenby.Aquarium.Warehouse;

/// <summary>One fish or decoration in the warehouse, kept exactly as it was when it was stored.</summary>
public sealed class AquaWorldWarehouseSlot : IStorable
{
    private const string ObjectBaseKeyKey = "ObjectBaseKey";
    private const string AquaWorldObjectKey = "AquaWorldObject";
    private const string HasBeenViewedKey = "HasBeenViewed";
    private const string DisplayNameKey = "DisplayName";
    private const string ObtainSourceKey = "ObtainSource";

    private readonly StorageDictionary _storage;

    /// <summary>A slot from the save. A kind that the balance no longer has leaves it without properties.</summary>
    public AquaWorldWarehouseSlot(StorageDictionary storage, AquaWorldObjectPropertiesList catalogue)
    {
        _storage = storage;
        var identifier = storage.Get<string?>(ObjectBaseKeyKey, null);
        ObjectProperties = string.IsNullOrEmpty(identifier) ? null : catalogue.GetObjectProperties(identifier);
        HasBeenViewed = storage.Get(HasBeenViewedKey, false);
        DisplayName = storage.Get<string?>(DisplayNameKey, null);
        ObjectObtainSource = storage.GetEnum(ObtainSourceKey, AquaWorldObjectObtainSource.Unknown);
    }

    /// <summary>A new slot for an object as it serializes itself now.</summary>
    public AquaWorldWarehouseSlot(IAquaWorldObject stored, StorageDictionary storedNode, string? displayName)
    {
        _storage = new StorageDictionary();
        _storage.Set(AquaWorldObjectKey, storedNode);
        ObjectProperties = stored.Properties;
        ObjectObtainSource = stored.ObtainSource;
        DisplayName = displayName;
    }

    /// <summary>The slot and, for a drag onto the tank, the point of the screen where it was let go.</summary>
    public event Action<AquaWorldWarehouseSlot, Vector2?>? RequestTransferToActiveAquariumEvent;

    public event Action? HasBeenViewedEvent;

    public AquaWorldObjectProperties? ObjectProperties { get; }

    public bool HasBeenViewed { get; private set; }

    /// <summary>A fish's name; none for a decoration.</summary>
    public string? DisplayName { get; }

    public bool HasDisplayName => !string.IsNullOrEmpty(DisplayName);

    public AquaWorldObjectObtainSource ObjectObtainSource { get; }

    public bool HasStoredObject => _storage.Contains(AquaWorldObjectKey);

    public StorageDictionary GetStoredObjectDictionary() => _storage.GetStorageDict(AquaWorldObjectKey);

    public void TransferStoredObjectToCurrentAquarium(Vector2? screenPosition = null) =>
        RequestTransferToActiveAquariumEvent?.Invoke(this, screenPosition);

    public void SetViewed()
    {
        if (!HasBeenViewed)
        {
            HasBeenViewed = true;
            HasBeenViewedEvent?.Invoke();
        }
    }

    public StorageDictionary Serialize()
    {
        _storage.SetOrRemove(ObjectBaseKeyKey, ObjectProperties?.Identifier);
        _storage.Set(HasBeenViewedKey, HasBeenViewed);
        _storage.SetOrRemove(DisplayNameKey, DisplayName);
        _storage.SetEnum(ObtainSourceKey, ObjectObtainSource);
        return _storage;
    }
}
