/*
 * Reads typed values, collections and models out of one node of the save tree. Plain reads go
 * through Get, which uses the caller's default only when the key is missing; a stored value goes
 * through As, which throws when it cannot be read as the requested type. List, dictionary and
 * child reads mostly go through GetOrAdd, which puts an empty list or map into the tree under a
 * missing key, so that a read can change the save. ReadItems and ReadEntries then fill new
 * collections, so adding to or removing from a result does not alter the tree.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orlenby.Saves;

partial class StorageDictionary
{
    /// <summary>The value under the key, which must have exactly the default's kind: an int is not a long.</summary>
    public T Get<T>(string key, T defaultValue) => InternalDictionary.TryGetValue(key, out var stored) ? As<T>(stored, key) : defaultValue;

    public DateTime GetDateTime(string key, DateTime defaultValue) => Get(key, defaultValue);

    public DateTime? GetDateTime(string key, DateTime? defaultValue) => Get(key, defaultValue);

    public T GetEnum<T>(string key, T defaultValue) where T : struct, Enum => Get(key, defaultValue);

    public T? GetNullableEnum<T>(string key) where T : struct, Enum => Get<T?>(key, null);

    /// <summary>A copy of the stored list. Like most collection and node reads, this creates a missing entry.</summary>
    public List<T> GetList<T>(string key) => ReadItems(GetOrAdd<SaveList>(key, () => []), (item, index) => As<T>(item, key, index));

    public HashSet<T> GetHashSet<T>(string key) => [.. GetList<T>(key)];

    public List<T> GetEnums<T>(string key) where T : struct, Enum => GetList<T>(key);

    /// <summary>
    /// Checks for the key first, because GetList would add an empty list to the tree under a
    /// missing one.
    /// </summary>
    public List<DateTime> GetDateTimeList(string key) => Contains(key) ? GetList<DateTime>(key) : [];

    public Dictionary<string, T> GetDictionary<T>(string key) => ReadEntries(key, value => As<T>(value, key));

    public Dictionary<string, DateTime> GetDateTimeDictionary(string key) => GetDictionary<DateTime>(key);

    /// <summary>A view of the child node, created when missing; writes through it land in the tree.</summary>
    public StorageDictionary GetStorageDict(string key) => new(GetOrAdd<SaveMap>(key, () => []));

    public bool TryGetStorageDict(string key, [NotNullWhen(true)] out StorageDictionary? node)
    {
        // Adds nothing under a missing key, unlike GetStorageDict. An entry of another kind still
        // throws in As instead of giving false.
        node = Get<StorageDictionary?>(key, null);
        return node != null;
    }

    public List<StorageDictionary> GetStorageDicts(string key) => GetList<StorageDictionary>(key);

    public T? GetModel<T>(string key, Func<StorageDictionary, T> factory) =>
        TryGetStorageDict(key, out var node) ? factory(node) : default;

    public T GetModel<T>(string key, Func<StorageDictionary, T> factory, Func<T> defaultFactory) =>
        TryGetStorageDict(key, out var node) ? factory(node) : defaultFactory();

    /// <summary>Builds a model from the child node, which is created empty when missing.</summary>
    public T GetOrCreateModel<T>(string key, Func<StorageDictionary, T> factory) => factory(GetStorageDict(key));

    /// <summary>Builds one model per item from the child named after it; null models are left out.</summary>
    public List<TModel> Get<TItem, TModel>(
        string key, IReadOnlyList<TItem> items, Func<TItem, string> getKey, Func<StorageDictionary, TItem, TModel?> factory)
        where TModel : IStorable
    {
        // The parent and one child for each item are created when missing, even where the factory
        // then returns null. Children whose names match none of the items stay in the tree unread.
        var parent = GetStorageDict(key);
        return WithoutNulls(ReadItems(items, (item, _) => factory(parent.GetStorageDict(getKey(item)), item)));
    }

    public List<T> GetModels<T>(string key, Func<StorageDictionary, T> factory) => GetStorageDicts(key).ConvertAll(node => factory(node));

    public List<T> GetModelsWithoutNulls<T>(string key, Func<StorageDictionary, T?> factory) => WithoutNulls(GetModels(key, factory));

    /// <summary>The counterpart of <c>SetWithNulls</c>; the key must be present.</summary>
    public List<T?> GetModelsWithNulls<T>(string key, Func<StorageDictionary, T> factory) => ReadItems(
        As<SaveList>(InternalDictionary[key], key),
        (item, index) => item == null ? default : factory(As<StorageDictionary>(item, key, index)));

    public Dictionary<string, T> GetDictionaryModels<T>(string key, Func<StorageDictionary, T> factory) =>
        ReadEntries(key, value => factory(As<StorageDictionary>(value, key)));

    /// <summary>
    /// An entry with a null value keeps its name in the result with the default of T, and the
    /// factory is not called for it.
    /// </summary>
    public Dictionary<string, T?> GetDictionaryModelsWithNulls<T>(string key, Func<StorageDictionary, T> factory) =>
        ReadEntries(key, value => value == null ? default : factory(As<StorageDictionary>(value, key)));

    private T GetOrAdd<T>(string key, Func<T> create)
    {
        if (!InternalDictionary.TryGetValue(key, out var stored))
        {
            InternalDictionary[key] = stored = create();
        }

        // An existing entry is checked here too: one of the wrong kind throws and stays in the
        // tree, rather than being replaced by an empty one.
        return As<T>(stored, key);
    }

    private Dictionary<string, T> ReadEntries<T>(string key, Func<object?, T> read)
    {
        var entries = new Dictionary<string, T>();
        foreach (var (name, value) in GetOrAdd<SaveMap>(key, () => []))
        {
            entries.Add(name, read(value));
        }

        return entries;
    }

    private static List<T> ReadItems<TItem, T>(IReadOnlyList<TItem> items, Func<TItem, int, T> read)
    {
        var result = new List<T>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            result.Add(read(items[i], i));
        }

        return result;
    }

    /// <summary>
    /// Keeps the order but closes the gaps, so [a, null, b] becomes [a, b] and positions no longer
    /// match the stored list.
    /// </summary>
    private static List<T> WithoutNulls<T>(List<T?> models) => models.FindAll(model => model != null)!;

    private static T As<T>(object? stored, string key, int? index = null)
    {
        if (SaveValue.TryRead<T>(stored, out var value))
        {
            return value;
        }

        // The place is relative to this node, not to the root: key "fish" with index 2 gives
        // _storage[fish][2]. Dictionary reads pass no index, so their message names the
        // dictionary's key but not the entry.
        var place = index == null ? $"[{key}]" : $"[{key}][{index}]";
        throw new InvalidOperationException(
            $"Found {SaveValue.KindName(stored?.GetType())} at _storage{place}. Expecting {SaveValue.KindName(typeof(T))}");
    }
}
