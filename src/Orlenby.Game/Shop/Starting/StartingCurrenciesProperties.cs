using Orlenby.App.AbTests;

namespace Orlenby.Shop.Starting;

/// <summary>What a new player starts with. The amounts are the doubled ones.</summary>
public sealed class StartingCurrenciesProperties
{
    public StartingCurrenciesProperties(IPropertyDictionaryRoot root)
    {
        var group = root.GetPropertyDictionary("startingCurrencies");
        CashValue = group.GetProperty<long>("cashValue");
        DoubleWithVideoActiveInCountries = group.GetPropertyList<string>("doubleWithVideoActiveInCountries");
        StartingGoldAbTestProperties = new StartingGoldAbTestProperties(root);
    }

    public long CashValue { get; }

    /// <summary>Everywhere else the doubled amounts are granted at once.</summary>
    public IReadOnlyList<string> DoubleWithVideoActiveInCountries { get; }

    public StartingGoldAbTestProperties StartingGoldAbTestProperties { get; }
}
