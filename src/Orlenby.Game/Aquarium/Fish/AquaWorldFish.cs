/*
 * Adds a name, a random size and hunger to the shared aquarium object. A new fish draws its name
 * and scale and starts with empty hunger storage, while a stored one gets its name and hunger back
 * in OnRestoreObject. Both paths need OnSetup to have run first, as it supplies the balance that
 * names are drawn from. The hunger module decides when the fish is hungry, eating or full; the
 * fish passes those events on and pays the reward when it is full.
 */
using Orlenby.App.Profiles;
using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Economy;
using Orlenby.Foundation.Randomness;

namespace Orlenby.Aquarium.Fish;

/// <summary>A fish with a name, a size and an appetite. Feeding it full after it has been hungry pays its feeding reward.</summary>
public sealed class AquaWorldFish : AquaWorldObject<AquaWorldFishProperties, AquaWorldFishBounds>
{
    /// <summary>
    /// Applied in SetName only; names drawn at random on creation or read from storage are taken at
    /// their full length.
    /// </summary>
    public const int MaxNameCharacters = 15;

    /// <summary>
    /// Serialize and OnRestoreObject must use the same keys. If this one changed, stored names
    /// would no longer be found and the fish would get random ones.
    /// </summary>
    private const string NameKey = "Name";
    private const string HungerModuleKey = "HungerModule";

    /// <summary>
    /// Filled by OnSetup while the base constructor runs. Field initializers run before the base
    /// constructor, so they do not overwrite what OnSetup stored.
    /// </summary>
    private AquaWorldGiGProperties _gigProperties = null!;
    private GameState _gameState = null!;
    private AquaWorldFishHungerModule _hungerModule = null!;

    public AquaWorldFish(
        AquaWorldFishProperties properties, AquaWorldObjectObtainSource obtainSource, bool instant, AquaWorldFishBounds bounds,
        AquaWorldWaterBagPositionProvider waterBagPositions, AquaWorldObjectDependencies dependencies)
        : base(properties, obtainSource, instant, bounds, waterBagPositions, dependencies)
    {
        // Relies on the base constructor having called OnSetup, since GetRandomName reads the
        // balance.
        Name = GetRandomName();
        var range = properties.ScaleFactorRange;
        TrySetScaleFactor(EngineRandomProvider.Instance.Range(range.Minimum, range.Maximum));
        SetHungerModule(new StorageDictionary(), dependencies);
    }

    /// <summary>
    /// The body is empty because name and hunger are read in OnRestoreObject.
    /// </summary>
    public AquaWorldFish(
        StorageDictionary storage, AquaWorldFishBounds bounds, AquaWorldWaterBagPositionProvider waterBagPositions,
        AquaWorldObjectDependencies dependencies)
        : base(storage, bounds, waterBagPositions, dependencies)
    {
    }

    public event Action? NameChangedEvent;

    public event Action? IsHungryEvent;

    public event Action? IsEatingEvent;

    public event Action? IsFullyFedEvent;

    public string Name { get; private set; } = "";

    /// <summary>How fish of its movement type swim; none when the balance has no such movement.</summary>
    public AquaWorldFishMovementProperties? CurrentFishMovementProperties { get; private set; }

    public AquaWorldFishHungerModule HungerModule => _hungerModule;

    public bool IsHungry => _hungerModule.IsHungry;

    public bool WasHungry => _hungerModule.WasHungry;

    /// <summary>Whether the fish goes for food: when it is hungry, or has been and is not full yet.</summary>
    public bool CanEat => IsHungry || WasHungry;

    public float HungerPercentage => _hungerModule.HungerPercentage;

    /// <summary>One portion of food, when the fish reaches it.</summary>
    public void FeedPortion() => _hungerModule.Feed(CastedProperties.AddedSecondsPerFeed);

    /// <summary>Asks the player for a new name; an empty answer keeps the old one.</summary>
    public void AdjustName() => PopupManager.RequestInActiveSequence(new NameInputPopupRequest(
        Name, SetName, MaxNameCharacters, Localization.Key("edit_name"), allowCancel: true, GetRandomName));

    /// <summary>
    /// Null or empty input changes nothing and raises no event. Longer names are cut to the first
    /// 15 characters, so "Sir Bubbles the Third" becomes "Sir Bubbles the". The event is raised
    /// even if the name stays the same.
    /// </summary>
    public void SetName(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        Name = name.Length > MaxNameCharacters ? name[..MaxNameCharacters] : name;
        NameChangedEvent?.Invoke();
    }

    public string GetRandomName() => _gigProperties.GetRandomFishName() ?? "";

    public override StorageDictionary Serialize()
    {
        var storage = base.Serialize();
        storage.Set(NameKey, Name);
        storage.Set(HungerModuleKey, _hungerModule);
        return storage;
    }

    /// <summary>
    /// Needs CastedProperties to be set already, because the movement is looked up by the type
    /// given there.
    /// </summary>
    protected override void OnSetup(AquaWorldObjectDependencies dependencies)
    {
        _gigProperties = dependencies.AquaWorldGiGProperties;
        _gameState = dependencies.GameState;
        CurrentFishMovementProperties =
            _gigProperties.AllFishMovementProperties.Find(movement => movement.MovementType == CastedProperties.MovementType);
    }

    protected override AquaWorldFishProperties? TryGetProperties(string propertiesIdentifier, AquaWorldObjectDependencies dependencies) =>
        dependencies.AquaWorldGiGProperties.ObjectPropertiesList.GetFishProperties(propertiesIdentifier);

    protected override void OnRestoreObject(StorageDictionary storage, AquaWorldObjectDependencies dependencies)
    {
        // Only a missing name is replaced by a random one; an empty stored name is kept.
        Name = storage.Get<string?>(NameKey, null) ?? GetRandomName();
        SetHungerModule(storage.GetStorageDict(HungerModuleKey), dependencies);
    }

    /// <summary>
    /// Serves new and restored fish alike; only the storage passed in differs.
    /// </summary>
    private void SetHungerModule(StorageDictionary storage, AquaWorldObjectDependencies dependencies)
    {
        _hungerModule = new AquaWorldFishHungerModule(
            storage, dependencies.RoutineRunner, CastedProperties.FeedingDurationSeconds, CastedProperties.RemainingFeedSecondsBeforeHungry);
        // The lambdas look up the fish's event each time they run, so listeners that subscribe
        // after construction are reached too.
        _hungerModule.IsHungryEvent += () => IsHungryEvent?.Invoke();
        _hungerModule.IsEatingEvent += () => IsEatingEvent?.Invoke();
        _hungerModule.IsFullyFedEvent += OnFullyFed;
    }

    /// <summary>
    /// The reward is paid before the event, so listeners run after the earning call. Without a
    /// valid reward that call is skipped, but the event is still raised.
    /// </summary>
    private void OnFullyFed()
    {
        if (CastedProperties.FeedingReward.IsValid)
        {
            _gameState.EarnCurrencies(CastedProperties.FeedingReward, CurrenciesEarnedReason.AquaWorldFeedFish, new FlyingCurrenciesData(this));
        }

        IsFullyFedEvent?.Invoke();
    }
}
