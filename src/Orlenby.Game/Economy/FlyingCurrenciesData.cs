namespace Orlenby.Economy;

/// <summary>Tells the currency effects where an earning starts its flight to the bars, and in how many pieces.</summary>
public sealed class FlyingCurrenciesData(object? earnSource, int amountOfFlyingCurrencies = 1, float multiplier = 1f)
{
    public const float DelayBetweenSameSourceFlyingCurrencies = 0.1f;
    public const float MaxTimeCapToMakeFlyingCurrencies = 3f;
    public const int MaxAmountOfFlyingCurrencies = 30;

    /// <summary>One flight that starts from no object in particular.</summary>
    public static FlyingCurrenciesData Default { get; } = new(null);

    /// <summary>The model that the earning came from, matched by reference against the registered animation sources.</summary>
    public object? EarnSource { get; } = earnSource;

    public int AmountOfFlyingCurrencies { get; } = Math.Clamp(amountOfFlyingCurrencies, 0, MaxAmountOfFlyingCurrencies);

    public float Multiplier { get; } = multiplier;
}
