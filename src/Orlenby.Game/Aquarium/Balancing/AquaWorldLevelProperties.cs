namespace Orlenby.Aquarium.Balancing;

/// <summary>One bubble level: the bubbles it needs in all, and what reaching it pays.</summary>
public sealed class AquaWorldLevelProperties(IPropertyDictionary group) : BaseLevelProperties(group)
{
    public const string Type = "aquaWorldLevel";

    public static List<AquaWorldLevelProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, level => new AquaWorldLevelProperties(level));
}
