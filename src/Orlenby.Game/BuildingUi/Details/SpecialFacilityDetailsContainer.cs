using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Tiles;

namespace Orlenby.BuildingUi.Details;

/// <summary>The offer of a building that has a popup of its own once it stands.</summary>
public sealed class SpecialFacilityDetailsContainer : DetailsContainer<Building, BuildingProperties>
{
    public Box Build() => Compose(StatList());

    public override bool CanShow(BuildingProperties properties) =>
        properties is BreedingCenterBuildingProperties or MovieTheaterBuildingProperties;

    protected override void OnShowBuildingProperties(BuildingProperties properties) => RegisterConstructionReward(properties);
}
