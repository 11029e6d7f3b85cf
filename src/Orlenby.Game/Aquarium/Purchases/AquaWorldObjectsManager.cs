using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Levels;
using Orlenby.Aquarium.Objects;
using Orlenby.Aquarium.Tanks;
using Orlenby.Aquarium.Warehouse;
using Orlenby.Economy;

namespace Orlenby.Aquarium.Purchases;

/// <summary>
/// Answers the shop's questions across all tanks: which kinds are new to the player, how many may be bought at the bubble
/// level, what one more beyond that costs, and whether anything in the shop is affordable. It also routes a purchase to the tank
/// on show.
/// </summary>
public sealed class AquaWorldObjectsManager : IStorable
{
    private const string ViewedObjectsKey = "ViewedObjects";

    private readonly StorageDictionary _storage;
    private readonly GameState _gameState;
    private readonly AquaWorldObjectPropertiesList _catalogue;
    private readonly AquaWorldLevelProgressor _bubbleLevel;
    private readonly CurrencyType _softCurrencyType;
    private readonly IReadOnlyList<AquaWorldAquarium> _aquaria;
    private readonly AquaWorldWarehouseManager _warehouse;
    private readonly Func<AquaWorldAquarium?> _currentAquarium;
    private readonly HashSet<string> _viewedObjects;
    private Currency _cheapestUnlockedShopObjectCost;

    public AquaWorldObjectsManager(
        StorageDictionary storage, GameState gameState, AquaWorldObjectPropertiesList catalogue, AquaWorldLevelProgressor bubbleLevel,
        CurrencyType softCurrencyType, IReadOnlyList<AquaWorldAquarium> aquaria, AquaWorldWarehouseManager warehouse,
        Func<AquaWorldAquarium?> currentAquarium)
    {
        _storage = storage;
        _gameState = gameState;
        _catalogue = catalogue;
        _bubbleLevel = bubbleLevel;
        _softCurrencyType = softCurrencyType;
        _aquaria = aquaria;
        _warehouse = warehouse;
        _currentAquarium = currentAquarium;
        _viewedObjects = storage.GetHashSet<string>(ViewedObjectsKey);
        UpdatePurchaseStatus();
        gameState.BalanceChangedEvent += OnBalanceChanged;
        bubbleLevel.LeveledUpEvent += OnLeveledUp;
    }

    public event Action? ViewStatusChangedEvent;

    public event Action? ShopPurchaseStatusChangedEvent;

    /// <summary>The balance of the aquarium's own currency changed, so that prices in it may now be met or no longer.</summary>
    public event Action? SoftCurrencyBalanceChangedEvent;

    /// <summary>Whether the player can afford the cheapest timed price among the kinds that the shop offers now.</summary>
    public bool CanPurchaseShopObject { get; private set; }

    public int NewFishesCount => GetNewObjectsCount(_catalogue.AllFishProperties);

    public int NewDecorationsCount => GetNewObjectsCount(_catalogue.AllDecorationProperties);

    public int NewAquaWorldObjectsCount => NewFishesCount + NewDecorationsCount;

    private int Level => _bubbleLevel.Level;

    public bool HasViewedObject(string identifier) => _viewedObjects.Contains(identifier);

    public void TryAddViewedObject(string identifier)
    {
        if (_viewedObjects.Add(identifier))
        {
            ViewStatusChangedEvent?.Invoke();
        }
    }

    public void TryRemoveViewedObject(string identifier)
    {
        if (_viewedObjects.Remove(identifier))
        {
            ViewStatusChangedEvent?.Invoke();
        }
    }

    /// <summary>The kinds of the list that the shop offers, that are unlocked and that the player has not seen there.</summary>
    public int GetNewObjectsCount<T>(IReadOnlyList<T> list) where T : AquaWorldObjectProperties =>
        list.Count(properties =>
            properties.IsAvailableIn(AquaWorldObjectAvailabilityType.Shop) && properties.IsUnlocked(Level) &&
            !_viewedObjects.Contains(properties.Identifier));

    /// <summary>How many of exactly this kind were had in exactly this way, in all tanks and the warehouse.</summary>
    public int GetObtainedObjectsCount(AquaWorldObjectProperties? properties, AquaWorldObjectObtainSource obtainSource)
    {
        var count = _warehouse.GetObtainedObjectsCount(properties, obtainSource);
        foreach (var aquarium in _aquaria)
        {
            count += aquarium.GetObtainedObjectsCount(properties, obtainSource);
        }

        return count;
    }

    public bool HasReachedPurchaseLimit(AquaWorldObjectProperties properties) =>
        GetObtainedObjectsCount(properties, AquaWorldObjectObtainSource.Shop) >= properties.GetUnlockLimit(Level);

    /// <summary>The price of one more beyond the limit; invalid when the two prices that make it are of different currencies.</summary>
    public Currency GetExtraCost(AquaWorldObjectProperties properties)
    {
        if (properties.CostAtMax.Name != properties.PenaltyPerExtra.Name)
        {
            return Currency.Invalid;
        }

        long bought = GetObtainedObjectsCount(properties, AquaWorldObjectObtainSource.Shop) +
            GetObtainedObjectsCount(properties, AquaWorldObjectObtainSource.ShopExtra);
        var extras = bought - properties.GetUnlockLimit(Level);
        return properties.CostAtMax with { Value = properties.CostAtMax.Value + properties.PenaltyPerExtra.Value * extras };
    }

    public bool HasNextUnlockLevel(AquaWorldObjectProperties properties, out int level)
    {
        level = properties.GetNextUnlockLevel(Level);
        return level != AquaWorldObjectProperties.NoNextUnlockLevel;
    }

    /// <summary>Buys into the tank on show; nothing happens without one.</summary>
    public void TryPurchaseObject(
        AquaWorldObjectProperties? properties, Currency cost, AquaWorldObjectObtainSource obtainSource, bool instant, Action? onPurchased)
    {
        if (_currentAquarium() is not { } aquarium)
        {
            return;
        }

        switch (properties)
        {
            case AquaWorldFishProperties fish:
                aquarium.Fishes.TryPurchaseObject(fish, cost, obtainSource, instant, onPurchased);
                break;
            case AquaWorldDecorationProperties decoration:
                aquarium.Decorations.TryPurchaseObject(decoration, cost, obtainSource, instant, onPurchased);
                break;
        }
    }

    /// <summary>
    /// Whether a press on this price can lead anywhere: the player holds it, or it is in a currency whose shortfall the purchase
    /// offers for sale. Short of sea stars, a purchase ends without a word, so their price must look so.
    /// </summary>
    public bool CanPay(Currency cost) => _gameState.IsPurchasableCurrency(cost.Name) || _gameState.CanAfford(cost);

    public void Release()
    {
        _gameState.BalanceChangedEvent -= OnBalanceChanged;
        _bubbleLevel.LeveledUpEvent -= OnLeveledUp;
    }

    public StorageDictionary Serialize()
    {
        _storage.Set(ViewedObjectsKey, _viewedObjects);
        return _storage;
    }

    /// <summary>A kind that opens another purchase at the new level counts as new again.</summary>
    private void OnLeveledUp(int previousLevel, int newLevel)
    {
        foreach (var properties in _catalogue.GetAquaWorldObjects(AquaWorldObjectAvailabilityType.Shop))
        {
            if (properties.UnlocksAtLevel(newLevel))
            {
                TryRemoveViewedObject(properties.Identifier);
            }
        }

        ViewStatusChangedEvent?.Invoke();
        UpdatePurchaseStatus();
    }

    private void OnBalanceChanged(Currencies oldBalance, Currencies newBalance, FlyingCurrenciesData? flyingCurrencies)
    {
        if ((newBalance - oldBalance)?.Contains(_softCurrencyType) == true)
        {
            UpdatePurchaseStatus();
            SoftCurrencyBalanceChangedEvent?.Invoke();
        }
    }

    private void UpdatePurchaseStatus()
    {
        _cheapestUnlockedShopObjectCost = FindCheapestUnlockedShopObjectCost();
        var canPurchase = _gameState.CanAfford(_cheapestUnlockedShopObjectCost);
        if (canPurchase != CanPurchaseShopObject)
        {
            CanPurchaseShopObject = canPurchase;
            ShopPurchaseStatusChangedEvent?.Invoke();
        }
    }

    /// <summary>The first of the smallest timed prices; an empty price when the shop offers nothing with one.</summary>
    private Currency FindCheapestUnlockedShopObjectCost()
    {
        Currency? cheapest = null;
        foreach (var properties in _catalogue.GetAquaWorldObjects(AquaWorldObjectAvailabilityType.Shop, kind => kind.IsUnlocked(Level)))
        {
            var cost = properties.TimedPurchaseCost;
            if (cost.IsValid && (cheapest == null || cost.Value < cheapest.Value.Value))
            {
                cheapest = cost;
            }
        }

        return cheapest ?? new Currency("", 0);
    }
}
