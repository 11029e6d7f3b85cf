using Orlenby.Economy;

namespace Orlenby.Shop.Regenerating;

/// <summary>A currency that refills by itself: its group's own key names the currency.</summary>
public sealed class RegeneratableCurrencyProperties(IPropertyDictionary group)
{
    public const string Type = "regeneratableCurrency";

    public string Identifier { get; } = group.FullBaseKey;

    public CurrencyType CurrencyType { get; } = group.BaseKey.ToCurrencyType();

    /// <summary>Added at the end of every period.</summary>
    public long RegeneratedAmount { get; } = group.GetProperty<long>("regeneratedAmount");

    /// <summary>The balance at which refilling stops.</summary>
    public long RegenerationLimit { get; } = group.GetProperty<long>("regenerationLimit");

    public double RegenerationTimeInSeconds { get; } = group.GetProperty<double>("regenerationTimeInSeconds");

    public bool Enabled { get; } = group.GetProperty<bool>("enabled");

    public static List<RegeneratableCurrencyProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, currency => new RegeneratableCurrencyProperties(currency));
}
