/*
 * Reads the optional nested group that narrows a quest to certain animals, and resolves the
 * habitat for the species. CreateNested is the way in, since the constructor is private, and it
 * gives null when the parent has no such group.
 */
using Orlenby.Animals;
using Orlenby.Buildings.Catalog;

namespace Orlenby.Quests.Balancing;

/// <summary>The species, age and gender that a quest names.</summary>
public sealed class QuestAnimalProperties
{
    private QuestAnimalProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
    {
        AnimalType = group.GetOptionalProperty<AnimalType>("animalType");
        AnimalAge = group.GetOptionalProperty<AnimalAge>("animalAge");
        AnimalGender = group.GetOptionalProperty<AnimalGender>("animalGender");
        // The predicate reads the AnimalType property, so this must come after its assignment.
        // Where several habitats house the species, FirstToUnlock picks one.
        BuildingProperties = (HabitatBuildingProperties?)buildings.AllBuildingProperties.FirstToUnlock(
            building => building is HabitatBuildingProperties habitat && habitat.AnimalType == AnimalType);
    }

    public AnimalType? AnimalType { get; }

    public AnimalAge? AnimalAge { get; }

    public AnimalGender? AnimalGender { get; }

    /// <summary>The species' habitat.</summary>
    public HabitatBuildingProperties? BuildingProperties { get; }

    public bool HasAgeOrGender => AnimalAge != null || AnimalGender != null;

    public static QuestAnimalProperties? CreateNested(IPropertyDictionary parent, BuildingPropertiesList buildings) =>
        parent.TryGetNestedPropertyDictionary("questAnimalProperties", out var group) ? new(group, buildings) : null;
}
