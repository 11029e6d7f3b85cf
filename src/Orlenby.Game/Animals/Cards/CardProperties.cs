using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Balancing;
using Orlenby.Economy.Statistics;

namespace Orlenby.Animals.Cards;

/// <summary>Whether a card comes with the player's level or only once it has been met.</summary>
public enum AnimalCardAvailabilityType
{
    AlwaysAvailable = 0,
    Exclusive = 1,
}

/// <summary>The card of one species. Its base key is also the name of the currency that counts it.</summary>
public sealed class CardProperties(IPropertyDictionary group, BuildingPropertiesList buildings, MultiplierProperties multipliers)
    : BaseCurrencyProperties(group)
{
    private readonly IReadOnlyList<Currency> _purchaseCosts = group.GetPropertyList<Currency>("purchaseCosts");

    public BuildingProperties BuildingProperties { get; } = group.GetBuildingProperties(buildings, "buildingBaseKey")!;
    public AnimalType AnimalType { get; } = group.GetProperty<AnimalType>("animalType");
    public int UnlockLevel { get; } = group.GetProperty<int>("unlockLevel");
    public Currency SellValue { get; } = group.GetProperty<Currency>("sellValue");

    public AnimalCardAvailabilityType AvailabilityType { get; } =
        group.GetOptionalProperty("availabilityType", AnimalCardAvailabilityType.AlwaysAvailable);

    public static List<CardProperties> CreateAll(
        IPropertyDictionaryRoot root, BuildingPropertiesList buildings, MultiplierProperties multipliers) =>
        root.GetPropertyDictionariesWithType("card", group => new CardProperties(group, buildings, multipliers));

    /// <summary>Whether packs may hold the card.</summary>
    public bool IsUnlocked(int level, GameStats stats) =>
        HasEverBeenEarned(stats)
        || stats.BuildingStats.GetBuildingCountProperty(BuildingProperties.BaseKey).Value > 0
        || (level >= UnlockLevel && AvailabilityType == AnimalCardAvailabilityType.AlwaysAvailable);

    public bool HasEverBeenEarned(GameStats stats) => stats.CurrenciesEarnedStats.TotalCurrenciesEarned.Value.GetValue(BaseKey) > 0;

    /// <summary>The price of so many cards, once for each currency that they can be paid in.</summary>
    public List<Currency> GetPurchaseCosts(long amount) =>
        _purchaseCosts.Select(cost => cost * amount * multipliers.GetMultiplier(MultiplierFor(cost.ToCurrencyType())));

    private static MultiplierType? MultiplierFor(CurrencyType currency) => currency switch
    {
        CurrencyType.Cash => MultiplierType.CardCashCost,
        CurrencyType.Gold => MultiplierType.CardGoldCost,
        CurrencyType.PurpleGem => MultiplierType.CardPurpleGemCost,
        CurrencyType.CardDust => MultiplierType.CardCardDustCost,
        _ => null,
    };
}
