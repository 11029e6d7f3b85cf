/*
 * Sorts by natural order, by a comparer or by up to three keys, each key with its own direction.
 * The public methods copy the source and call their NonAlloc twins on the copy. By turns a
 * comparer or key into a comparison, Then adds a tie-breaker to one, and SortStable applies the
 * finished comparison to a span in place.
 */
namespace Orlenby.Foundation.Collections;

// Sorting. Elements that compare equal keep their order, so a list on screen does not jump about when it is sorted again.
public static partial class TamberLinq
{
    public static List<T> OrderAscending<T>(this IEnumerable<T> source) => source.ToList().OrderAscendingNonAlloc();

    public static List<T> OrderDescending<T>(this IEnumerable<T> source) => source.ToList().OrderDescendingNonAlloc();

    public static List<T> OrderBy<T>(this IEnumerable<T> source, IComparer<T>? comparer) =>
        source.ToList().OrderByNonAlloc(comparer);

    public static List<T> OrderBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> key) => source.ToList().OrderByNonAlloc(key);

    public static List<T> OrderByDescending<T, TKey>(this IEnumerable<T> source, Func<T, TKey> key) =>
        source.ToList().OrderByDescendingNonAlloc(key);

    public static List<T> OrderBy<T, TPrimary, TSecondary>(
        this IEnumerable<T> source,
        Func<T, TPrimary> primaryKey, bool primaryAscending,
        Func<T, TSecondary> secondaryKey, bool secondaryAscending) =>
        source.ToList().OrderByNonAlloc(primaryKey, primaryAscending, secondaryKey, secondaryAscending);

    public static List<T> OrderBy<T, TPrimary, TSecondary, TTertiary>(
        this IEnumerable<T> source,
        Func<T, TPrimary> primaryKey, bool primaryAscending,
        Func<T, TSecondary> secondaryKey, bool secondaryAscending,
        Func<T, TTertiary> tertiaryKey, bool tertiaryAscending) =>
        source.ToList().OrderByNonAlloc(primaryKey, primaryAscending, secondaryKey, secondaryAscending, tertiaryKey, tertiaryAscending);

    internal static Comparison<T> By<T>(IComparer<T>? comparer) => (comparer ?? Comparer<T>.Default).Compare;

    /// <summary>
    /// Descending swaps the operands: for keys 3 and 5 it compares 5 with 3, which puts 5 first.
    /// Equal keys still give 0, so ties keep their order. The key function runs twice per
    /// comparison and must give steady results.
    /// </summary>
    internal static Comparison<T> By<T, TKey>(Func<T, TKey> key, bool ascending) => ascending
        ? (left, right) => Comparer<TKey>.Default.Compare(key(left), key(right))
        : (left, right) => Comparer<TKey>.Default.Compare(key(right), key(left));

    internal static Comparison<T> Then<T, TKey>(this Comparison<T> first, Func<T, TKey> key, bool ascending)
    {
        var second = By(key, ascending);
        // The second comparison, and with it its key function, runs only on a tie.
        return (left, right) => first(left, right) is var order and not 0 ? order : second(left, right);
    }

    // Binary insertion: stable and without extra storage, and its block moves are cheap at the sizes that a game sorts.
    internal static void SortStable<T>(Span<T> elements, Comparison<T> comparison)
    {
        for (var i = 1; i < elements.Length; i++)
        {
            // Everything before i is already sorted. The element is held here because the block
            // move below overwrites its slot.
            var element = elements[i];
            var (low, high) = (0, i);
            while (low < high)
            {
                // Going right on equality places the element after its equals, which keeps the
                // sort stable. Inserting a second 2 into [1, 2, 3] tests index 1, then index 2,
                // and ends at 2, behind the first 2.
                var middle = (low + high) / 2;
                (low, high) = comparison(elements[middle], element) <= 0 ? (middle + 1, high) : (low, middle);
            }

            // CopyTo handles the overlap of the two ranges. When low equals i, nothing moves.
            elements[low..i].CopyTo(elements[(low + 1)..]);
            elements[low] = element;
        }
    }
}
