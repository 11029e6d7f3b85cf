/*
 * Sends one analytics event for each tracked currency in a movement. Both public methods pass
 * Report a callback, and Report decides whether this installation takes part and which
 * destinations want the currency.
 */
using Orlenby.Economy;

namespace Orlenby.Services.Telemetry;

/// <summary>Reports the movements of the tracked currencies, if this installation is among those that take part.</summary>
public sealed class CurrencyReporter(float currencyTrackingThreshold, AnalyticsProperties properties)
{
    /// <summary>
    /// The balance is looked up by currency name and reported beside the amount earned.
    /// </summary>
    public void ReportEarned(Currencies currencies, CurrenciesEarnedReason reason, Currencies balance) =>
        Report(currencies, (currency, outside, plumet) =>
            Analytics.EarnVirtualCurrency(currency.Name, reason, currency.Value, balance.GetValue(currency.Name), outside, plumet));

    public void ReportSpent(Currencies currencies, CurrenciesSpentReason reason) =>
        Report(currencies, (currency, outside, plumet) =>
            Analytics.SpendVirtualCurrency(currency.Name, reason, currency.Value, outside, plumet));

    private void Report(Currencies currencies, Action<Currency, bool, bool> send)
    {
        // With a share of 0.3, a threshold of 0.25 reports and 0.3 does not. A share of 0 excludes
        // every threshold from 0 up.
        if (currencyTrackingThreshold >= properties.VirtualCurrencyEventParticipantsPercentage)
        {
            return;
        }

        foreach (var currency in currencies)
        {
            var outside = properties.HalvexTrackedCurrencies.Contains(currency.ToCurrencyType());
            var plumet = properties.PlumetTrackedCurrencies.Contains(currency.ToCurrencyType());
            if (outside || plumet)
            {
                send(currency, outside, plumet);
            }
        }
    }
}
