using Orlenby.Economy;
using Orlenby.Foundation.Randomness;
using Orlenby.Shop.Deals.Groups;
using Orlenby.Shop.Regenerating;

namespace Orlenby.Aquarium.Balancing;

/// <summary>All balance data of the aquarium, read once a session from its group.</summary>
public sealed class AquaWorldGiGProperties
{
    public const string Key = "aquaWorldGiG";

    /// <summary>Reads the lists in the order in which the group's schema names them.</summary>
    public AquaWorldGiGProperties(IPropertyDictionary group)
    {
        FishNames = group.GetPropertyList<string>("fishNames");
        SoftCurrencyType = group.GetProperty<CurrencyType>("softCurrencyName");
        ObjectPropertiesList = new AquaWorldObjectPropertiesList(
            AquaWorldFishProperties.CreateAllNested(group), AquaWorldDecorationProperties.CreateAllNested(group));
        AllLevelProperties = AquaWorldLevelProperties.CreateAllNested(group);
        AllAquariumProperties = AquaWorldAquariumProperties.CreateAllNested(group);
        AllSceneryProperties = AquaWorldSceneryProperties.CreateAllNested(group);
        AllFishMovementProperties = AquaWorldFishMovementProperties.CreateAllNested(group);
        AllRegeneratableCurrencies = RegeneratableCurrencyProperties.CreateAllNested(group);
        AllCurrenciesDealProperties = CurrenciesDealProperties.CreateAllNested(group);
        FishTalkManagerProperties = FishTalkManagerProperties.CreateNested(group);
        AllMiniGameProperties = AquaWorldSunkenTreasureProperties.CreateAll(group);
    }

    public static AquaWorldGiGProperties Create(IPropertyDictionaryRoot root) => new(root.GetPropertyDictionary(Key));

    /// <summary>The names that new fish are given.</summary>
    public IReadOnlyList<string> FishNames { get; }

    /// <summary>The currency that the shop is mostly paid in; a change of its balance may change what the player can afford.</summary>
    public CurrencyType SoftCurrencyType { get; }

    public AquaWorldObjectPropertiesList ObjectPropertiesList { get; }

    /// <summary>Level 1 first.</summary>
    public IReadOnlyList<AquaWorldLevelProperties> AllLevelProperties { get; }

    public IReadOnlyList<AquaWorldAquariumProperties> AllAquariumProperties { get; }

    public IReadOnlyList<AquaWorldSceneryProperties> AllSceneryProperties { get; }

    public IReadOnlyList<AquaWorldFishMovementProperties> AllFishMovementProperties { get; }

    public IReadOnlyList<RegeneratableCurrencyProperties> AllRegeneratableCurrencies { get; }

    public IReadOnlyList<CurrenciesDealProperties> AllCurrenciesDealProperties { get; }

    /// <summary>The games played from the aquarium, each read from its own kind of group.</summary>
    public IReadOnlyList<AquaWorldMiniGameProperties> AllMiniGameProperties { get; }

    public FishTalkManagerProperties FishTalkManagerProperties { get; }

    /// <summary>Null when the balance names no fish names.</summary>
    public string? GetRandomFishName(IRandomProvider? random = null) => FishNames.PickRandom(random);
}
