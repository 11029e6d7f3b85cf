/*
 * Works out what a building costs and whether the player still has to be told about it. Prices
 * rest on how many copies were obtained from each source, counted over the islands and the
 * warehouse together, and on the limit that the player's level allows. TryPurchaseBuilding chooses
 * the source that a purchase is recorded under, and that source feeds back into later prices. The
 * list of viewed kinds is changed by the shop's calls and by level-ups, and Serialize stores it.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Warehouse;
using Orlenby.Economy;
using Orlenby.World.Islands;

namespace Orlenby.World.Construction;

/// <summary>The rules of the building shop: prices, copy limits, and which kinds are still new to the player.</summary>
public sealed class BuildingsManager
{
    /// <summary>The gold added to a price for every copy already bought beyond the limit.</summary>
    public const long ConstructionCostGoldPenalty = 2;

    private const string ViewedKey = "ViewedBuildingHistoryList";

    private readonly StorageDictionary _storage;
    private readonly GameState _gameState;
    private readonly IslandsManager _islandsManager;
    private readonly BuildingWarehouseManager _warehouse;
    private readonly Properties _properties;
    private readonly List<string> _viewed;

    public BuildingsManager(
        StorageDictionary storage, GameState gameState, IslandsManager islandsManager,
        BuildingWarehouseManager warehouse, Properties properties)
    {
        _storage = storage;
        _gameState = gameState;
        _islandsManager = islandsManager;
        _warehouse = warehouse;
        _properties = properties;
        _viewed = storage.GetList<string>(ViewedKey);
        gameState.VisuallyLevelledUpEvent += OnVisuallyLevelledUp;
    }

    public event Action? ViewedShopBuildingHistoryChangedEvent;

    /// <summary>How many copies can be had at the normal price: one for each unlock level reached.</summary>
    public static int GetBuildingLimit(int level, IReadOnlyList<int> unlockLevels) =>
        unlockLevels.Count == 0 ? 1 : unlockLevels.Count(unlock => unlock <= level);

    /// <summary>
    /// A copy moved into the warehouse still counts, so storing a building does not make the next
    /// one cheaper.
    /// </summary>
    public int GetObtainedBuildingCount(BuildingProperties properties, BuildingObtainSource obtainSource) =>
        _islandsManager.GetObtainedBuildingCount(properties.BaseKey, obtainSource) +
        _warehouse.GetObtainedBuildingCount(properties.BaseKey, obtainSource);

    public int GetTotalBuildingCount(BuildingProperties properties) =>
        _islandsManager.GetTotalBuildingCount(properties.BaseKey) + _warehouse.GetBuildingCount(properties.BaseKey);

    /// <summary>The normal price up to the copy limit; beyond it a gold price that rises with every copy.</summary>
    public Currency GetConstructionCost(BuildingProperties properties)
    {
        var cost = properties.ConstructionCost;
        // Without unlock levels, a valid cost or a gold price for extra copies, the configured
        // cost is returned unchanged, however many copies exist.
        if (properties.UnlockLevels.Count == 0 || !cost.IsValid || properties.GoldCostAtMax == 0)
        {
            return cost;
        }

        // Copies recorded as extra raise the price by 2 gold each: with a GoldCostAtMax of 10 and
        // 3 extra copies, the next one beyond the limit costs 10 + 2 * 3 = 16.
        var penalty = ConstructionCostGoldPenalty * GetObtainedBuildingCount(properties, BuildingObtainSource.GoldPurchaseExtra);
        // A kind that is priced in gold keeps its own cost as the base and does not switch to
        // GoldCostAtMax. The penalty is zero until an extra copy has been obtained.
        if (cost.IsMatchingName(CurrencyType.Gold))
        {
            return cost + penalty;
        }

        return IsLimitReached(properties) ? Currency.GoldCurrency(properties.GoldCostAtMax + penalty) : cost;
    }

    public Currency GetConstructionTimeSpeedupCost(BuildingProperties properties) => Currency.GoldCurrency(
        _properties.GoldCostBucketsProperties.BuildingConstructionBuckets
            .GetGoldCostForSeconds(properties.ConstructionDurationSeconds, MultiplierType.UpspeedGoldCost));

    /// <summary>
    /// The gold part of the cost plus the price of skipping the construction time, but at least the
    /// configured instant price. A cost of 16 gold with a speedup of 5 gives 21, or 30 if
    /// ConstructionInstantGoldCost is 30; a cost in another currency adds nothing to the sum.
    /// </summary>
    public Currency GetInstantConstructionCost(BuildingProperties properties)
    {
        var cost = GetConstructionCost(properties);
        var gold = cost.IsMatchingName(CurrencyType.Gold) ? cost.Value : 0;
        gold += GetConstructionTimeSpeedupCost(properties).Value;
        return Currency.GoldCurrency(Math.Max(gold, properties.ConstructionInstantGoldCost));
    }

    public void TryPurchaseBuilding(BuildingProperties properties, Currency purchaseCost, bool instant)
    {
        // Checked before the purchase, so the copy being bought is not counted yet. The source
        // matters later: shop purchases fill the limit, while extra ones raise the gold penalty.
        var isExtra = properties.GoldCostAtMax >= 1 && IsLimitReached(properties);
        var source = isExtra ? BuildingObtainSource.GoldPurchaseExtra : BuildingObtainSource.ShopPurchase;
        _islandsManager.TryPurchaseBuilding(properties, purchaseCost, instant, source);
    }

    public bool HasViewedShopBuilding(BuildingProperties properties) => _viewed.Contains(properties.BaseKey);

    public void AddViewedShopBuilding(BuildingProperties properties)
    {
        if (!HasViewedShopBuilding(properties))
        {
            _viewed.Add(properties.BaseKey);
            ViewedShopBuildingHistoryChangedEvent?.Invoke();
        }
    }

    public void RemoveViewedShopBuilding(BuildingProperties properties)
    {
        if (_viewed.Remove(properties.BaseKey))
        {
            ViewedShopBuildingHistoryChangedEvent?.Invoke();
        }
    }

    /// <summary>
    /// Counts the shop's kinds of this type that are enabled, unlocked at the current level and not
    /// yet viewed.
    /// </summary>
    public int GetNewBuildingCount(BuildingType buildingType) => _properties.BuildingPropertiesList
        .GetBuildings(BuildingAvailability.Shop, buildingType)
        .Where(kind => _properties.FeatureFlagProperties.IsEnabled(kind.BuildingType))
        .Count(kind => kind.IsUnlocked(_gameState.Level) && !HasViewedShopBuilding(kind));

    public void Serialize() => _storage.Set(ViewedKey, _viewed);

    /// <summary>
    /// Compares shop purchases alone; extra copies have a source of their own. With unlock levels
    /// 1, 5 and 10 the limit at level 6 is 2, so it is reached once two copies came from the shop.
    /// </summary>
    private bool IsLimitReached(BuildingProperties properties) =>
        GetObtainedBuildingCount(properties, BuildingObtainSource.ShopPurchase) >=
        GetBuildingLimit(_gameState.Level, properties.UnlockLevels);

    private void OnVisuallyLevelledUp(int level)
    {
        // A kind of which one more copy can be had counts as new again.
        foreach (var kind in _properties.BuildingPropertiesList.AllBuildingProperties)
        {
            // The unlock level has to equal the new level: with levels 1, 5 and 10, reaching 5
            // makes the kind new again and reaching 6 does not.
            if (kind.Availability.Contains(BuildingAvailability.Shop) && kind.UnlockLevels.Any(unlock => unlock == level))
            {
                RemoveViewedShopBuilding(kind);
            }
        }

        // Raised even if nothing was removed from the list, because the count of new kinds also
        // depends on the level.
        ViewedShopBuildingHistoryChangedEvent?.Invoke();
    }
}
