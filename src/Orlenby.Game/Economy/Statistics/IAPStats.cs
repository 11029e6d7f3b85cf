/*
 * Raises counters that begin at their saved values when a shop tab is opened or a product is
 * viewed or granted, and passes the price of a granted product on to AttributionManager.
 */
using Orlenby.Ads.Attribution;
using Orlenby.Economy.Tracking;

namespace Orlenby.Economy.Statistics;

/// <summary>Counts the store products that were looked at and bought.</summary>
public sealed class IAPStats(StatsNode node) : BaseStats(node)
{
    private readonly TrackedIntProperty _tabsOpened = node.Counter("NumberOfIapTabsopened"); // Saves depend on the small "o".
    private readonly TrackedIntProperty _currencyMenusWatched = node.Counter("NumberOfCurrencyMenuWatched");
    private readonly TrackedIntProperty _viewed = node.Counter("IAPsViewed");
    private readonly TrackedIntProperty _purchased = node.Counter("NumberOfIAPsPurchased");
    private readonly TrackedIntProperty _goldPackagesBought = node.Counter("NumberOfGoldPackagesBought");
    private readonly TrackedDecimalProperty _moneySpent = node.DecimalCounter("AmountOfMoneySpent");

    public TrackedPropertyReadOnly<int> NumberOfIAPsConsumed { get; } = node.Counter();

    /// <summary>A bought product, which holds these currencies, has been granted.</summary>
    public void IAPConsumed(decimal dollarPrice, Currencies currencies)
    {
        // Each grant counts here and in _purchased alike; the two are saved under separate keys.
        Count(NumberOfIAPsConsumed);
        _moneySpent.Increment(dollarPrice);
        // A product for 4.99 that holds Gold and Cash counts as one gold package, and the full
        // 4.99 goes to the money spent. Without Gold, Count is given null instead of a counter.
        Count(currencies.Contains(CurrencyType.Gold) ? _goldPackagesBought : null);
        Count(_purchased);
        AttributionManager.SendUnverifiedIAPEvent(dollarPrice);
    }

    public void IAPViewed() => Count(_viewed);

    public void IAPTabOpened(bool isCurrencyMenu)
    {
        Count(_tabsOpened);
        Count(isCurrencyMenu ? _currencyMenusWatched : null);
    }
}
