using System.Runtime.InteropServices;
using Orlenby.Foundation.Randomness;

namespace Orlenby.Foundation.Collections;

/// <summary>
/// The helpers that change a list in place and return it, so that calls can be chained. The copying forms of
/// <see cref="TamberLinq"/> apply these to a fresh copy.
/// </summary>
public static class ListExtensions
{
    public static bool AddIfNotNull<T>(this List<T> list, T? element)
    {
        if (element is null)
        {
            return false;
        }

        list.Add(element);
        return true;
    }

    /// <summary>Adds to the list itself, unlike its namesake in System.Linq.</summary>
    public static List<T> Append<T>(this List<T> list, T element)
    {
        list.Add(element);
        return list;
    }

    public static List<T> ConcatNonAlloc<T>(this List<T> first, IEnumerable<T> second)
    {
        first.AddRange(second);
        return first;
    }

    /// <summary>Keeps the elements that match, testing from the last to the first. No predicate keeps all.</summary>
    public static List<T> WhereNonAlloc<T>(this List<T> list, Func<T, bool>? predicate)
    {
        if (predicate is null)
        {
            return list;
        }

        var firstKept = list.Count;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (predicate(list[i]))
            {
                list[--firstKept] = list[i];
            }
        }

        return list.SkipNonAlloc(firstKept);
    }

    public static List<T> SkipNonAlloc<T>(this List<T> list, int skip)
    {
        list.RemoveRange(0, Math.Clamp(skip, 0, list.Count));
        return list;
    }

    /// <summary>Keeps the first elements; a negative count drops that many from the end.</summary>
    public static List<T> TakeNonAlloc<T>(this List<T> list, int take)
    {
        var kept = take < 0 ? list.Count + take : Math.Min(take, list.Count);
        list.RemoveRange(kept, list.Count - kept);
        return list;
    }

    public static List<T> ReverseNonAlloc<T>(this List<T> list)
    {
        list.Reverse();
        return list;
    }

    /// <summary>Removes and returns an element, or gives the default value when there is none at the index.</summary>
    public static T? Pop<T>(this List<T> list, int index)
    {
        if (index < 0 || index >= list.Count)
        {
            return default;
        }

        var element = list[index];
        list.RemoveAt(index);
        return element;
    }

    public static T? PopFirst<T>(this List<T> list) => list.Pop(0);

    public static T? PopLast<T>(this List<T> list) => list.Pop(list.Count - 1);

    public static T? PopRandom<T>(this List<T> list, IRandomProvider? randomProvider = null) =>
        list.Pop(TamberLinq.OrDefault(randomProvider).Range(0, list.Count));

    public static T? PopWeightedRandom<T>(this List<T> list, Func<T, float> weightSelector, IRandomProvider? randomProvider = null) =>
        list.Count == 0 ? default : list.Pop(TamberLinq.DrawWeightedIndex(list, weightSelector, randomProvider));

    /// <summary>Without a provider it draws from the engine's random source.</summary>
    public static List<T> ShuffleNonAlloc<T>(this List<T> list, IRandomProvider? randomProvider = null)
    {
        ShuffleInPlace(list, randomProvider);
        return list;
    }

    // Elements that compare equal keep their order, so a list on screen does not jump about when it is sorted again.
    public static List<T> OrderAscendingNonAlloc<T>(this List<T> list) => list.OrderByNonAlloc(static element => element);

    public static List<T> OrderDescendingNonAlloc<T>(this List<T> list) =>
        list.OrderByDescendingNonAlloc(static element => element);

    public static List<T> OrderByNonAlloc<T>(this List<T> list, IComparer<T>? comparer) => Sort(list, TamberLinq.By(comparer));

    public static List<T> OrderByNonAlloc<T, TKey>(this List<T> list, Func<T, TKey> key) => Sort(list, TamberLinq.By(key, true));

    public static List<T> OrderByDescendingNonAlloc<T, TKey>(this List<T> list, Func<T, TKey> key) =>
        Sort(list, TamberLinq.By(key, false));

    public static List<T> OrderByNonAlloc<T, TPrimary, TSecondary>(
        this List<T> list,
        Func<T, TPrimary> primaryKey, bool primaryAscending,
        Func<T, TSecondary> secondaryKey, bool secondaryAscending) =>
        Sort(list, TamberLinq.By(primaryKey, primaryAscending).Then(secondaryKey, secondaryAscending));

    public static List<T> OrderByNonAlloc<T, TPrimary, TSecondary, TTertiary>(
        this List<T> list,
        Func<T, TPrimary> primaryKey, bool primaryAscending,
        Func<T, TSecondary> secondaryKey, bool secondaryAscending,
        Func<T, TTertiary> tertiaryKey, bool tertiaryAscending) =>
        Sort(list, TamberLinq.By(primaryKey, primaryAscending).Then(secondaryKey, secondaryAscending).Then(tertiaryKey, tertiaryAscending));

    // List operations rather than true set operations: order is kept, and only Distinct drops duplicates.
    // A comparer is called with the receiver's element on the left.
    public static List<T> DistinctNonAlloc<T>(this List<T> list, Func<T, T, bool>? comparer = null)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (!IsAmongFirst(list, kept, list[i], comparer))
            {
                list[kept++] = list[i];
            }
        }

        return list.TakeNonAlloc(kept);
    }

    public static List<T> ExceptNonAlloc<T>(this List<T> first, IEnumerable<T> second, Func<T, T, bool>? comparer = null) =>
        RemoveByMatch(first, TamberLinq.Indexed(second), comparer ?? TamberLinq.AreEqual, removeMatching: true);

    public static List<T> IntersectNonAlloc<T>(this List<T> first, IEnumerable<T> second, Func<T, T, bool>? comparer = null) =>
        RemoveByMatch(first, TamberLinq.Indexed(second), comparer ?? TamberLinq.AreEqual, removeMatching: false);

    /// <summary>Appends what the list did not hold before the call; duplicates within the second are all appended.</summary>
    public static List<T> UnionNonAlloc<T>(this List<T> first, IEnumerable<T> second, Func<T, T, bool>? comparer = null)
    {
        var countBefore = first.Count;
        foreach (var element in TamberLinq.Walk(second))
        {
            if (!IsAmongFirst(first, countBefore, element, comparer))
            {
                first.Add(element);
            }
        }

        return first;
    }

    /// <summary>
    /// The one shuffle of the helpers, for lists and arrays alike: from the last position down, each swaps with a randomly
    /// chosen one at or before it, so that n elements draw n - 1 numbers, the first for the last position.
    /// </summary>
    internal static void ShuffleInPlace<T>(IList<T> list, IRandomProvider? randomProvider)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var other = TamberLinq.OrDefault(randomProvider).Range(0, last + 1);
            (list[other], list[last]) = (list[last], list[other]);
        }
    }

    private static List<T> Sort<T>(List<T> list, Comparison<T> comparison)
    {
        TamberLinq.SortStable(CollectionsMarshal.AsSpan(list), comparison);
        return list;
    }

    private static List<T> RemoveByMatch<T>(List<T> first, IReadOnlyList<T> second, Func<T, T, bool> comparer, bool removeMatching)
    {
        Func<T, T, bool> swapped = (other, element) => comparer(element, other);
        first.RemoveAll(element => IsAmongFirst(second, second.Count, element, swapped) == removeMatching);
        return first;
    }

    private static bool IsAmongFirst<T>(IReadOnlyList<T> list, int count, T element, Func<T, T, bool>? comparer)
    {
        for (var i = 0; i < count; i++)
        {
            if (comparer?.Invoke(list[i], element) ?? TamberLinq.AreEqual(list[i], element))
            {
                return true;
            }
        }

        return false;
    }
}
