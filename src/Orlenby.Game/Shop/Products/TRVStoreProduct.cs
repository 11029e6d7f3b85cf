using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;

namespace Orlenby.Shop.Products;

/// <summary>A store product with what its custom properties make of it in the game.</summary>
public sealed class TRVStoreProduct : StoreProduct, IComparable<TRVStoreProduct>
{
    public TRVStoreProduct(StorageDictionary record) => Update(record);

    public StoreProductCategory Category { get; private set; }

    public StoreProductSaleType SaleType { get; private set; }

    /// <summary>The name by which the balance refers to the product; its sale variants share it.</summary>
    public string GameProductName { get; private set; } = "";

    public Currencies Currencies { get; private set; } = new();

    public IReadOnlyList<string>? Buildings { get; private set; }

    public ZooEntranceStyleType? ZooEntranceStyleType { get; private set; }

    /// <summary>The title, or the identifier of a product that has none.</summary>
    public string LogName => Title.Length > 0 ? Title : Identifier;

    // One key for each product keeps the order consistent when only some products have a price.
    private (decimal Price, bool HasGold, long Sum) SortKey =>
        (this.FirstPositivePrice(), Currencies.ContainsPositive(nameof(CurrencyType.Gold)), Currencies.SumValues);

    public override void Update(StorageDictionary record)
    {
        base.Update(record);
        var settings = ReadSettings();
        GameProductName = settings.GetValueOrDefault("game_product_name", "");
        Category = ReadCategory();
        Currencies = settings.TryGetValue("currencies", out var text) && Currencies.TryParseStoreProductString(text, out var parsed)
            ? parsed
            : new Currencies();
        Buildings = settings.GetValueOrDefault("buildings")?.Split('&');
        ZooEntranceStyleType = ParseMember<ZooEntranceStyleType>(settings.GetValueOrDefault("zoo_entrance_style"));
        SaleType = ParseMember<StoreProductSaleType>(settings.GetValueOrDefault("store_product_sale_type")) ?? default;
    }

    /// <returns>Null when one of its buildings is unknown: such a product cannot be granted.</returns>
    public Reward? ToReward(BuildingPropertiesList buildingPropertiesList, IEnumerable<Currency> bonusCurrencies)
    {
        var reward = new Reward();
        if (Buildings is { Count: > 0 } keys)
        {
            var buildings = buildingPropertiesList.GetAllBuildingProperties(keys);
            if (buildings.Count < keys.Count)
            {
                Log.Warning("Special Offer Product could not be consumed, not all building keys are valid");
                return null;
            }

            reward.AddBuildings(buildings);
        }

        if (!Currencies.IsEmpty())
        {
            reward.AddCurrencies(Currencies);
        }

        foreach (var bonus in bonusCurrencies)
        {
            reward.AddCurrency(bonus);
        }

        return reward;
    }

    /// <summary>Cheapest first; then those without gold; then the smaller.</summary>
    public int CompareTo(TRVStoreProduct? other) => other is null ? 1 : SortKey.CompareTo(other.SortKey);

    private static T? ParseMember<T>(string? text, bool ignoreCase = false)
        where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase, out T member) && Enum.IsDefined(member) ? member : null;

    private Dictionary<string, string> ReadSettings()
    {
        var settings = new Dictionary<string, string>();
        foreach (var piece in CustomProperties.GetValueOrDefault("properties")?.Split(',') ?? [])
        {
            if (piece.Split(':') is [var key, var value])
            {
                settings[key] = value;
            }
            else
            {
                Log.Error($"Cannot split IAP property pair '{piece}' into key/value.");
            }
        }

        return settings;
    }

    private StoreProductCategory ReadCategory()
    {
        var text = CustomProperties.GetValueOrDefault("game_category", "");
        if (ParseMember<StoreProductCategory>(text, ignoreCase: true) is { } category)
        {
            return category;
        }

        Log.Warning($"Missing mapping of GameCategory '{text}' for StoreProduct '{Identifier}'");
        return StoreProductCategory.Unknown;
    }
}
