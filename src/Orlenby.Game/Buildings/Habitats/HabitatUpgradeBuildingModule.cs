/*
 * Builds one animal slot for each level entry after the first and derives the habitat's level from
 * the slots that are unlocked. The level itself is not saved; the slots are, and the constructor
 * counts them again. Later, a state change of a slot reaches OnSlotStateChanged, which compares a
 * fresh count with the cached Level, announces a difference and then passes the state on.
 * Suspension follows from the same number.
 */
using Orlenby.Animals;
using Orlenby.Animals.Cards;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Economy;
using Orlenby.World.Construction;
using static Orlenby.Animals.HabitatAnimalSlot;

namespace Orlenby.Buildings.Habitats;

/// <summary>Owns a habitat's animal slots. The level is the number of animals, and an empty habitat is suspended.</summary>
public sealed class HabitatUpgradeBuildingModule : IBuildingUpgradeModule, IBuildingSuspensionModule, IStorable
{
    private const string AnimalSlotsKey = "AnimalSlots";

    private readonly StorageDictionary _storage;
    private readonly StorageDictionary _slotsStorage;
    private readonly List<HabitatAnimalSlot> _slots = [];

    public HabitatUpgradeBuildingModule(StorageDictionary storage, HabitatBuildingProperties habitat, GridTileDependencies services)
    {
        _storage = storage;
        _slotsStorage = storage.GetStorageDict(AnimalSlotsKey);
        // Null when no animal has the habitat's type; the slots are then created with that null.
        AnimalProperties = services.AllAnimalProperties.Find(animal => animal.AnimalType == habitat.AnimalType);
        CardProperties = services.AllCardProperties.Find(card => card.AnimalType == habitat.AnimalType);

        // Entry 0 is the empty habitat.
        for (var i = 1; i < habitat.LevelPropertiesList.Count; i++)
        {
            var level = habitat.LevelPropertiesList[i];
            var slot = new HabitatAnimalSlot(
                _slotsStorage.GetStorageDict(level.BaseKey), habitat, level, AnimalProperties, services);
            slot.StateChangedEvent += OnSlotStateChanged;
            slot.UnlockRewardReceivedEvent += (reward, multiplier) =>
                AnimalSlotUnlockRewardReceivedEvent?.Invoke(reward, multiplier);
            _slots.Add(slot);
        }

        // Assigned after the loop, since AnimalCount reads the slots, and without raising
        // UpgradedEvent.
        Level = AnimalCount;
    }

    public event Action<State>? AnimalSlotStateChangedEvent;

    /// <summary>The reward and its multiplier.</summary>
    public event Action<Currency, decimal>? AnimalSlotUnlockRewardReceivedEvent;
    public event Action<int>? UpgradedEvent;
    public event Action? SuspensionChangedEvent;

    public AnimalProperties? AnimalProperties { get; }
    public CardProperties? CardProperties { get; }
    public IReadOnlyList<HabitatAnimalSlot> HabitatAnimalSlots => _slots;
    public int Level { get; private set; }
    /// <summary>
    /// Five level entries give four slots and so a highest level of 4.
    /// </summary>
    public int MaxLevel => _slots.Count;
    /// <summary>
    /// A habitat with a single slot never counts as being at its maximum.
    /// </summary>
    public bool IsMaxLevel => MaxLevel >= 2 && Level >= MaxLevel;
    public bool IsSuspended => Level == 0;
    public int AnimalCount => _slots.Count(slot => slot.CurrentState == State.Unlocked);
    /// <summary>
    /// Breeding states are left out here; HasBabyAnimalInBreedingCenter covers them.
    /// </summary>
    public bool IsUnlockingAnimal =>
        _slots.Exists(slot => slot.CurrentState is State.Unlocking or State.ReadyForDelivery or State.Delivering);
    public bool IsDeliveringAnimal => _slots.Exists(slot => slot.CurrentState == State.Delivering);

    /// <summary>Whether a young animal is being bred, or has been bred and has not moved in yet.</summary>
    public bool HasBabyAnimalInBreedingCenter => _slots.Exists(slot =>
        slot.CurrentState is State.Breeding or State.BreedingReadyToReveal
        || slot is { Age: AnimalAge.Baby, WasBredSuccessfully: true, IsUnlocked: false });

    /// <summary>Whether such an animal is still missing; any animal, unless both age and gender are given.</summary>
    public bool CanUnlockAnimal(AnimalAge? age = null, AnimalGender? gender = null) =>
        _slots.Exists(slot => !slot.IsUnlocked && (age == null || gender == null || (slot.Age == age && slot.Gender == gender)));

    public void Release() => _slots.ForEach(slot => slot.Release());

    public StorageDictionary Serialize()
    {
        // The slot's BaseKey has to match that of its level entry, under which the constructor
        // reads it back.
        _slots.ForEach(slot => _slotsStorage.Set(slot.BaseKey, slot));
        _storage.Set(AnimalSlotsKey, _slotsStorage);
        return _storage;
    }

    private void OnSlotStateChanged(State state)
    {
        // A step such as Unlocking to ReadyForDelivery leaves the count alone and skips this
        // block. Level is set before the events, so that listeners read the new Level, IsMaxLevel
        // and IsSuspended.
        if (AnimalCount != Level)
        {
            Level = AnimalCount;
            UpgradedEvent?.Invoke(Level);
            // Raised at every change of level: going from 2 to 3 animals announces it although
            // IsSuspended stays false, so listeners have to read the property.
            SuspensionChangedEvent?.Invoke();
        }

        AnimalSlotStateChangedEvent?.Invoke(state);
    }
}
