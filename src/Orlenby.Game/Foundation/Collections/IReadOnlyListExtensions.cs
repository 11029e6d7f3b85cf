using Orlenby.Foundation.Randomness;

namespace Orlenby.Foundation.Collections;

/// <summary>The helpers that take a read-only indexed list and hand back a new list, leaving the receiver as it was.</summary>
public static class IReadOnlyListExtensions
{
    /// <summary>A copy in random order; without a provider it draws from the engine's random source.</summary>
    public static List<T> Shuffle<T>(this IReadOnlyList<T> list, IRandomProvider? randomProvider = null)
    {
        var copy = new List<T>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            copy.Add(list[i]);
        }

        return copy.ShuffleNonAlloc(randomProvider);
    }
}
