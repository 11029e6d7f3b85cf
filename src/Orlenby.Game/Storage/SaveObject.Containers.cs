/*
 * Moves arrays, lists, queues and dictionaries between typed collections and the tree's
 * containers. Store, which Set calls, picks the container from the value's runtime type; readers
 * must ask for that same container, and hand back new collections whose changes reach the tree
 * only through another Set.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orlenby.Saves;

partial class SaveObject
{
    /// <summary>
    /// A missing key or stored null gives an empty result; another container, or an item of another
    /// kind, throws. After Set(key, new[] { 1, 2 }), GetArray&lt;int&gt; works but
    /// GetList&lt;int&gt; throws.
    /// </summary>
    public T[] GetArray<T>(string key) => [.. ReadItems<SaveArray, T>(key)];

    public List<T> GetList<T>(string key) => ReadItems<SaveList, T>(key);

    public Dictionary<string, T> GetDictionary<T>(string key) => ReadEntries(key, Cast<T>);

    /// <summary>
    /// Each node wraps the stored map itself, so a factory's edits to it change the tree. A null
    /// item reaches the factory as null.
    /// </summary>
    public T[] GetArrayModel<T>(string key, Func<SaveObject, T> factoryMethod) =>
        Array.ConvertAll(GetArray<SaveObject>(key), node => factoryMethod(node));

    public List<T> GetListModel<T>(string key, Func<SaveObject, T> factoryMethod) =>
        GetList<SaveObject>(key).ConvertAll(node => factoryMethod(node));

    public Queue<T> GetQueueModel<T>(string key, Func<SaveObject, T> factoryMethod) => new(GetListModel(key, factoryMethod));

    public Dictionary<string, T> GetDictionaryModel<T>(string key, Func<SaveObject, T> factoryMethod) =>
        ReadEntries(key, value => factoryMethod(Cast<SaveObject>(value)));

    public bool TryGet<T>(string key, [NotNullWhen(true)] out T[]? values)
    {
        values = Data.GetValueOrDefault(key) is SaveArray array && AllAre<T>(array) ? GetArray<T>(key) : null;
        return values != null;
    }

    public bool TryGet<T>(string key, [NotNullWhen(true)] out List<T>? values)
    {
        values = Data.GetValueOrDefault(key) is SaveList list && AllAre<T>(list) ? GetList<T>(key) : null;
        return values != null;
    }

    public bool TryGet<T>(string key, [NotNullWhen(true)] out Dictionary<string, T>? values)
    {
        values = Data.GetValueOrDefault(key) is SaveMap map && AllAre<T>(map.Values) ? GetDictionary<T>(key) : null;
        return values != null;
    }

    /// <summary>
    /// Stricter than Cast: a null item fails here, though GetList&lt;string&gt; would return it. An
    /// empty container passes.
    /// </summary>
    private static bool AllAre<T>(IEnumerable<object?> items) => new SaveList(items).TrueForAll(item => SaveValue.TryRead<T>(item, out _));

    private List<T> ReadItems<TContainer, T>(string key) where TContainer : class, IEnumerable<object?> =>
        new SaveList(Get<TContainer?>(key, null) ?? (IEnumerable<object?>)[]).ConvertAll(Cast<T>);

    private Dictionary<string, T> ReadEntries<T>(string key, Func<object?, T> read)
    {
        var entries = new Dictionary<string, T>();
        foreach (var (name, value) in GetStorageDict(key).Data)
        {
            entries.Add(name, read(value));
        }

        return entries;
    }

    /// <summary>
    /// Order matters: strings, dictionaries and arrays are all IEnumerable too, and would otherwise
    /// be stored as lists.
    /// </summary>
    private static object? Store(object? value) => value switch
    {
        string or ICanSerialize => SaveValue.Store(value),
        IDictionary entries => StoreEntries(entries),
        Array items => new SaveArray(StoreItems(items)),
        IEnumerable items => StoreItems(items),
        _ => SaveValue.Store(value),
    };

    /// <summary>
    /// A key that isn't a string throws; a null value keeps its key, unlike in Set.
    /// </summary>
    private static SaveMap StoreEntries(IDictionary entries)
    {
        var map = new SaveMap(entries.Count);
        foreach (DictionaryEntry entry in entries)
        {
            map.Add((string)entry.Key, SaveValue.Store(entry.Value));
        }

        return map;
    }

    /// <summary>
    /// Items go through SaveValue.Store, not this class's Store, so an int[] inside a list throws.
    /// </summary>
    private static SaveList StoreItems(IEnumerable items)
    {
        var list = new SaveList();
        foreach (var item in items)
        {
            list.Add(SaveValue.Store(item));
        }

        return list;
    }
}
