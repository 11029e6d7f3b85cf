/*
 * Reads a species' enclosure from one balance group: the animal, the food it needs, its levels and
 * the objects that can be placed in it. The catalogue finds it by AnimalType, and the first
 * habitat loaded for an animal is the one returned.
 */
using Orlenby.Animals;
using Orlenby.Economy;

namespace Orlenby.Buildings.Catalog;

/// <summary>The enclosure of one species.</summary>
public sealed class HabitatBuildingProperties : BuildingProperties
{
    public HabitatBuildingProperties(IPropertyDictionary group, MultiplierProperties multipliers) : base(group, multipliers)
    {
        AnimalType = group.GetProperty<AnimalType>("animalType");
        NeedsType = group.GetProperty<CurrencyType>("needsType");
        SpeciesStringReference = group.GetProperty<string>("speciesStringReference");
        AnimalPrefabIdentifier = group.GetProperty<string>("animalPrefabIdentifier");
        // Levels receive Multipliers, set up by the base constructor, because their food need is
        // scaled on reading. The objects below take only their own group.
        LevelPropertiesList = group.GetAllNestedPropertyDictionariesWithType(
            "habitatLevel", level => new HabitatBuildingLevelProperties(level, Multipliers));
        ObjectPropertiesList = group.GetAllNestedPropertyDictionariesWithType(
            "habitatBuildingObject", item => new HabitatBuildingObjectProperties(item));
    }

    public override BuildingType BuildingType => BuildingType.Habitat;
    public AnimalType AnimalType { get; }
    public CurrencyType NeedsType { get; }
    public string SpeciesStringReference { get; }

    /// <summary>The species' folder among the sprites.</summary>
    public string AnimalPrefabIdentifier { get; }

    /// <summary>Entry 0 is the empty habitat; each further entry adds one animal.</summary>
    public IReadOnlyList<HabitatBuildingLevelProperties> LevelPropertiesList { get; }
    /// <summary>
    /// These entries hold terms for this habitat only; theme, sprite and object type are in the
    /// HabitatObjectProperties that ObjectKey names.
    /// </summary>
    public IReadOnlyList<HabitatBuildingObjectProperties> ObjectPropertiesList { get; }
}
