/*
 * Reports currency movements, video button use, claimed rewards and purchases as analytics events.
 * The currency methods pass the caller's two routing flags on to LogEvent, the simple events go
 * through Send, and a confirmed purchase is handed straight to PlumetAnalytics.
 */
using Orlenby.Economy;
using Orlenby.Services.Plumet;
using Orlenby.Shop.Purchases;

namespace Orlenby.Services.Telemetry;

// Currencies, offers and purchases.
static partial class Analytics
{
    /// <summary>
    /// An amount of zero sends nothing, while a negative one is sent as it is. The total is the
    /// caller's figure and is not checked against the amount.
    /// </summary>
    public static void EarnVirtualCurrency(
        string currencyName, CurrenciesEarnedReason earnedReason, long amount, long currentTotal, bool toOutsideService,
        bool toPlumet)
    {
        if (amount != 0)
        {
            var item = GetEarnedReasonString(earnedReason);
            var parameters =
                Map(("virtual_currency_name", currencyName), ("value", amount), ("item_name", item), ("total", currentTotal));
            LogEvent("earn_virtual_currency", parameters, toOutsideService, toPlumet);
        }
    }

    public static void SpendVirtualCurrency(
        string currencyName, CurrenciesSpentReason spentReason, long amount, bool toOutsideService, bool toPlumet)
    {
        if (amount == 0)
        {
            return;
        }

        var item = GetSpentReasonString(spentReason);
        var parameters = Map(("virtual_currency_name", currencyName), ("value", amount), ("item_name", item));
        LogEvent("spend_virtual_currency", parameters, toOutsideService, toPlumet);
        // Gold is reported twice: spending 50 sends spend_virtual_currency and then spend_gold,
        // each with the value 50, so adding the two together would double the spending. The name
        // must match "Gold" exactly, case included.
        if (currencyName == nameof(CurrencyType.Gold))
        {
            LogEvent("spend_gold", Map(("value", amount), ("item_name", item)), toOutsideService, toPlumet);
        }
    }

    public static void HUDVideoButtonShown() => Send("hud_countdown_timer_show");

    public static void HUDVideoButtonClicked() => Send("hud_countdown_timer_clicked");

    public static void DeepLinkRewardClaimed(string code) => Send("deep_linking_reward_claimed", ("code", code));

    /// <summary>Purchases go to our own queue only. A custom property never replaces one of the fixed parameters.</summary>
    public static void IAPPaymentConfirmed(Purchase purchase)
    {
        var product = purchase.Product;
        var parameters = Map(
            ("iap_identifier", product.Identifier),
            ("iap_transaction_id", purchase.TransactionID),
            ("iap_dollar_price", product.DollarPrice),
            ("iap_price", product.Price),
            ("iap_euro_price", product.EuroPrice),
            ("iap_currency_code", product.CurrencyCode),
            ("iap_title", product.Title),
            ("iap_description", product.Description),
            ("iap_store_position", purchase.StorePosition),
            ("iap_receipt", purchase.Receipt));
        // Has to follow the fixed entries, since TryAdd keeps whichever value came first. A custom
        // iap_price is skipped, while a key not yet in the map is added.
        foreach (var (key, value) in product.CustomProperties)
        {
            parameters.TryAdd(key, value);
        }

        PlumetAnalytics.LogEvent("in_app_purchase", parameters);
    }
}
