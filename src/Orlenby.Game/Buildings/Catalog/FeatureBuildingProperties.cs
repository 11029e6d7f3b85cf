namespace Orlenby.Buildings.Catalog;

/// <summary>The building in which young animals are bred.</summary>
public sealed class BreedingCenterBuildingProperties(IPropertyDictionary group, MultiplierProperties multipliers)
    : BuildingProperties(group, multipliers)
{
    public override BuildingType BuildingType => BuildingType.BreedingCenter;
}

/// <summary>The building in which videos are watched for rewards.</summary>
public sealed class MovieTheaterBuildingProperties(IPropertyDictionary group, MultiplierProperties multipliers)
    : BuildingProperties(group, multipliers)
{
    public override BuildingType BuildingType => BuildingType.MovieTheater;
}

/// <summary>The building through which the player enters the aquarium.</summary>
public sealed class AquaWorldBuildingProperties(IPropertyDictionary group, MultiplierProperties multipliers)
    : BuildingProperties(group, multipliers)
{
    public override BuildingType BuildingType => BuildingType.AquaWorld;
}
