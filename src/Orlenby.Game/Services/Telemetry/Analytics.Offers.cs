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

    /// <summary>A content pack bought with a game currency.</summary>
    public static void ContentPackPurchased(string id, Economy.Currency cost) =>
        Send("content_pack_purchased", ("id", id), ("virtual_currency_name", cost.Name), ("value", cost.Value));

    /// <summary>A content pack bought in the store.</summary>
    public static void ContentPackPurchased(string iap) => Send("content_pack_purchased", ("iap", iap));
}
