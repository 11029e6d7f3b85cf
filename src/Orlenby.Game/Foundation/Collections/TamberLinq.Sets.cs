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
}
