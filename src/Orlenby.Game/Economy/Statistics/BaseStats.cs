using Orlenby.Economy.Tracking;

namespace Orlenby.Economy.Statistics;

/// <summary>The statistics of one area. They are recorded as things happen and never reset.</summary>
public abstract class BaseStats(StatsNode node) : IStorable
{
    public StorageDictionary Serialize() => node.Serialize();

    /// <summary>Moves a counter of this object's node, which everybody else can only read.</summary>
    protected static void Count(TrackedPropertyReadOnly<int>? counter, int delta = 1) =>
        ((TrackedIntProperty?)counter)?.Increment(delta);

    /// <summary>Counts one more and gives the new count, which the analytics events carry.</summary>
    protected static int CountUp(TrackedIntProperty counter)
    {
        counter.Increment(1);
        return counter.Value;
    }
}
