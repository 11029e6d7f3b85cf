/*
 * Reads the optional nested group that ties a quest to a building, and resolves it against the
 * building list. CreateNested is the way in and gives null when the parent has no such group.
 */
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;

namespace Orlenby.Quests.Balancing;

/// <summary>The building, kind of building or habitat object that a quest names.</summary>
public sealed class QuestBuildingProperties
{
    private QuestBuildingProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
    {
        var name = group.GetOptionalProperty("buildingName", "");
        BuildingType = group.GetOptionalProperty<BuildingType>("buildingType");
        HabitatObjectType = group.GetOptionalProperty<HabitatObjectType>("habitatObjectType");
        UpgradeLevel = group.GetOptionalProperty<int>("upgradeLevel");
        DecorationType = group.GetOptionalProperty<DecorationType>("decorationType");
        // A building whose BaseKey equals the name wins; only if none is found does the first
        // decoration of the given type to unlock stand in. DecorationType must already be
        // assigned, because the predicate reads the property.
        BuildingProperties = buildings.GetBuildingProperties(building => building.BaseKey == name)
            ?? buildings.AllBuildingProperties.FirstToUnlock(building => building.IsDecorationOf(DecorationType));
    }

    public BuildingProperties? BuildingProperties { get; }

    public BuildingType? BuildingType { get; }

    public HabitatObjectType? HabitatObjectType { get; }

    public int? UpgradeLevel { get; }

    public DecorationType? DecorationType { get; }

    public static QuestBuildingProperties? CreateNested(IPropertyDictionary parent, BuildingPropertiesList buildings) =>
        parent.TryGetNestedPropertyDictionary("questBuildingProperties", out var group) ? new(group, buildings) : null;
}
