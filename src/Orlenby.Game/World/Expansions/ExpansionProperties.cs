namespace Orlenby.World.Expansions;

/// <summary>One step on the ladder of expansion prices, for a block that is all land.</summary>
public sealed class ExpansionProperties(IPropertyDictionary group)
{
    public const string PropertiesTypeKey = "expansion";

    public long CashCost { get; } = group.GetProperty<long>("cashCost");

    public int ShovelCost { get; } = group.GetProperty<int>("shovelCost");

    public int AppealLevelRequired { get; } = group.GetProperty<int>("appealLevelRequired");

    public int UnlockTimeSeconds { get; } = group.GetProperty<int>("unlockTimeSeconds");
}
