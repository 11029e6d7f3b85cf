/*
 * Gives dictionaries search, filter and projection helpers whose functions take the key and the
 * value as two arguments. OnPair wraps such a function into one that takes a pair, and the
 * sequence helpers do the walking. The block on read-only dictionaries looks things up or builds
 * new collections, while the block on Dictionary changes its receiver and returns it for chaining.
 * Where joins the two by running the in-place WhereNonAlloc on a copy.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orlenby.Foundation.Collections;

/// <summary>The <see cref="TamberLinq"/> helpers whose functions take a key and a value. Adding never overwrites.</summary>
public static class DictionaryExtensions
{
    extension<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> dictionary) where TKey : notnull
    {
        public int Count(Func<TKey, TValue, bool> predicate) => dictionary.Count(OnPair(predicate));

        public bool Exists(Func<TKey, TValue, bool> predicate) => dictionary.Any(OnPair(predicate));

        public KeyValuePair<TKey, TValue> Find(Func<TKey, TValue, bool> predicate) => dictionary.First(OnPair(predicate));

        public TKey? FindKey(Func<TKey, TValue, bool> predicate) => dictionary.Find(predicate).Key;

        public TKey? FindKey(Func<KeyValuePair<TKey, TValue>, bool> predicate) => dictionary.First(predicate).Key;

        public TValue? FindValue(Func<TKey, TValue, bool> predicate) => dictionary.Find(predicate).Value;

        public TValue? FindValue(Func<KeyValuePair<TKey, TValue>, bool> predicate) => dictionary.First(predicate).Value;

        // With a value type as key, a value that is not found gives the default, such as 0 for
        // int, which looks the same as a real key 0; TryGetKey tells the two apart.
        public TKey? GetKey(TValue value) => dictionary.TryGetKey(value, out var key) ? key : default;

        public bool TryGetKey(TValue value, [MaybeNullWhen(false)] out TKey key)
        {
            // Values are not indexed, so the pairs are searched one by one; default equality also
            // copes with null values.
            var isFound = dictionary.TryFind(pair => EqualityComparer<TValue>.Default.Equals(pair.Value, value), out var found);
            key = found.Key;
            return isFound;
        }

        public Dictionary<TKey, TValue> FindAll(Func<TKey, TValue, bool> predicate) => new(dictionary.FindAll(OnPair(predicate)));

        public List<TKey> FindAllKeys(Func<TKey, TValue, bool> predicate) =>
            dictionary.FindAll(OnPair(predicate)).Select(pair => pair.Key);

        public List<TValue> FindAllValues(Func<TKey, TValue, bool> predicate) =>
            dictionary.FindAll(OnPair(predicate)).Select(pair => pair.Value);

        // The removal runs on a copy, so the receiver keeps its entries, and a null predicate
        // gives a full copy rather than the receiver.
        public Dictionary<TKey, TValue> Where(Func<TKey, TValue, bool>? predicate) =>
            dictionary.ToDictionary().WhereNonAlloc(predicate);

        public List<TResult> Select<TResult>(Func<TKey, TValue, TResult> selector) => dictionary.Select(OnPair(selector));

        public Dictionary<TNewKey, TNewValue> Select<TNewKey, TNewValue>(
            Func<TKey, TValue, TNewKey> keySelector, Func<TKey, TValue, TNewValue> valueSelector) where TNewKey : notnull =>
            dictionary.ToDictionary(keySelector, valueSelector);

        // The copy compares keys by the default comparer, even when the source was built with
        // another.
        public Dictionary<TKey, TValue> ToDictionary() => new(dictionary);

        public Dictionary<TNewKey, TNewValue> ToDictionary<TNewKey, TNewValue>(
            Func<TKey, TValue, TNewKey> keySelector, Func<TKey, TValue, TNewValue> valueSelector) where TNewKey : notnull =>
            dictionary.ToDictionary(OnPair(keySelector), OnPair(valueSelector));
    }

    extension<TKey, TValue>(Dictionary<TKey, TValue> dictionary) where TKey : notnull
    {
        public Dictionary<TKey, TValue> AddIfKeyNotNull(TKey? key, TValue value)
        {
            if (key is not null)
            {
                dictionary.Add(key, value);
            }

            return dictionary;
        }

        public Dictionary<TKey, TValue> AddIfValueNotNull(TKey key, TValue? value)
        {
            // A plain value type is never null, so an int value of 0 is still added.
            if (value is not null)
            {
                dictionary.Add(key, value);
            }

            return dictionary;
        }

        public Dictionary<TKey, TValue> AddRange(IEnumerable<KeyValuePair<TKey, TValue>> pairs)
        {
            // A key already present makes Add throw, and the pairs added before it stay in.
            pairs.ForEach(pair => dictionary.Add(pair.Key, pair.Value));
            return dictionary;
        }

        public Dictionary<TKey, TValue> RemoveAll(Func<TKey, TValue, bool> predicate)
        {
            // The matching keys are gathered in a list first, so nothing is removed while the
            // dictionary is being walked.
            dictionary.FindAllKeys(predicate).ForEach(key => dictionary.Remove(key));
            return dictionary;
        }

        /// <summary>Keeps the pairs that match. No predicate keeps all.</summary>
        public Dictionary<TKey, TValue> WhereNonAlloc(Func<TKey, TValue, bool>? predicate) =>
            predicate is null ? dictionary : dictionary.RemoveAll((key, value) => !predicate(key, value));
    }

    /// <summary>
    /// A missing key counts as 0, so the first call stores 1 and the next 2; the indexer replaces
    /// the old count where Add would throw.
    /// </summary>
    public static void Increment<TKey>(this Dictionary<TKey, int> counts, TKey key) where TKey : notnull =>
        counts[key] = counts.GetValueOrDefault(key) + 1;

    private static Func<KeyValuePair<TKey, TValue>, TResult> OnPair<TKey, TValue, TResult>(Func<TKey, TValue, TResult> function) =>
        pair => function(pair.Key, pair.Value);
}
