/*
 * Counts opened card packs in two independent ways: by type, and by whether the purchase had a
 * valid cost. CardPackOpened does both in one call. Free and challenge packs take part only in the
 * first count.
 */
using Orlenby.Animals;
using Orlenby.Economy.Tracking;

namespace Orlenby.Economy.Statistics;

/// <summary>Counts the card packs that were opened.</summary>
public sealed class CardPackStats(StatsNode node) : BaseStats(node)
{
    private readonly TrackedIntProperty _withKeys = node.Counter("CardPacksPurchasedWithKeys");
    private readonly TrackedIntProperty _withoutKeys = node.Counter("CardPacksPurchasedWithoutKeys");

    public TrackedPropertyReadOnly<int> NumberOfFreeCardPacksOpened { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfBasicCardPacksOpened { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfExploreCardPacksOpened { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfWildCardPacksOpened { get; } = node.Counter();

    public TrackedPropertyReadOnly<int> NumberOfChallengeCardPacksOpened { get; } = node.Counter();

    public int CardPacksPurchasedWithKeys => _withKeys.Value;

    public int CardPacksPurchasedWithoutKeys => _withoutKeys.Value;

    public void CardPackOpened(CardPackType type, Currency cost)
    {
        // A type without a counter gives null, which Count skips; it still reaches the purchase
        // count below.
        Count(type switch
        {
            CardPackType.Free => NumberOfFreeCardPacksOpened,
            CardPackType.Basic => NumberOfBasicCardPacksOpened,
            CardPackType.Explore => NumberOfExploreCardPacksOpened,
            CardPackType.Wild => NumberOfWildCardPacksOpened,
            CardPackType.Challenge => NumberOfChallengeCardPacksOpened,
            _ => null,
        });

        // These two types don't count as purchases. A wild pack with a valid cost raises two
        // counters, a free pack just one.
        if (type is not (CardPackType.Free or CardPackType.Challenge))
        {
            // The validity of the cost alone decides between the two counters; the amount isn't
            // looked at.
            Count(cost.IsValid ? _withKeys : _withoutKeys);
        }
    }
}
