namespace Orlenby.Aquarium.Balancing;

/// <summary>Every kind of fish and decoration, in the order of the balance file.</summary>
public sealed class AquaWorldObjectPropertiesList(
    IReadOnlyList<AquaWorldFishProperties> allFishProperties,
    IReadOnlyList<AquaWorldDecorationProperties> allDecorationProperties)
{
    public IReadOnlyList<AquaWorldFishProperties> AllFishProperties { get; } = allFishProperties;

    public IReadOnlyList<AquaWorldDecorationProperties> AllDecorationProperties { get; } = allDecorationProperties;

    /// <summary>The first kind with the identifier; a repeated identifier finds the earlier one.</summary>
    public static T? GetObject<T>(string? identifier, IReadOnlyList<T> list) where T : AquaWorldObjectProperties =>
        identifier == null ? null : GetObject(properties => string.Equals(properties.Identifier, identifier, StringComparison.Ordinal), list);

    public static T? GetObject<T>(Predicate<T> predicate, IReadOnlyList<T> list) where T : AquaWorldObjectProperties
    {
        foreach (var properties in list)
        {
            if (predicate(properties))
            {
                return properties;
            }
        }

        return null;
    }

    /// <summary>The kinds of the lists, in order, that can be had in the given way and pass the predicate, if one is given.</summary>
    public static List<T> GetObjects<T>(
        AquaWorldObjectAvailabilityType availability, Predicate<T>? predicate, params IReadOnlyList<T>[] lists)
        where T : AquaWorldObjectProperties
    {
        var result = new List<T>();
        foreach (var list in lists)
        {
            foreach (var properties in list)
            {
                if (properties.IsAvailableIn(availability) && (predicate == null || predicate(properties)))
                {
                    result.Add(properties);
                }
            }
        }

        return result;
    }

    public AquaWorldFishProperties? GetFishProperties(string? identifier) => GetObject(identifier, AllFishProperties);

    public AquaWorldDecorationProperties? GetDecorationProperties(string? identifier) => GetObject(identifier, AllDecorationProperties);

    /// <summary>A fish kind first, then a decoration kind.</summary>
    public AquaWorldObjectProperties? GetObjectProperties(string? identifier) =>
        (AquaWorldObjectProperties?)GetFishProperties(identifier) ?? GetDecorationProperties(identifier);

    public List<AquaWorldFishProperties> GetFishes(
        AquaWorldObjectAvailabilityType availability, Predicate<AquaWorldFishProperties>? predicate = null) =>
        GetObjects(availability, predicate, AllFishProperties);

    public List<AquaWorldDecorationProperties> GetDecorations(
        AquaWorldObjectAvailabilityType availability, Predicate<AquaWorldDecorationProperties>? predicate = null) =>
        GetObjects(availability, predicate, AllDecorationProperties);

    /// <summary>The fish first, then the decorations.</summary>
    public List<AquaWorldObjectProperties> GetAquaWorldObjects(
        AquaWorldObjectAvailabilityType availability, Predicate<AquaWorldObjectProperties>? predicate = null) =>
        GetObjects<AquaWorldObjectProperties>(availability, predicate, AllFishProperties, AllDecorationProperties);
}
