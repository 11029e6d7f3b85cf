/*
 * Reads once, at construction, the limits that CurrencyReporter applies to each currency movement.
 */
using Orlenby.Economy;

namespace Orlenby.Services.Telemetry;

/// <summary>Which currency movements are reported, and where.</summary>
public sealed class AnalyticsProperties(IPropertyDictionary group)
{
    /// <summary>A fraction of 1, despite its name.</summary>
    public float VirtualCurrencyEventParticipantsPercentage { get; } =
        group.GetProperty<float>("virtualCurrencyEventParticipantsPercentage");

    /// <summary>
    /// Decides what goes to the outside service; PlumetTrackedCurrencies does the same for Plumet,
    /// and a currency may be in both lists.
    /// </summary>
    public IReadOnlyList<CurrencyType> HalvexTrackedCurrencies { get; } =
        group.GetOptionalPropertyList<CurrencyType>("halvexTrackedCurrencies");

    public IReadOnlyList<CurrencyType> PlumetTrackedCurrencies { get; } =
        group.GetOptionalPropertyList<CurrencyType>("plumetTrackedCurrencies");
}
