/*
 * Takes prices out of the player's wallets. The two short overloads wrap their price and end in
 * the list overload, which checks each cost, compares the total with the combined balance and only
 * then takes anything, so a refusal leaves the wallets untouched. After payment it raises the
 * spent event, books each cost under its reason, announces the new balance and calls the callback
 * last. On a shortage the callback is handed to a popup instead, and the method returns false.
 */
using Orlenby.Shop;

namespace Orlenby.Economy;

partial class GameState
{
    private static readonly string[] ShopTopUpCurrencies = [nameof(CurrencyType.Gold), nameof(CurrencyType.Cash)];

    public event Action<Currencies>? CurrenciesSpentEvent;

    public bool SpendCurrencies(
        Currency currency,
        CurrenciesSpentReason spentReason,
        PurchaseCallback? callback = null,
        object? purchase = null,
        int maxGoldPrice = 0) =>
        SpendCurrencies(new Currencies(currency), spentReason, callback, purchase, maxGoldPrice);

    public bool SpendCurrencies(
        Currencies currencies,
        CurrenciesSpentReason spentReason,
        PurchaseCallback? callback = null,
        object? purchase = null,
        int maxGoldPrice = 0) =>
        SpendCurrencies([(spentReason, currencies)], callback, purchase, maxGoldPrice);

    /// <summary>Pays for several things at once, or for none. A player short of cash or gold is offered more.</summary>
    /// <param name="callback">Called once the price is paid; on a shortage it goes to the popup that offers more.</param>
    /// <param name="maxGoldPrice">Above 0, a shortage of any currency opens that popup.</param>
    public bool SpendCurrencies(
        IReadOnlyList<(CurrenciesSpentReason Reason, Currencies Price)> costs,
        PurchaseCallback? callback = null,
        object? purchase = null,
        int maxGoldPrice = 0)
    {
        var total = new Currencies();
        foreach (var (reason, price) in costs)
        {
            // Each price is checked before it is added, because in the sum a negative price could
            // hide behind a positive one: 100 and -30 would pass as 70.
            if (!IsChargeable(price, reason))
            {
                return false;
            }

            total += price;
        }

        // Taken before any wallet changes, since the balance event below needs the state before
        // the payment as well as the one after it.
        var oldBalance = Balance;
        var shortage = oldBalance.MissingCurrencies(total);
        if (!shortage.IsEmpty())
        {
            OfferMoreCurrency(shortage, total, maxGoldPrice, callback);
            return false;
        }

        total.ProcessCurrencies(TakeFromWallet);
        // Listeners get the whole total once, while the statistics and the event log below go cost
        // by cost to keep the reasons apart.
        CurrenciesSpentEvent?.Invoke(total);
        foreach (var (reason, price) in costs)
        {
            _gameStats.CurrenciesSpentStats.CurrenciesSpent(price, reason);
            price.ProcessCurrencies(currency => _gameEvents?.LogCurrencySpent(currency, reason));
        }

        BalanceChangedEvent?.Invoke(oldBalance, Balance, FlyingCurrenciesData.Default);
        callback?.Invoke(true, total, purchase);
        return true;
    }

    private static bool IsChargeable(Currencies price, CurrenciesSpentReason reason)
    {
        if (price.ContainsInvalid())
        {
            Log.Error($"Player is trying to spent invalid currencies on {reason}");
            return false;
        }

        if (price.ContainsNegative())
        {
            Log.Error($"Player is trying to spend negative currencies on {reason}");
            return false;
        }

        return true;
    }

    private void OfferMoreCurrency(Currencies shortage, Currencies price, int maxGoldPrice, PurchaseCallback? callback)
    {
        // A second press while more is on offer would be offered, and then charged, again once the first was paid for.
        if (_popupManager.IsPopupRequested<GetMoreCurrencyIAPPopupRequest>(offer => offer.PurchaseCallback != null))
        {
            // This caller hears of the refusal at once; the callback of the first press stays with
            // the popup already requested.
            callback?.Invoke(false, Currencies.Empty, null);
            return;
        }

        // A shortage of gold or cash alone leaves nothing after the filter and opens the popup.
        // With another currency missing too, only a gold price above 0 opens it; otherwise the
        // shortage is just logged and the callback is not called.
        if (maxGoldPrice > 0 || shortage.Filter(ShopTopUpCurrencies).IsEmpty())
        {
            _popupManager.RequestInActiveSequence(new GetMoreCurrencyIAPPopupRequest(price, callback));
        }
        else
        {
            Log.Error($"Missing currencies is not supported for currency '{shortage}'.");
        }
    }

    /// <summary>
    /// Tries the wallets in list order and stops at the first that accepts, so that one amount is
    /// not taken twice.
    /// </summary>
    private void TakeFromWallet(Currency currency)
    {
        foreach (var wallet in _wallets)
        {
            if (wallet.SpendCurrency(currency))
            {
                return;
            }
        }
    }
}
