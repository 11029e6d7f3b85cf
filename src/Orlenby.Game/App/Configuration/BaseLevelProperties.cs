using Orlenby.Economy;

namespace Orlenby.App.Configuration;

/// <summary>One level of a level track: the amount that reaches it and what it grants.</summary>
public class BaseLevelProperties(IPropertyDictionary group)
{
    public string Identifier { get; } = group.FullBaseKey;

    public long AmountNeeded { get; } = group.GetProperty<long>("amountNeeded");

    public Currencies Rewards { get; } = group.GetOptionalProperty("rewards", new Currencies());
}
