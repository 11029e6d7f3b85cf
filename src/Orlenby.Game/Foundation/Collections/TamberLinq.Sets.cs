namespace Orlenby.Foundation.Collections;

// List operations rather than true set operations: order is kept, and only Distinct drops duplicates.
// A comparer is called with the receiver's element on the left.
public static partial class TamberLinq
{
    public static List<T> Distinct<T>(this IEnumerable<T> source, Func<T, T, bool>? comparer = null) =>
        source.ToList().DistinctNonAlloc(comparer);

    public static List<T> Except<T>(this IEnumerable<T> first, IEnumerable<T> second, Func<T, T, bool>? comparer = null) =>
        first.ToList().ExceptNonAlloc(second, comparer);

    public static List<T> Intersect<T>(this IEnumerable<T> first, IEnumerable<T> second, Func<T, T, bool>? comparer = null) =>
        first.ToList().IntersectNonAlloc(second, comparer);

    public static List<T> Union<T>(this IEnumerable<T> first, IEnumerable<T> second, Func<T, T, bool>? comparer = null) =>
        first.ToList().UnionNonAlloc(second, comparer);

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
        RemoveByMatch(first, Indexed(second), comparer ?? AreEqual, removeMatching: true);

    public static List<T> IntersectNonAlloc<T>(this List<T> first, IEnumerable<T> second, Func<T, T, bool>? comparer = null) =>
        RemoveByMatch(first, Indexed(second), comparer ?? AreEqual, removeMatching: false);

    /// <summary>Appends what the list did not hold before the call; duplicates within the second are all appended.</summary>
    public static List<T> UnionNonAlloc<T>(this List<T> first, IEnumerable<T> second, Func<T, T, bool>? comparer = null)
    {
        var countBefore = first.Count;
        foreach (var element in Walk(second))
        {
            if (!IsAmongFirst(first, countBefore, element, comparer))
            {
                first.Add(element);
            }
        }

        return first;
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
            if (comparer?.Invoke(list[i], element) ?? AreEqual(list[i], element))
            {
                return true;
            }
        }

        return false;
    }
}
