/*
 * Creates a habitat's objects from its catalog entries and answers questions about them as a
 * group. The constructor fills the list once, giving each object its own storage node, and no
 * method adds or removes any later. The queries look at the objects anew at each call, so nothing
 * has to be kept in step when a state changes. Serialize writes the objects back under their keys.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.World.Construction;
using static Orlenby.Buildings.Habitats.HabitatBaseObject;

namespace Orlenby.Buildings.Habitats;

/// <summary>Owns the objects of a habitat, in the order in which its kind lists them.</summary>
public sealed class HabitatObjectsBuildingModule : IStorable
{
    private const string HabitatObjectsKey = "HabitatObjects";

    private readonly StorageDictionary _storage;
    private readonly StorageDictionary _objectsStorage;
    private readonly GameState _gameState;
    private readonly List<HabitatBaseObject> _objects = [];

    public HabitatObjectsBuildingModule(
        StorageDictionary storage, IReadOnlyList<HabitatBuildingObjectProperties> entries, GridTileDependencies services)
    {
        _storage = storage;
        _objectsStorage = storage.GetStorageDict(HabitatObjectsKey);
        _gameState = services.GameState;
        foreach (var entry in entries)
        {
            // The first entry with a key wins, because a second object would share its storage
            // node and overwrite it on saving.
            if (TryGetHabitatObject(entry.ObjectKey, out _))
            {
                Log.Error($"[{nameof(HabitatObjectsBuildingModule)}]: A habitat lists {entry.ObjectKey} twice.");
            }
            else if (Create(_objectsStorage.GetStorageDict(entry.ObjectKey), entry, services) is { } item)
            {
                // The event is read when the lambda runs, so listeners that subscribe after
                // construction are reached too.
                item.StateChangedEvent += changed => ObjectStateChangeEvent?.Invoke(changed);
                _objects.Add(item);
            }
        }
    }

    public event Action<HabitatBaseObject>? ObjectStateChangeEvent;

    public IReadOnlyList<HabitatBaseObject> AllHabitatObjects => _objects;
    public bool IsUnlockingObject => _objects.Exists(item => item.CurrentState is not (State.Locked or State.Unlocked));
    public bool IsDeliveringObject => _objects.Exists(item => item.CurrentState == State.Delivering);
    public bool HasUnlockableObject => _objects.Exists(item => !item.Unlocked);
    /// <summary>
    /// Each cost is checked alone: with 100 to spend, objects for 80 and 90 both count, though only
    /// one can be bought.
    /// </summary>
    public bool HasPurchasableObject => _objects.Exists(item => !item.Unlocked && _gameState.CanAfford(item.Cost));
    public bool HasUnlockedPurchasableObject => _objects.Exists(item => item.IsBoughtAndUnlocked);

    /// <summary>
    /// Builds a new list in the same order, so callers may change it without touching the module's
    /// own.
    /// </summary>
    public List<T> GetHabitatObjects<T>() where T : HabitatBaseObject =>
        _objects.FindAll(item => item is T).ConvertAll(item => (T)item);

    public bool TryGetHabitatObject(string baseKey, [NotNullWhen(true)] out HabitatBaseObject? habitatObject) =>
        (habitatObject = _objects.Find(item => item.BaseKey == baseKey)) != null;

    /// <summary>
    /// Null is compared like a type here, whereas CanUnlockObject takes it to mean any type.
    /// </summary>
    public bool TryGetHabitatObject(HabitatObjectType? type, [NotNullWhen(true)] out HabitatBaseObject? habitatObject) =>
        (habitatObject = _objects.Find(item => item.ObjectType == type)) != null;

    public HabitatBaseObject? GetLockedHabitatObject() => _objects.Find(item => item.CurrentState == State.Locked);

    public bool CanUnlockObject(HabitatObjectType? type) =>
        _objects.Exists(item => !item.Unlocked && (type == null || item.ObjectType == type));

    public long CalculateBonusAppeal() => _objects.Sum(item => item.Unlocked ? item.HabitatBuildingObjectProperties.Appeal : 0);

    public void Release() => _objects.ForEach(item => item.Release());

    public StorageDictionary Serialize()
    {
        // BaseKey has to equal the entry's ObjectKey, under which the constructor looks for the
        // saved object.
        _objects.ForEach(item => _objectsStorage.Set(item.BaseKey, item));
        _storage.Set(HabitatObjectsKey, _objectsStorage);
        return _storage;
    }
}
