/*
 * Reads base keys from a balance group and resolves them through the catalogue, so that callers
 * receive the properties themselves.
 */
namespace Orlenby.Buildings.Catalog;

/// <summary>Lets any balance group name buildings and scenery by their base keys.</summary>
public static class PropertyDictionaryExtensions
{
    extension(IPropertyDictionary group)
    {
        public BuildingProperties? GetBuildingProperties(BuildingPropertiesList catalog, string key) =>
            catalog.GetBuildingProperties(group.GetProperty<string>(key));

        // Returns null without logging both when the property is absent and when its key names no
        // building, so a mistyped key goes unreported here.
        public BuildingProperties? GetOptionalBuildingProperties(BuildingPropertiesList catalog, string key) =>
            catalog.GetBuildingProperties(group.GetOptionalProperty<string?>(key, null), allowNull: true);

        public List<BuildingProperties> GetBuildingPropertiesList(BuildingPropertiesList catalog, string key) =>
            catalog.GetAllBuildingProperties(group.GetPropertyList<string>(key));

        // Optional refers to the list as a whole. A key inside it that names no building is still
        // logged and dropped.
        public List<BuildingProperties> GetOptionalBuildingPropertiesList(BuildingPropertiesList catalog, string key) =>
            catalog.GetAllBuildingProperties(group.GetOptionalPropertyList<string>(key));

        // A key that belongs to a building or road is dropped and logged, just like an unknown
        // one.
        public List<SceneryProperties> GetSceneryPropertiesList(BuildingPropertiesList catalog, string key) =>
            catalog.GetAllSceneryProperties(group.GetPropertyList<string>(key));

        public List<SceneryProperties> GetOptionalSceneryPropertiesList(BuildingPropertiesList catalog, string key) =>
            catalog.GetAllSceneryProperties(group.GetOptionalPropertyList<string>(key));
    }
}
