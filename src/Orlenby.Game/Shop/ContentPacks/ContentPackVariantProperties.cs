using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.World.Walkers;

namespace Orlenby.Shop.ContentPacks;

/// <summary>One way to buy a content pack: for real money or for a currency, with what it brings.</summary>
public sealed class ContentPackVariantProperties
{
    public const string Type = "contentPackVariant";

    public ContentPackVariantProperties(IPropertyDictionary group, BuildingPropertiesList buildings, WalkerPropertiesList walkers)
    {
        FullBaseKey = group.FullBaseKey;
        IAPGameProductName = group.GetOptionalProperty("iap", "");
        FullPriceIAPGameProductName = group.GetOptionalProperty("fullPriceIap", "");
        CurrencyCost = group.GetOptionalProperty("currencyCost", Currency.Invalid);
        DiscountedCurrencyCost = group.GetOptionalProperty("discountedCurrencyCost", Currency.Invalid);
        LargeFramesAmount = group.GetOptionalProperty("largeFramesAmount", 1);
        StringReference = group.GetOptionalProperty("stringReference", "");
        Reward = new Reward(
            group.GetOptionalProperty("currencies", new Currencies()),
            group.GetOptionalBuildingPropertiesList(buildings, "buildings"),
            WalkersOf(group.GetOptionalProperty("walkerUnlockType", WalkerUnlockType.None), walkers));
    }

    public string FullBaseKey { get; }

    public string IAPGameProductName { get; }

    /// <summary>The product whose price is shown struck through.</summary>
    public string FullPriceIAPGameProductName { get; }

    public Currency CurrencyCost { get; }

    public Currency DiscountedCurrencyCost { get; }

    public int LargeFramesAmount { get; }

    /// <summary>Sold in the store when it names a full-price product.</summary>
    public bool PurchasableWithIAP => !string.IsNullOrWhiteSpace(FullPriceIAPGameProductName);

    /// <summary>Sold for a game currency when it has a cost.</summary>
    public bool PurchasableWithCurrency => CurrencyCost.IsValid;

    /// <summary>The text key of the variant's name.</summary>
    public string StringReference { get; }

    public Reward Reward { get; }

    public static List<ContentPackVariantProperties> CreateAllNested(
        IPropertyDictionary group, BuildingPropertiesList buildings, WalkerPropertiesList walkers) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, variant => new ContentPackVariantProperties(variant, buildings, walkers));

    /// <summary>For each flag in turn, every walker that carries it; a walker with two of the flags comes twice.</summary>
    private static List<WalkerProperties> WalkersOf(WalkerUnlockType unlockType, WalkerPropertiesList walkers)
    {
        var found = new List<WalkerProperties>();
        foreach (var flag in Enum.GetValues<WalkerUnlockType>())
        {
            if (flag != WalkerUnlockType.None && (unlockType & flag) == flag)
            {
                found.AddRange(walkers.GetWalkerPropertiesList(walker => (walker.UnlockType & flag) == flag));
            }
        }

        return found;
    }
}
