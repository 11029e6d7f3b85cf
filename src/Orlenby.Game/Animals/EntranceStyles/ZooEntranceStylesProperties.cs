/*
 * Reads the zooEntranceStyle groups under zooEntranceStyles once, at construction, and finds a
 * style by its full base key.
 */
namespace Orlenby.Animals.EntranceStyles;

/// <summary>All looks of the zoo entrance.</summary>
public sealed class ZooEntranceStylesProperties(IPropertyDictionaryRoot root)
{
    public IReadOnlyList<ZooEntranceStyleProperties> ZooEntranceStyles { get; } = root.GetPropertyDictionary("zooEntranceStyles")
        .GetAllNestedPropertyDictionariesWithType("zooEntranceStyle", group => new ZooEntranceStyleProperties(group));

    /// <summary>
    /// Null when no style has the key.
    /// </summary>
    public ZooEntranceStyleProperties? GetProperties(string? fullBaseKey) =>
        ZooEntranceStyles.Find(style => style.FullBaseKey == fullBaseKey);
}
