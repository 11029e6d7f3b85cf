using Orlenby.Buildings;
using Orlenby.Economy;

namespace Orlenby.Animals.Packs;

/// <summary>What all card packs share: the free pack's timer, the reach of building prizes and the order of lists.</summary>
public sealed class CardPackManagerProperties
{
    public CardPackManagerProperties(IPropertyDictionaryRoot root)
    {
        var group = root.GetPropertyDictionary("cardPacks");
        AllCardPackProperties = CardPackProperties.CreateAll(root);
        FreeCardPackRefreshTimerHours = group.GetProperty<double>("freeCardPackRefreshTimerHours");
        FreeCardPackSkipRefreshTimeLevel = group.GetProperty<int>("skipRefreshTimeLevel");
        MaxHigherBuildingLevel = group.GetProperty<int>("maxHigherBuildingLevel");
        CurrencySorting = [.. group.GetPropertyList<CurrencyType>("currencySorting")];
        BuildingSorting = [.. group.GetPropertyList<BuildingType>("buildingSorting")];
        ScrollableRewardsSorting = group.GetPropertyList<string>("scrollableRewardsSorting");
        foreach (var entry in ScrollableRewardsSorting)
        {
            if (!entry.TryParseEnum(out BuildingType _) && !entry.TryParseEnum(out CurrencyType _))
            {
                Log.Warning($"{entry} is not a supported {nameof(BuildingType)} or {nameof(CurrencyType)}.");
            }
        }
    }

    public IReadOnlyList<CardPackProperties> AllCardPackProperties { get; }

    public double FreeCardPackRefreshTimerHours { get; }

    /// <summary>On reaching it, a player who has never opened a free pack does not have to wait for the first.</summary>
    public int FreeCardPackSkipRefreshTimeLevel { get; }

    /// <summary>How many levels early a pack may give a building.</summary>
    public int MaxHigherBuildingLevel { get; }

    public List<CurrencyType> CurrencySorting { get; }

    public List<BuildingType> BuildingSorting { get; }

    /// <summary>Building types and "Card", in the order in which prizes of one rarity are listed.</summary>
    public IReadOnlyList<string> ScrollableRewardsSorting { get; }
}
