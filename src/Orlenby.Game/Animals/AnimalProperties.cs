/*
 * Reads a species from its property group when it is built, including the nested "breeding"
 * groups, whose order decides which sex they serve; CreateAll does this for the "animal" groups
 * under the root.
 */
namespace Orlenby.Animals;

/// <summary>A species: how rare it is and how its young are bred.</summary>
public sealed class AnimalProperties(IPropertyDictionary group)
{
    public string BaseKey { get; } = group.BaseKey;
    public AnimalType AnimalType { get; } = group.GetProperty<AnimalType>("animalType");
    public AnimalRarity AnimalRarity { get; } = group.GetProperty<AnimalRarity>("animalRarity");

    /// <summary>The young male's terms, then the young female's.</summary>
    public IReadOnlyList<AnimalBreedingProperties> BreedingPropertiesList { get; } =
        group.GetAllNestedPropertyDictionariesWithType("breeding", breeding => new AnimalBreedingProperties(breeding));

    public static List<AnimalProperties> CreateAll(IPropertyDictionaryRoot root) =>
        root.GetPropertyDictionariesWithType("animal", group => new AnimalProperties(group));

    /// <summary>
    /// Goes by position: Male takes the first "breeding" group and Female the second, so swapping
    /// them in the data swaps the terms, and a species with one group throws for Female.
    /// </summary>
    public AnimalBreedingProperties GetBreedingProperties(AnimalGender animalGender) => animalGender switch
    {
        AnimalGender.Male => BreedingPropertiesList[0],
        AnimalGender.Female => BreedingPropertiesList[1],
        _ => throw new ArgumentOutOfRangeException(nameof(animalGender)),
    };
}
