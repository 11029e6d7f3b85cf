namespace Orlenby.Economy.Balancing;

/// <summary>The kinds of currency that the balance file can define.</summary>
public enum CurrencyCategory
{
    Unknown = -1,
    Card = 0,
}

/// <summary>A currency defined in the balance file, named after its group.</summary>
public class BaseCurrencyProperties(IPropertyDictionary propertyDictionary)
{
    public const string PropertiesTypeKey = "currency";

    private static readonly Dictionary<string, CurrencyCategory> CurrencyCategoryLookup = new()
    {
        [""] = CurrencyCategory.Unknown,
        ["card"] = CurrencyCategory.Card,
    };

    public string BaseKey { get; } = propertyDictionary.BaseKey;

    public string CurrencyName => BaseKey;

    public CurrencyCategory Category { get; } = CurrencyCategoryLookup[propertyDictionary.Type ?? ""];

    /// <summary>The text key of the display name.</summary>
    public string StringReference { get; } = propertyDictionary.GetProperty<string>("stringReference");

    public Currency CreateCurrency(long amount) => new(BaseKey, amount);
}
