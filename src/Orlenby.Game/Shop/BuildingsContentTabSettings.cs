using Orlenby.Buildings;

namespace Orlenby.Shop;

/// <summary>One tab of the building shop, which lists the buildings of some types.</summary>
public sealed record BuildingsContentTabSettings(ContentTab Tab, string LocalizationKey, BuildingType BuildingType)
{
    public bool Matches(BuildingType type) => (BuildingType & type) != 0;

    /// <summary>How many of its buildings are still new to the player.</summary>
    public int GetHighlightedAmount(ContentDependencies dependencies) =>
        dependencies.BuildingsManager.GetNewBuildingCount(BuildingType);
}
