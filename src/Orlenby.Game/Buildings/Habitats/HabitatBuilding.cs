/*
 * Joins the modules of one habitat: its animal slots and level, objects, feeding, profit and event
 * rewards. The constructor builds the modules and then subscribes to their events. The handlers
 * pass what happens on to the statistics, to the event rewards and to UnlockStateChangedEvent.
 * Questions about animals and objects are answered from the upgrade and objects modules, which
 * hold that state; CanBreedAnimal combines the two.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Animals;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Buildings.Profit;
using Orlenby.Buildings.Tiles;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Events;
using Orlenby.World.Construction;
using Orlenby.World.Grid;

namespace Orlenby.Buildings.Habitats;

/// <summary>The home of one animal family, with its shed, toy, decoration and food tray.</summary>
public sealed class HabitatBuilding : Building
{
    public HabitatBuilding(
        StorageDictionary storage,
        HabitatBuildingProperties properties,
        GridTileDependencies services,
        GridIndex index,
        BuildingObtainSource obtainSource)
        : base(storage, properties, services, index, obtainSource)
    {
        HabitatProperties = properties;
        ActionBasedEventRewardModule = AddModule(
            "ActionBasedEventRewardModule", node => new ActionBasedEventRewardBuildingModule(node, services));
        UpgradeModule = AddModule(
            "HabitatUpgradeBuildingModule", node => new HabitatUpgradeBuildingModule(node, properties, services));
        HabitatObjectsModule = AddModule(
            "HabitatObjectsModule", node => new HabitatObjectsBuildingModule(node, properties.ObjectPropertiesList, services));
        // The food needs take the objects module and the current level, so both modules above must
        // exist first.
        HabitatNeedsModule = AddModule("HabitatNeedsModule", node =>
            new HabitatFoodNeedsBuildingModule(services.GameStats, node, properties, HabitatObjectsModule, UpgradeModule.Level));
        // The profit module receives the habitat itself and is therefore built last, when the
        // other module properties are set.
        ProfitModule = AddModule("ProfitModule", node => new HabitatProfitBuildingModule(node, this, services));

        // Subscribing comes after all modules are built, so events raised while they are being
        // constructed do not reach these handlers.
        ProfitModule.ProfitCollectedEvent += OnProfitCollected;
        UpgradeModule.AnimalSlotStateChangedEvent += OnAnimalSlotStateChanged;
        HabitatObjectsModule.ObjectStateChangeEvent += OnObjectStateChanged;
        HabitatNeedsModule.FeedingAttemptEvent += OnFeedingAttempted;
    }

    /// <summary>An animal slot or an object changed its state.</summary>
    public event Action? UnlockStateChangedEvent;

    public HabitatBuildingProperties HabitatProperties { get; }
    public ActionBasedEventRewardBuildingModule ActionBasedEventRewardModule { get; }
    public HabitatUpgradeBuildingModule UpgradeModule { get; }
    public HabitatObjectsBuildingModule HabitatObjectsModule { get; }
    public HabitatFoodNeedsBuildingModule HabitatNeedsModule { get; }
    public HabitatProfitBuildingModule ProfitModule { get; }

    public AnimalType AnimalType => HabitatProperties.AnimalType;
    public bool IsUnlockingAnything => UpgradeModule.IsUnlockingAnimal || HabitatObjectsModule.IsUnlockingObject;
    public bool IsDeliveringAnything => UpgradeModule.IsDeliveringAnimal || HabitatObjectsModule.IsDeliveringObject;

    protected override CountedBuildingKind CountedKind => CountedBuildingKind.Habitat;

    public HabitatBaseObject? GetLockedHabitatObject() => HabitatObjectsModule.GetLockedHabitatObject();

    public bool TryGetHabitatObject(string baseKey, [NotNullWhen(true)] out HabitatBaseObject? habitatObject) =>
        HabitatObjectsModule.TryGetHabitatObject(baseKey, out habitatObject);

    public bool TryGetHabitatObject(HabitatObjectType type, [NotNullWhen(true)] out HabitatBaseObject? habitatObject) =>
        HabitatObjectsModule.TryGetHabitatObject(type, out habitatObject);

    /// <summary>Whether the object has been bought, even if it is still on its way.</summary>
    public bool IsHabitatObjectUnlocked(string baseKey) =>
        TryGetHabitatObject(baseKey, out var item) && item.CurrentState != HabitatBaseObject.State.Locked;

    public bool TryGetHabitatAnimal(AnimalAge age, AnimalGender gender, [NotNullWhen(true)] out HabitatAnimalSlot? slot)
    {
        // Null, and so false, when the habitat has no slot for this age and gender. A slot that is
        // found may still be locked.
        slot = FindAnimal(age, gender);
        return slot != null;
    }

    /// <summary>Finds an animal by a key such as "Zebra_Adult_Male".</summary>
    public bool TryGetHabitatAnimal(string linkedModelKey, [NotNullWhen(true)] out HabitatAnimalSlot? slot)
    {
        // Needed because the chain below can stop before the last call assigns the slot.
        slot = null;
        // "Zebra_Adult_Male" splits into three parts, of which the second and third are parsed,
        // with case mattering. The first part is not compared with this habitat's animal, and
        // parts after the third are ignored. "Zebra_Adult" has too few parts and gives false.
        return linkedModelKey.Split('_') is [_, var ageName, var genderName, ..]
            && Enum.TryParse<AnimalAge>(ageName, out var age)
            && Enum.TryParse<AnimalGender>(genderName, out var gender)
            && TryGetHabitatAnimal(age, gender, out slot);
    }

    /// <summary>The young male needs both parents and the shed; the young female needs her brother and the toy.</summary>
    public bool CanBreedAnimal(AnimalGender gender)
    {
        // Parents, brother and objects count only when fully unlocked; one still on its way does
        // not. A gender other than these two throws.
        var isPrepared = gender switch
        {
            AnimalGender.Male => Houses(AnimalAge.Adult, AnimalGender.Male)
                && Houses(AnimalAge.Adult, AnimalGender.Female)
                && Has(HabitatObjectType.SleepingHut),
            AnimalGender.Female => Houses(AnimalAge.Baby, AnimalGender.Male) && Has(HabitatObjectType.Toy),
            _ => throw new ArgumentOutOfRangeException(nameof(gender)),
        };
        // The young animal's own slot must also be waiting for breeding. With the brother and the
        // toy unlocked, the young female gives true in RequiresBreeding and false in any other
        // state.
        return isPrepared && FindAnimal(AnimalAge.Baby, gender) is { CurrentState: HabitatAnimalSlot.State.RequiresBreeding };
    }

    /// <summary>
    /// Extends the base snapshot with the habitat's objects and animals. HasAllHabitatObjects needs
    /// two things: nothing left to unlock, and at least one purchasable object unlocked, so a
    /// habitat offering nothing to buy does not count as complete.
    /// </summary>
    public override BuildingSnapshot ToSnapshot() => base.ToSnapshot() with
    {
        // What comes with the habitat is never counted in, so it must not be counted out either.
        UnlockedHabitatObjects = HabitatObjectsModule.AllHabitatObjects
            .Where(item => item.IsBoughtAndUnlocked)
            .Select(item => item.ObjectType),
        HasAllHabitatObjects = !HabitatObjectsModule.HasUnlockableObject && HabitatObjectsModule.HasUnlockedPurchasableObject,
        Animals = UpgradeModule.HabitatAnimalSlots
            .Where(slot => slot.IsUnlocked)
            .Select(slot => (AnimalType, slot.Age, slot.Gender)),
    };

    public override void Release()
    {
        ActionBasedEventRewardModule.Release();
        UpgradeModule.Release();
        ProfitModule.Release();
        HabitatObjectsModule.Release();
    }

    /// <summary>
    /// Returns the first match, so the lookups rely on at most one slot for each pair of age and
    /// gender.
    /// </summary>
    private HabitatAnimalSlot? FindAnimal(AnimalAge age, AnimalGender gender) =>
        UpgradeModule.HabitatAnimalSlots.Find(slot => slot.Age == age && slot.Gender == gender);

    private bool Houses(AnimalAge age, AnimalGender gender) => FindAnimal(age, gender) is { IsUnlocked: true };

    /// <summary>
    /// Stricter than IsHabitatObjectUnlocked: an object that is Unlocking, ReadyForDelivery or
    /// Delivering is bought but does not count here.
    /// </summary>
    private bool Has(HabitatObjectType type) => TryGetHabitatObject(type, out var item) && item.Unlocked;

    private void OnAnimalSlotStateChanged(HabitatAnimalSlot.State state)
    {
        // Runs on each slot change, whatever the new state; the snapshot lists only the unlocked
        // animals.
        Stats.HandleAllHabitatFamilyMembers(ToSnapshot());
        UnlockStateChangedEvent?.Invoke();
    }

    private void OnObjectStateChanged(HabitatBaseObject item)
    {
        // Unlocked is the last state and loading raises no event, so each object is reported here
        // once, on its arrival.
        if (item.Unlocked)
        {
            Stats.HandleHabitatItem(BaseKey, item.ObjectType);
            Stats.HandleAllHabitatItems(ToSnapshot());
        }

        // Raised for the steps in between as well, not only when the object is complete.
        RaiseUpgraded();
        UnlockStateChangedEvent?.Invoke();
    }

    private void OnFeedingAttempted(FeedingResult result, CurrencyType food)
    {
        // Other results neither count as a feeding nor give a chance of an event reward.
        if (result == FeedingResult.Success)
        {
            Stats.AnimalFed(AnimalType);
            ActionBasedEventRewardModule.TrySpawnReward(ActionType.FeedAnimals);
        }
    }

    private void OnProfitCollected(Currencies profit, bool isStackable)
    {
        // Earnings are booked under this habitat's key before the collection tries for an event
        // reward.
        Services.GameStats.CurrenciesEarnedStats.CurrenciesEarned(profit, BaseKey, BuildingType.Habitat, isStackable);
        ActionBasedEventRewardModule.TrySpawnReward(ActionType.CollectAppeal);
    }
}
