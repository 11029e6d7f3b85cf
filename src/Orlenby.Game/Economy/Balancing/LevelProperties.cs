namespace Orlenby.Economy.Balancing;

/// <summary>One row of the player-level table.</summary>
public sealed class LevelProperties(IPropertyDictionary propertyDictionary)
{
    /// <summary>The total experience at which the level is reached.</summary>
    public long XpNeeded { get; } = propertyDictionary.GetProperty<long>("xpNeeded");

    public Currencies Reward { get; } = propertyDictionary.GetProperty<Currencies>("reward");

    public static IReadOnlyList<LevelProperties> CreateAll(IPropertyDictionaryRoot root) =>
        root.GetPropertyDictionariesWithType("level", group => new LevelProperties(group));
}
