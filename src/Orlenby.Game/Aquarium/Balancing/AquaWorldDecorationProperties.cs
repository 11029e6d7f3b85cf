/*
 * Adds no values of its own to those of AquaWorldObjectProperties; CreateAllNested makes one
 * instance for each nested group of this type.
 */
namespace Orlenby.Aquarium.Balancing;

/// <summary>A kind of decoration for the tank.</summary>
public sealed class AquaWorldDecorationProperties(IPropertyDictionary group) : AquaWorldObjectProperties(group)
{
    public const string Type = "aquaWorldDecoration";

    public static List<AquaWorldDecorationProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, decoration => new AquaWorldDecorationProperties(decoration));
}
