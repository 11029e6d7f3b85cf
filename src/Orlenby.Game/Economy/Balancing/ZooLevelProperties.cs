using Orlenby.Buildings.Profit;

namespace Orlenby.Economy.Balancing;

/// <summary>One row of the zoo-level table, with what the zoo entrance earns at that level.</summary>
public sealed class ZooLevelProperties(IPropertyDictionary propertyDictionary) : IProfitLevelProperties
{
    /// <summary>The total appeal at which the level is reached.</summary>
    public long AppealNeeded { get; } = propertyDictionary.GetProperty<long>("appealNeeded");

    public Currencies ProfitPerStack { get; } = propertyDictionary.GetProperty<Currencies>("profitPerStack");

    public long ProfitMaxStacks { get; } = propertyDictionary.GetProperty<int>("profitMaxStacks");

    public double ProfitIntervalSeconds { get; } = propertyDictionary.GetProperty<double>("profitIntervalSeconds");

    public Currencies Reward { get; } = propertyDictionary.GetProperty<Currencies>("reward");

    public static IReadOnlyList<ZooLevelProperties> CreateAll(IPropertyDictionaryRoot root) =>
        root.GetPropertyDictionariesWithType("zooLevel", group => new ZooLevelProperties(group));
}
