/*
 * Answers questions about a sequence: whether, how many, where and which. Search does the work for
 * most lookups: FindIndex returns its index, TryFind turns that into a bool, and Find, First and
 * Any build on TryFind. Last instead goes backwards by index. Walk, Indexed and AreEqual are the
 * common ground for these methods and for the copying, random and array forms.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orlenby.Foundation.Collections;

/// <summary>
/// The game's collection helpers, which stand in for System.Linq. They differ from it in three ways: every helper runs at
/// once and returns a finished collection, a search that finds nothing gives the default value, and the forms ending in
/// <c>NonAlloc</c> change and return the receiver.
/// </summary>
public static partial class TamberLinq
{
    public static bool Any<T>(this IEnumerable<T> source) => source.Any(static _ => true);

    public static bool Any<T>(this IEnumerable<T> source, Func<T, bool> predicate) => source.TryFind(predicate, out _);

    public static bool Exists<T>(this IEnumerable<T> source, Func<T, bool> predicate) => source.Any(predicate);

    public static bool None<T>(this IEnumerable<T> source, Func<T, bool> predicate) => !source.Any(predicate);

    /// <summary>
    /// Stops at the first failure; an empty sequence gives true.
    /// </summary>
    public static bool All<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        foreach (var element in Walk(source))
        {
            if (!predicate(element))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A collection that knows its size answers at once; another sequence is walked to its end.
    /// </summary>
    public static int Count<T>(this IEnumerable<T> source) =>
        source is IReadOnlyCollection<T> collection ? collection.Count : source.Count(static _ => true);

    public static int Count<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        var count = 0;
        foreach (var element in Walk(source))
        {
            count += predicate(element) ? 1 : 0;
        }

        return count;
    }

    /// <summary>
    /// A collection applies its own equality, so a HashSet with a case-insensitive comparer finds
    /// "A" when it holds "a". Other sequences use default equality.
    /// </summary>
    public static bool Contains<T>(this IEnumerable<T> source, T value) =>
        source is ICollection<T> collection ? collection.Contains(value) : source.IndexOf(value) >= 0;

    public static int IndexOf<T>(this IEnumerable<T> source, T value)
    {
        var index = 0;
        foreach (var element in Walk(source))
        {
            if (AreEqual(element, value))
            {
                return index;
            }

            index++;
        }

        return -1;
    }

    public static int FindIndex<T>(this IEnumerable<T> source, Func<T, bool> predicate) => Search(source, predicate, out _);

    public static bool TryFind<T>(this IEnumerable<T> source, Func<T, bool> predicate, [MaybeNullWhen(false)] out T found) =>
        Search(source, predicate, out found) >= 0;

    /// <summary>
    /// A miss looks the same as a found default value, such as 0 among ints; TryFind tells the two
    /// apart.
    /// </summary>
    public static T? Find<T>(this IEnumerable<T> source, Func<T, bool> predicate) =>
        source.TryFind(predicate, out var found) ? found : default;

    public static T? First<T>(this IEnumerable<T> source) => source.Find(static _ => true);

    public static T? First<T>(this IEnumerable<T> source, Func<T, bool> predicate) => source.Find(predicate);

    public static T? Last<T>(this IEnumerable<T> source) => source.Last(static _ => true);

    public static T? Last<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        // A source without an index is copied in full first. The predicate then sees elements from
        // the end and stops at the first match.
        var list = Indexed(source);
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (predicate(list[i]))
            {
                return list[i];
            }
        }

        return default;
    }

    /// <summary>
    /// With three elements, index 7 gives the last and index -1 the first; an empty list gives the
    /// default value.
    /// </summary>
    public static T? GetElementClamped<T>(this IReadOnlyList<T> list, int index) =>
        list.Count == 0 ? default : list[Math.Clamp(index, 0, list.Count - 1)];

    public static bool SequenceEqual<T>(this IEnumerable<T> first, IEnumerable<T> second)
    {
        using var others = Walk(second);
        foreach (var element in Walk(first))
        {
            // MoveNext must come before Current, and its false means that second is the shorter
            // one.
            if (!others.MoveNext() || !AreEqual(element, others.Current))
            {
                return false;
            }
        }

        // An element left over makes second the longer one: [1, 2] against [1, 2, 3] passes the
        // loop and fails here.
        return !others.MoveNext();
    }

    public static IReadOnlyList<T> ForEach<T>(this IReadOnlyList<T> list, Action<T> action)
    {
        // The cast selects the IEnumerable overload; without it the method would call itself
        // without end.
        ForEach((IEnumerable<T>)list, action);
        return list;
    }

    public static void ForEach<T>(this IEnumerable<T> source, Action<T> action)
    {
        foreach (var element in Walk(source))
        {
            action(element);
        }
    }

    /// <summary>
    /// A miss gives -1 and the default value, so callers judge success by the index and not by the
    /// found value.
    /// </summary>
    private static int Search<T>(IEnumerable<T> source, Func<T, bool> predicate, out T? found)
    {
        var index = 0;
        foreach (var element in Walk(source))
        {
            if (predicate(element))
            {
                found = element;
                return index;
            }

            index++;
        }

        found = default;
        return -1;
    }

    internal static Cursor<T> Walk<T>(IEnumerable<T> source) => new(source);

    /// <summary>
    /// May return the source itself, so callers must only read from the result.
    /// </summary>
    internal static IReadOnlyList<T> Indexed<T>(IEnumerable<T> source) => source as IReadOnlyList<T> ?? source.ToList();

    /// <summary>
    /// The size only sets the initial capacity; with 0 the list grows as needed.
    /// </summary>
    private static List<TResult> ListSizedFor<T, TResult>(IEnumerable<T> source) =>
        new(source is IReadOnlyCollection<T> collection ? collection.Count : 0);

    /// <summary>
    /// Two nulls are equal; otherwise the type's own equality decides.
    /// </summary>
    internal static bool AreEqual<T>(T left, T right) => EqualityComparer<T>.Default.Equals(left, right);
}
