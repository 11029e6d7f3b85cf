/*
 * Raises saved counters as expansions are bought, islands unlocked and balloons tapped, splitting
 * expansions by the currency spent and taps by walker type.
 */
using Orlenby.Economy.Tracking;
using Orlenby.World.Roads;

namespace Orlenby.Economy.Statistics;

/// <summary>Counts expansions, islands and walker balloons.</summary>
public sealed class IslandsStats(StatsNode node) : BaseStats(node)
{
    // Saves depend on the small "g".
    private readonly TrackedIntProperty _expansionsWithGold = node.Counter("NumberOfExpansionsPurchasedWithgold");
    private readonly TrackedIntProperty _expansionsWithCash = node.Counter("NumberOfExpansionsPurchasedWithCash");
    private readonly TrackedDictionaryIntProperty _balloonsBySource = node.KeyedCounters("WalkerBalloonsTappedCountPerSource");

    public TrackedPropertyReadOnly<int> NumberOfExpansionsPurchased { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfIslandsUnlocked { get; } = node.Counter();

    /// <summary>Only carried over from the save: taps are counted for each walker type.</summary>
    public TrackedPropertyReadOnly<int> WalkerBalloonsTappedCount { get; } = node.Counter();

    public int NumberOfExpansionsPurchasedWithGold => _expansionsWithGold.Value;

    public int NumberOfExpansionsPurchasedWithCash => _expansionsWithCash.Value;

    /// <summary>
    /// The first request for a walker type creates its counter at 0 and later requests give the
    /// same one, so an observer can subscribe before the first tap.
    /// </summary>
    public TrackedPropertyReadOnly<int> GetWalkerBalloonTapCountProperty(WalkerType walkerType) =>
        _balloonsBySource.GetValue(walkerType.ToGameStatsKey());

    public void ExpansionsPurchased(Currencies spent)
    {
        Count(NumberOfExpansionsPurchased);
        // The two checks are independent: 5 Gold and 100 Cash raise both counters by one for a
        // single expansion, while an expansion that cost neither raises only the overall number.
        Count(spent.GetValue(CurrencyType.Gold) > 0 ? _expansionsWithGold : null);
        Count(spent.GetValue(CurrencyType.Cash) > 0 ? _expansionsWithCash : null);
    }

    public void IslandUnlocked() => Count(NumberOfIslandsUnlocked);

    public void WalkerBalloonTapped(WalkerType walkerType) => Count(GetWalkerBalloonTapCountProperty(walkerType));
}
