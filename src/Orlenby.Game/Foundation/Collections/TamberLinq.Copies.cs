/*
 * Filters, projects, converts and groups sequences, reading the source to its end before
 * returning, so later changes to the source do not show in the result. Methods with a NonAlloc
 * twin, such as Where and Skip, copy the source with ToList and let the twin work on that private
 * copy. Others, such as FindAll and GroupBy, walk the source once and fill a fresh collection. The
 * forms of Select and SelectIfNotNull without an index wrap the selector and call the indexed
 * form.
 */
namespace Orlenby.Foundation.Collections;

// Filters and conversions that leave the receiver alone and return a new collection.
public static partial class TamberLinq
{
    /// <summary>
    /// The copy is shallow: the list is new, but objects in it are shared with the source.
    /// </summary>
    public static List<T> ToList<T>(this IEnumerable<T> source) => new(source);

    public static T[] ToArray<T>(this IEnumerable<T> source) => [.. source];

    public static HashSet<T> ToHashSet<T>(this IEnumerable<T> source) => new(source);

    public static List<T> Copy<T>(this IEnumerable<T> source) => source.ToList();

    /// <summary>
    /// Copies even without a predicate, where the array form returns the array itself. The
    /// predicate runs on the finished copy from the last element to the first, unlike in FindAll,
    /// which matters if it keeps state.
    /// </summary>
    public static List<T> Where<T>(this IEnumerable<T> source, Func<T, bool>? predicate) =>
        source.ToList().WhereNonAlloc(predicate);

    public static List<T> FindAll<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        var result = new List<T>();
        foreach (var element in Walk(source))
        {
            if (predicate(element))
            {
                result.Add(element);
            }
        }

        return result;
    }

    public static List<T> FindNotNull<T>(this IEnumerable<T?> source) => source.FindAll(static element => element is not null)!;

    public static List<TResult> Select<T, TResult>(this IEnumerable<T> source, Func<T, TResult> selector) =>
        source.Select((element, _) => selector(element));

    public static List<TResult> Select<T, TResult>(this IEnumerable<T> source, Func<T, int, TResult> selector)
    {
        var result = ListSizedFor<T, TResult>(source);
        foreach (var element in Walk(source))
        {
            // Each element adds exactly one result, so Count before the Add is the element's
            // index.
            result.Add(selector(element, result.Count));
        }

        return result;
    }

    public static List<TResult> ConvertAll<T, TResult>(this IEnumerable<T> source, Func<T, TResult> converter) =>
        source.Select(converter);

    public static List<TResult> SelectIfNotNull<T, TResult>(this IEnumerable<T> source, Func<T, TResult?> selector) =>
        source.SelectIfNotNull((element, _) => selector(element));

    /// <summary>
    /// The selector runs over the whole source before nulls are dropped, so its index counts
    /// dropped elements too: if index 1 of three gives null, the results for 0 and 2 remain. A
    /// non-nullable value type has no nulls to drop.
    /// </summary>
    public static List<TResult> SelectIfNotNull<T, TResult>(this IEnumerable<T> source, Func<T, int, TResult?> selector) =>
        source.Select(selector).WhereNonAlloc(static result => result is not null)!;

    public static List<TResult> SelectMany<T, TResult>(this IEnumerable<T> source, Func<T, IEnumerable<TResult>> selector)
    {
        var result = new List<TResult>();
        foreach (var element in Walk(source))
        {
            result.AddRange(selector(element));
        }

        return result;
    }

    public static List<T> Concat<T>(this IEnumerable<T> first, IEnumerable<T> second) => [.. first, .. second];

    /// <summary>
    /// The number is clamped: a negative one skips nothing, and one beyond the length gives an
    /// empty list.
    /// </summary>
    public static List<T> Skip<T>(this IEnumerable<T> source, int skip) => source.ToList().SkipNonAlloc(skip);

    /// <summary>The first elements; a negative count leaves out that many at the end.</summary>
    public static List<T> Take<T>(this IEnumerable<T> source, int take) => source.ToList().TakeNonAlloc(take);

    /// <summary>On a <see cref="List{T}"/> its own in-place method hides this one.</summary>
    public static List<T> Reverse<T>(this IEnumerable<T> source) => source.ToList().ReverseNonAlloc();

    public static List<TResult> Cast<TResult>(this IEnumerable source)
    {
        var result = new List<TResult>();
        foreach (var element in source)
        {
            // A boxed value is unboxed, not converted: a boxed int throws when TResult is long.
            result.Add((TResult)element);
        }

        return result;
    }

    public static List<TResult> OfType<TResult>(this IEnumerable source)
    {
        var result = new List<TResult>();
        foreach (var element in source)
        {
            // A null matches no type, so nulls are left out as well.
            if (element is TResult match)
            {
                result.Add(match);
            }
        }

        return result;
    }

    public static Dictionary<TKey, T> ToDictionary<T, TKey>(this IEnumerable<T> source, Func<T, TKey> keySelector)
        where TKey : notnull =>
        source.ToDictionary(keySelector, static element => element);

    public static Dictionary<TKey, TValue> ToDictionary<T, TKey, TValue>(
        this IEnumerable<T> source, Func<T, TKey> keySelector, Func<T, TValue> valueSelector) where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        foreach (var element in Walk(source))
        {
            // Add throws on a key that is already there, so keys must be unique; GroupBy is the
            // form for repeated ones.
            result.Add(keySelector(element), valueSelector(element));
        }

        return result;
    }

    public static Dictionary<TKey, List<T>> GroupBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> getKey)
        where TKey : notnull
    {
        var groups = new Dictionary<TKey, List<T>>();
        foreach (var element in Walk(source))
        {
            var key = getKey(element);
            if (!groups.TryGetValue(key, out var group))
            {
                // The new list goes into the dictionary and into group at once, so the Add below
                // fills the stored list. The numbers 1 to 5 grouped by n % 2 give [1, 3, 5] under
                // 1 and [2, 4] under 0.
                groups[key] = group = [];
            }

            group.Add(element);
        }

        return groups;
    }
}
