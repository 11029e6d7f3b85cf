/*
 * Follows one animal from the level lock through breeding, card purchase and delivery to living in
 * the habitat. The constructor reads the flags from storage, and DetermineState turns them, with
 * the player's level and balance, into a single State. Code that changes one of these inputs has
 * to call UpdateState afterwards, which raises StateChangedEvent only when the state differs. A
 * slot that loads as locked listens to the game state, so Release must be called when the slot is
 * dropped. Serialize writes the flags back, not the state.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Habitats;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.World.Construction;

namespace Orlenby.Animals;

/// <summary>
/// The place of one family member in a habitat. Its state is derived from the flags of its purchase and breeding.
/// </summary>
public sealed partial class HabitatAnimalSlot : IStorable
{
    public const int HelicopterAmount = HelicopterOrder.HelicopterAmount;

    private const string IsUnlockedKey = "IsUnlocked";
    private const string WasBredSuccessfullyKey = "WasBredSuccessfully";
    private const string IsBoughtKey = "IsBought";
    private const string IsReadyForDeliveryKey = "IsReadyForDelivery";
    private const string BaseBreedingChanceKey = "BaseBreedingChance";
    private const string BabyIsReadyToRevealKey = "BabyIsReadyToReveal";
    private const string AnimalNameKey = "AnimalName";
    private const string IsNewKey = "IsNew";

    private readonly StorageDictionary _storage;
    private readonly HabitatBuildingProperties _habitat;
    private readonly GameState _gameState;
    private readonly BuildingStats _stats;
    private readonly HelicopterOrder _order;
    private bool _isReadyForDelivery;
    private bool _isDelivering;
    private bool _babyIsReadyToReveal;
    private float _storedBreedingChance;

    public HabitatAnimalSlot(
        StorageDictionary storage,
        HabitatBuildingProperties habitat,
        HabitatBuildingLevelProperties levelProperties,
        AnimalProperties? animalProperties,
        GridTileDependencies services)
    {
        _storage = storage;
        _habitat = habitat;
        _gameState = services.GameState;
        _stats = services.GameStats.BuildingStats;
        LevelProperties = levelProperties;
        AnimalProperties = animalProperties;

        IsUnlocked = storage.Get(IsUnlockedKey, false);
        // Age reads LevelProperties, which must therefore be assigned above. With nothing stored,
        // an adult starts as bred and a baby as not bred.
        WasBredSuccessfully = storage.Get(WasBredSuccessfullyKey, Age == AnimalAge.Adult);
        AnimalName = storage.Get(AnimalNameKey, "");
        IsNew = storage.Get(IsNewKey, false);
        _isReadyForDelivery = storage.Get(IsReadyForDeliveryKey, false);
        _babyIsReadyToReveal = storage.Get(BabyIsReadyToRevealKey, false);
        _storedBreedingChance = storage.Get(BaseBreedingChanceKey, 0f);
        _order = new HelicopterOrder(storage, services, OnOrderReady);
        UnlockInstantCost = Currency.GoldCurrency(services.GoldCostBucketsProperties.BuildingConstructionBuckets
            .GetGoldCostForSeconds(UnlockTimedDurationSeconds, MultiplierType.UpspeedGoldCost));

        // The Unlocked arm comes first in DetermineState, so level and balance cannot change an
        // unlocked slot and it needs no subscription.
        if (!IsUnlocked)
        {
            _gameState.LevelUpEvent += OnLevelUp;
            _gameState.BalanceChangedEvent += OnBalanceChanged;
        }

        // CurrentState begins as LevelLocked, the zero value, and nobody can have subscribed yet,
        // so an owner must read CurrentState instead of waiting for a first event.
        UpdateState();
    }

    public event Action<State>? StateChangedEvent;

    /// <summary>The reward and its multiplier.</summary>
    public event Action<Currency, decimal>? UnlockRewardReceivedEvent;

    /// <summary>
    /// The numbers do not follow a slot's course: a baby goes through 7 to 9 before it comes to
    /// BuySlot, 2.
    /// </summary>
    public enum State
    {
        LevelLocked = 0,
        NotEnoughCards = 1,
        BuySlot = 2,
        Unlocking = 3,
        ReadyForDelivery = 4,
        Delivering = 5,
        Unlocked = 6,
        RequiresBreeding = 7,
        Breeding = 8,
        BreedingReadyToReveal = 9,
    }

    public HabitatBuildingLevelProperties LevelProperties { get; }
    public AnimalProperties? AnimalProperties { get; }
    public State CurrentState { get; private set; }
    public string AnimalName { get; set; }

    /// <summary>A level-up made the slot available and the player has not seen it yet.</summary>
    public bool IsNew { get; set; }

    /// <summary>The animal lives in the habitat.</summary>
    public bool IsUnlocked { get; private set; }
    public bool WasBredSuccessfully { get; private set; }
    public bool IsBreedingInProgress { get; private set; }

    public AnimalType AnimalType => _habitat.AnimalType;
    public AnimalRarity AnimalRarity => AnimalProperties?.AnimalRarity ?? AnimalRarity.Common;
    public string BaseKey => LevelProperties.BaseKey;
    public AnimalGender Gender => LevelProperties.AnimalGender;
    public AnimalAge Age => LevelProperties.AnimalAge;
    public int UnlockLevel => LevelProperties.UnlockLevel;
    public bool IsLevelLocked => _gameState.Level < UnlockLevel;

    /// <summary>Failed attempts raise it; it is never below the species' own.</summary>
    public float BaseBreedingChance
    {
        // With a species chance of 0.2, a stored 0 gives 0.2 and a stored 0.35 gives 0.35. Without
        // AnimalProperties the minimum is 0.
        get => Math.Max(_storedBreedingChance, AnimalProperties?.GetBreedingProperties(Gender).BaseBreedingChance ?? 0);
        set => _storedBreedingChance = value;
    }

    public bool BabyIsReadyToReveal
    {
        get => _babyIsReadyToReveal;
        set
        {
            _babyIsReadyToReveal = value;
            UpdateState();
        }
    }

    public void SetBreedingInProgress()
    {
        IsBreedingInProgress = true;
        UpdateState();
    }

    /// <summary>
    /// The reveal flag outranks the result in DetermineState, so success and failure both lead to
    /// BreedingReadyToReveal. The result counts once that flag is cleared: a failed baby returns to
    /// RequiresBreeding, a bred one moves on to the card check.
    /// </summary>
    public void BreedingFinished(bool success)
    {
        IsBreedingInProgress = false;
        BabyIsReadyToReveal = true;
        if (success)
        {
            SetBredSuccessful();
        }
    }

    public void SetBredSuccessful()
    {
        WasBredSuccessfully = true;
        _stats.HandleSpecificFamilyMemberBred(AnimalType, Age, Gender);
        UpdateState();
    }

    public void UpdateState()
    {
        var state = DetermineState();
        if (state != CurrentState)
        {
            CurrentState = state;
            StateChangedEvent?.Invoke(state);
        }
    }

    public void Release()
    {
        _order.Release();
        // Removing a handler that was not added does nothing, so a slot that loaded as unlocked
        // can be released the same way.
        _gameState.LevelUpEvent -= OnLevelUp;
        _gameState.BalanceChangedEvent -= OnBalanceChanged;
    }

    public StorageDictionary Serialize()
    {
        _order.Save();
        _storage.Set(IsUnlockedKey, IsUnlocked);
        _storage.Set(IsBoughtKey, IsUnlocked);
        _storage.Set(WasBredSuccessfullyKey, WasBredSuccessfully);

        // A flight is not saved: an animal in the air stays ready for delivery, however it was paid for.
        _storage.Set(IsReadyForDeliveryKey, _isReadyForDelivery);
        // Saves the raw value, not the property, so the species' minimum is applied afresh after
        // loading.
        _storage.Set(BaseBreedingChanceKey, _storedBreedingChance);
        _storage.Set(BabyIsReadyToRevealKey, _babyIsReadyToReveal);
        _storage.Set(AnimalNameKey, AnimalName);
        _storage.Set(IsNewKey, IsNew);
        return _storage;
    }

    /// <summary>
    /// The first matching arm wins, so the order is the rule. Delivery and a running unlock come
    /// before the level check and are not hidden by it. A baby at a reached level is
    /// RequiresBreeding, then Breeding, then BreedingReadyToReveal; once bred and revealed it falls
    /// to the last arm, where the balance decides. An adult skips both baby arms.
    /// </summary>
    private State DetermineState() => this switch
    {
        { IsUnlocked: true } => State.Unlocked,
        { _isDelivering: true } => State.Delivering,
        { _isReadyForDelivery: true } => State.ReadyForDelivery,
        { UnlockProcess: not null } => State.Unlocking,
        { IsLevelLocked: true } => State.LevelLocked,
        { _babyIsReadyToReveal: true } => State.BreedingReadyToReveal,
        { IsBreedingInProgress: true, Age: AnimalAge.Baby } => State.Breeding,
        { WasBredSuccessfully: false, Age: AnimalAge.Baby } => State.RequiresBreeding,
        _ => _gameState.CanAfford(CardCost) ? State.BuySlot : State.NotEnoughCards,
    };

    private void OnLevelUp(int oldLevel, int newLevel)
    {
        // A jump over several levels counts: with UnlockLevel 5, going from 3 to 6 matches, while
        // 6 to 7 does not.
        if (oldLevel < UnlockLevel && UnlockLevel <= newLevel)
        {
            UpdateState();
            IsNew = true;
        }
    }

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flying) => UpdateState();
}
