namespace Orlenby.Services.Telemetry;

// Timed deals, one-time offers, video offers and content packs.
static partial class Analytics
{
    public static void SpecialDealStarted(string id, string iap, string fullPriceIap) =>
        Send("special_deal_started", ("id", id), ("iap", iap), ("iap_full_price", fullPriceIap));

    public static void SpecialDealExpired(string id, string iap, string fullPriceIap) =>
        Send("special_deal_expired", ("id", id), ("iap", iap), ("iap_full_price", fullPriceIap));

    public static void SpecialDealPurchased(string id, string iap, string fullPriceIap) =>
        Send("special_deal_purchased", ("id", id), ("iap", iap), ("iap_full_price", fullPriceIap));
}
