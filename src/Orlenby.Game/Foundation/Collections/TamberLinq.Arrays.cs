/*
 * Gives arrays the same helpers as sequences, with arrays as results. Filters and projections view
 * the array through Sequence, so that the call binds to the IEnumerable form, and spread the
 * resulting list into a new array. The reordering methods come in pairs: the plain one copies the
 * array and runs its NonAlloc twin on the copy, while the twin changes and returns the array it is
 * given. The ordering twins end in Sort, which passes a comparison built by By and Then to
 * SortStable.
 */
using Orlenby.Foundation.Randomness;

namespace Orlenby.Foundation.Collections;

// The forms that give an array for an array.
public static partial class TamberLinq
{
    public static T[] Copy<T>(this T[] array) => [.. array];

    public static T[] Concat<T>(this T[] first, T[] second) => [.. first, .. second];

    /// <summary>
    /// A zero count gives an empty array whatever the index, even one out of range. Otherwise the
    /// end is exclusive: index 2 and count 3 take elements 2, 3 and 4, and a range beyond the array
    /// throws.
    /// </summary>
    public static T[] GetRange<T>(this T[] array, int index, int count) => count == 0 ? [] : array[index..(index + count)];

    public static T[] ForEach<T>(this T[] array, Action<T> action)
    {
        // Written as array.ForEach(action), this would call the method itself without end.
        Array.ForEach(array, action);
        return array;
    }

    /// <summary>No predicate gives the array itself.</summary>
    public static T[] Where<T>(this T[] array, Func<T, bool>? predicate) => predicate is null ? array : array.FindAll(predicate);

    public static T[] FindAll<T>(this T[] array, Func<T, bool> predicate) => [.. Sequence(array).FindAll(predicate)];

    public static T[] FindNotNull<T>(this T?[] array) => [.. Sequence(array).FindNotNull()];

    public static TResult[] ConvertAll<T, TResult>(this T[] array, Func<T, TResult> converter) => array.Select(converter);

    public static TResult[] Select<T, TResult>(this T[] source, Func<T, TResult> selector) =>
        [.. Sequence(source).Select(selector)];

    public static TResult[] Select<T, TResult>(this T[] source, Func<T, int, TResult> selector) =>
        [.. Sequence(source).Select(selector)];

    public static TResult[] SelectIfNotNull<T, TResult>(this T[] source, Func<T, TResult?> selector) =>
        [.. Sequence(source).SelectIfNotNull(selector)];

    /// <summary>
    /// The index counts source elements, including those whose result is dropped.
    /// </summary>
    public static TResult[] SelectIfNotNull<T, TResult>(this T[] source, Func<T, int, TResult?> selector) =>
        [.. Sequence(source).SelectIfNotNull(selector)];

    public static TResult[] SelectMany<T, TResult>(this T[] source, Func<T, IEnumerable<TResult>> selector) =>
        [.. Sequence(source).SelectMany(selector)];

    /// <summary>
    /// An element that cannot be cast throws, whereas OfTypeAsArray leaves it out.
    /// </summary>
    public static TResult[] CastAsArray<TResult>(this IEnumerable source) => [.. source.Cast<TResult>()];

    public static TResult[] OfTypeAsArray<TResult>(this IEnumerable source) => [.. source.OfType<TResult>()];

    /// <summary>What only one of the two holds, the first's share first. For lists the same name is the plain difference.</summary>
    public static T[] Except<T>(this T[] first, IReadOnlyList<T> second, Func<T, T, bool>? comparer = null)
    {
        var equal = comparer ?? AreEqual;
        // In the second half the elements of second are the receiver's and arrive on the left, so
        // the lambda swaps them back. The caller's comparer thus sees an element of first on the
        // left in both halves. By default equality, [1, 2, 3] and [2, 3, 4] give [1, 4].
        return [.. Sequence(first).Except(second, equal), .. second.Except(first, (right, left) => equal(left, right))];
    }

    public static T[] Intersect<T>(this T[] first, T[] second, Func<T, T, bool>? comparer = null) =>
        [.. Sequence(first).Intersect(second, comparer)];

    public static T[] Union<T>(this T[] first, T[] second, Func<T, T, bool>? comparer = null) =>
        [.. Sequence(first).Union(second, comparer)];

    public static T[] Reverse<T>(this T[] array) => array.Copy().ReverseNonAlloc();

    public static T[] ReverseNonAlloc<T>(this T[] array)
    {
        // Called as array.Reverse(), the extension above would reverse a copy and leave this array
        // as it was.
        Array.Reverse(array);
        return array;
    }

    public static T[] Shuffle<T>(this T[] array, IRandomProvider? randomProvider = null) =>
        array.Copy().ShuffleNonAlloc(randomProvider);

    public static T[] ShuffleNonAlloc<T>(this T[] array, IRandomProvider? randomProvider = null)
    {
        ListExtensions.ShuffleInPlace(array, randomProvider);
        return array;
    }

    public static T[] OrderAscending<T>(this T[] array) => array.Copy().OrderAscendingNonAlloc();

    public static T[] OrderDescending<T>(this T[] array) => array.Copy().OrderDescendingNonAlloc();

    public static T[] OrderBy<T>(this T[] array, IComparer<T>? comparer) => array.Copy().OrderByNonAlloc(comparer);

    public static T[] OrderBy<T, TKey>(this T[] array, Func<T, TKey> key) => array.Copy().OrderByNonAlloc(key);

    public static T[] OrderByDescending<T, TKey>(this T[] array, Func<T, TKey> key) => array.Copy().OrderByDescendingNonAlloc(key);

    public static T[] OrderBy<T, TPrimary, TSecondary>(
        this T[] array,
        Func<T, TPrimary> primaryKey, bool primaryAscending,
        Func<T, TSecondary> secondaryKey, bool secondaryAscending) =>
        array.Copy().OrderByNonAlloc(primaryKey, primaryAscending, secondaryKey, secondaryAscending);

    public static T[] OrderBy<T, TPrimary, TSecondary, TTertiary>(
        this T[] array,
        Func<T, TPrimary> primaryKey, bool primaryAscending,
        Func<T, TSecondary> secondaryKey, bool secondaryAscending,
        Func<T, TTertiary> tertiaryKey, bool tertiaryAscending) =>
        array.Copy().OrderByNonAlloc(primaryKey, primaryAscending, secondaryKey, secondaryAscending, tertiaryKey, tertiaryAscending);

    /// <summary>
    /// The element is its own key, so the default comparer decides: nulls come first, and elements
    /// without an ordering throw once two are compared.
    /// </summary>
    public static T[] OrderAscendingNonAlloc<T>(this T[] array) => array.OrderByNonAlloc(static element => element);

    public static T[] OrderDescendingNonAlloc<T>(this T[] array) => array.OrderByDescendingNonAlloc(static element => element);

    public static T[] OrderByNonAlloc<T>(this T[] array, IComparer<T>? comparer) => Sort(array, By(comparer));

    public static T[] OrderByNonAlloc<T, TKey>(this T[] array, Func<T, TKey> key) => Sort(array, By(key, true));

    public static T[] OrderByDescendingNonAlloc<T, TKey>(this T[] array, Func<T, TKey> key) => Sort(array, By(key, false));

    /// <summary>
    /// The secondary key counts only where primary keys are equal. With the primary ascending and
    /// the secondary descending, (2, 1), (1, 5), (1, 8) becomes (1, 8), (1, 5), (2, 1).
    /// </summary>
    public static T[] OrderByNonAlloc<T, TPrimary, TSecondary>(
        this T[] array,
        Func<T, TPrimary> primaryKey, bool primaryAscending,
        Func<T, TSecondary> secondaryKey, bool secondaryAscending) =>
        Sort(array, By(primaryKey, primaryAscending).Then(secondaryKey, secondaryAscending));

    public static T[] OrderByNonAlloc<T, TPrimary, TSecondary, TTertiary>(
        this T[] array,
        Func<T, TPrimary> primaryKey, bool primaryAscending,
        Func<T, TSecondary> secondaryKey, bool secondaryAscending,
        Func<T, TTertiary> tertiaryKey, bool tertiaryAscending) =>
        Sort(array, By(primaryKey, primaryAscending).Then(secondaryKey, secondaryAscending).Then(tertiaryKey, tertiaryAscending));

    private static T[] Sort<T>(T[] array, Comparison<T> comparison)
    {
        // The span covers the array's own memory, so the sort writes straight into it. AsSpan
        // throws for a covariant array, such as a string[] held as object[].
        SortStable(array.AsSpan(), comparison);
        return array;
    }

    /// <summary>
    /// Changes only the static type; nothing is copied. Without it, calls such as
    /// array.Select(selector) would bind to the array form again and recurse without end.
    /// </summary>
    private static IEnumerable<T> Sequence<T>(T[] array) => array;
}
