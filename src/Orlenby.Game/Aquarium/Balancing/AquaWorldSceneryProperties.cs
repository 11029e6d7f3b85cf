namespace Orlenby.Aquarium.Balancing;

/// <summary>A piece of tank scenery, known only by its key; each tank's layout says where its pieces stand.</summary>
public sealed class AquaWorldSceneryProperties(IPropertyDictionary group)
{
    public const string Type = "aquaWorldScenery";

    public string BaseKey { get; } = group.BaseKey;

    public static List<AquaWorldSceneryProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, scenery => new AquaWorldSceneryProperties(scenery));
}
