namespace Orlenby.World.Expansions;

/// <summary>The ladder of expansion prices, in file order.</summary>
public sealed class ExpansionRequirementProperties(IPropertyDictionaryRoot root)
{
    public IReadOnlyList<ExpansionProperties> AllExpansionProperties { get; } =
        root.GetPropertyDictionariesWithType(ExpansionProperties.PropertiesTypeKey, group => new ExpansionProperties(group));
}
