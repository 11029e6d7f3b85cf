using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;

namespace Orlenby.Milestones.TrackViews;

/// <summary>Whether a reward can be had nowhere else: a building sold nowhere, or the card of an animal whose every home is.</summary>
public static class RewardExclusivity
{
    public static bool IsExclusive(BuildingProperties building) => building.Availability == BuildingAvailability.Nowhere;

    public static bool IsExclusiveCard(Properties properties, Currency card)
    {
        var animal = properties.AllCardProperties.Find(candidate => card.IsMatchingName(candidate.CurrencyName))?.AnimalType;
        if (animal == null)
        {
            return false;
        }

        var habitats = properties.BuildingPropertiesList.GetAllBuildingProperties(
            building => building is HabitatBuildingProperties habitat && habitat.AnimalType == animal);
        return habitats.Count > 0 && habitats.TrueForAll(IsExclusive);
    }
}
