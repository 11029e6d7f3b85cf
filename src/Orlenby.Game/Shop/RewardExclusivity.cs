using Orlenby.Buildings.Catalog;
using Orlenby.Economy;

namespace Orlenby.Shop;

/// <summary>Whether an offered item can be had nowhere else, for the crown that offers show on it.</summary>
public static class RewardExclusivity
{
    public static bool IsExclusive(BuildingProperties building) => building.Availability == BuildingAvailability.Nowhere;

    /// <summary>
    /// A card is exclusive when it has at least one habitat and none of them is offered anywhere; any other currency never is.
    /// </summary>
    public static bool IsExclusive(Currency currency, Properties properties)
    {
        if (currency.ToCurrencyType() != CurrencyType.Card)
        {
            return false;
        }

        var card = properties.AllCardProperties.Find(candidate => candidate.BaseKey == currency.Name);
        if (card == null)
        {
            return false;
        }

        var habitats = properties.BuildingPropertiesList.AllBuildingProperties.Where(
            building => building is HabitatBuildingProperties habitat && habitat.AnimalType == card.AnimalType);
        return habitats.Count > 0 && habitats.TrueForAll(IsExclusive);
    }
}
