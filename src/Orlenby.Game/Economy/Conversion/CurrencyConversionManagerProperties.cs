namespace Orlenby.Economy.Conversion;

/// <summary>The currencies that are exchanged for others once they are of no more use, and at what rate.</summary>
public sealed class CurrencyConversionManagerProperties(IPropertyDictionaryRoot root)
{
    public const string Key = "currencyConversionManager";

    public IReadOnlyList<CurrencyConversionManagerOptionProperties> OptionsProperties { get; } =
        CurrencyConversionManagerOptionProperties.CreateAllNested(root.GetPropertyDictionary(Key));
}

/// <summary>One exchange: from which currency, to which, and how much of the new one each old one is worth.</summary>
public sealed class CurrencyConversionManagerOptionProperties(IPropertyDictionary group)
{
    public const string Type = "currencyConversionOption";

    public CurrencyType FromCurrencyType { get; } = group.GetProperty<CurrencyType>("fromCurrency");

    public CurrencyType ToCurrencyType { get; } = group.GetProperty<CurrencyType>("toCurrency");

    /// <summary>A single-precision rate; it is widened before it multiplies, which the amounts given depend on.</summary>
    public float Multiplier { get; } = group.GetProperty<float>("multiplier");

    public string? TitleLocalizationKey { get; } = group.GetOptionalProperty<string?>("titleLocalizationKey", null);

    public string? SubtitleLocalizationKey { get; } = group.GetOptionalProperty<string?>("subtitleLocalizationKey", null);

    public static List<CurrencyConversionManagerOptionProperties> CreateAllNested(IPropertyDictionary group) =>
        group.GetAllNestedPropertyDictionariesWithType(Type, option => new CurrencyConversionManagerOptionProperties(option));
}
