/*
 * Maps the currency a trade yields to the reason its spending is booked under and to the source
 * its video is reported with. Both go by the profit, not the cost, and fall back to a general
 * value for currencies without an entry.
 */
using Orlenby.Ads;
using Orlenby.Economy;
using Orlenby.Services.Telemetry;

namespace Orlenby.Shop.Deals;

/// <summary>How the trades for a currency are booked.</summary>
public static class CurrencyDealReasons
{
    public static CurrenciesSpentReason SpentFor(Currency profit) =>
        Analytics.CurrencyDealsSpentReasons.GetValueOrDefault(profit.ToCurrencyType(), CurrenciesSpentReason.CurrencyDealUnknown);

    public static VideoSource VideoFor(Currency profit) => profit.ToCurrencyType() switch
    {
        CurrencyType.Ticket => VideoSource.GetMoreTickets,
        CurrencyType.SunkenTreasuresEventMinigameRequirementPoint => VideoSource.GetMoreMinigameRequirementPoints,
        _ => VideoSource.GetMorePopup,
    };
}
