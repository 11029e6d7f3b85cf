/*
 * Writes typed values, collections and models into one node of the save tree. Most overloads end
 * in Put, which rejects null and lets SaveValue.Store make the stored form; the common scalars
 * take PutScalar, which leaves an equal value alone. The SetOrRemove family goes through
 * PutOrRemove, where null deletes the entry, so that a later read finds the key missing.
 * Collections are built completely by ToList or ToMap before Put assigns them, so an item that
 * throws leaves the previous entry as it was.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Orlenby.Saves;

partial class StorageDictionary
{
    public void Set(string key, bool value) => PutScalar(key, value);
    public void Set(string key, char value) => Put(key, value);
    public void Set(string key, sbyte value) => Put(key, value);
    public void Set(string key, byte value) => Put(key, value);
    public void Set(string key, short value) => Put(key, value);
    public void Set(string key, ushort value) => Put(key, value);
    public void Set(string key, int value) => PutScalar(key, value);
    public void Set(string key, uint value) => PutScalar(key, value);
    public void Set(string key, long value) => PutScalar(key, value);
    public void Set(string key, ulong value) => PutScalar(key, value);
    public void Set(string key, float value) => PutScalar(key, value);
    public void Set(string key, double value) => PutScalar(key, value);
    public void Set(string key, decimal value) => Put(key, value);
    public void Set(string key, string value) => Put(key, value);
    public void Set(string key, DateTime value) => Put(key, value);
    public void Set(string key, Enum value) => Put(key, value);
    /// <summary>
    /// A null here removes the entry instead of throwing, as it does in SetOrRemove.
    /// </summary>
    public void Set<T>(string key, T? value) where T : struct => PutOrRemove(key, value);

    /// <summary>
    /// Stores the number as an int, whatever the enumeration's underlying type; a value outside the
    /// int range throws OverflowException. Going through PutScalar spares an unchanged value a new
    /// box.
    /// </summary>
    public void SetEnum<T>(string key, T value) where T : struct, Enum => PutScalar(key, Convert.ToInt32(value, CultureInfo.InvariantCulture));

    /// <summary>Stores the node's own map, so later writes through <paramref name="node"/> reach the tree.</summary>
    public void Set(string key, StorageDictionary node) => Put(key, node);

    // A model that is also a collection is stored as a model.
    [OverloadResolutionPriority(1)]
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Set(string key, IStorable model) => Put(key, model);

    /// <summary>
    /// The key is passed on to Put, so a serializer that returns null gives an exception that names
    /// it.
    /// </summary>
    public void Set<T>(string key, T value, Func<T, StorageDictionary> serialize) => Put(key, serialize(value));

    public void SetOrRemove(string key, string? value) => PutOrRemove(key, value);

    public void SetOrRemove<T>(string key, T? value) where T : struct => PutOrRemove(key, value);

    /// <summary>
    /// The priority sends a model that is also a list of models here, so that it is stored as one
    /// model and not as its items.
    /// </summary>
    [OverloadResolutionPriority(1)]
    public void SetOrRemove(string key, IStorable? model) => PutOrRemove(key, model);

    /// <summary>
    /// A null list removes the entry, while an empty one is stored as an empty list. A null model
    /// inside the list throws.
    /// </summary>
    public void SetOrRemove<T>(string key, IReadOnlyList<T>? models) where T : IStorable =>
        PutOrRemove(key, models == null ? null : ToList(models, model => Required(key, model)));

    public void SetOrRemoveEnum<T>(string key, T? value) where T : struct, Enum => PutOrRemove(key, value);

    /// <summary>
    /// With remove set, the model is not looked at and may be null; otherwise a null model throws
    /// rather than removing the entry.
    /// </summary>
    public void SetOrRemoveStorable(string key, IStorable? model, bool remove) => PutOrRemove(key, remove ? null : Required(key, model));

    /// <summary>Stores a list or set of scalars, strings, dates, enumeration values, nodes or models.</summary>
    public void Set<T>(string key, IEnumerable<T> items) => Put(key, ToList(NotNull(key, items), item => Required(key, item)));

    public void SetEnums<T>(string key, IEnumerable<T> values) where T : struct, Enum => Set(key, values);

    public void Set<T>(string key, IEnumerable<T> items, Func<T, StorageDictionary> serialize) =>
        Put(key, ToList(items, item => Required(key, serialize(item))));

    /// <summary>
    /// Calls SaveValue.Store directly, past the null check in Required, so that null models keep
    /// their positions in the list.
    /// </summary>
    public void SetWithNulls<T>(string key, IEnumerable<T?> models) where T : IStorable =>
        Put(key, ToList(models, model => SaveValue.Store(model)));

    /// <summary>Stores a dictionary of scalars, strings, dates or models.</summary>
    public void Set<T>(string key, IReadOnlyDictionary<string, T> entries) =>
        Put(key, ToMap(NotNull(key, entries), entry => entry.Key, entry => Required(key, entry.Value)));

    /// <summary>
    /// The names come from getKey and should be distinct, since ToMap uses Add and not the indexer.
    /// </summary>
    public void Set<T>(string key, IEnumerable<T> models, Func<T, string> getKey) where T : IStorable =>
        Put(key, ToMap(models, getKey, model => Required(key, model)));

    public void SetWithNulls<T>(string key, IReadOnlyDictionary<string, T?> models) where T : IStorable =>
        Put(key, ToMap(models, entry => entry.Key, entry => SaveValue.Store(entry.Value)));

    /// <summary>
    /// Callers may pass a list or map that ToList or ToMap has already built, so SaveValue.Store
    /// has to accept its own stored forms as well as raw values.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Put(string key, object? value) => InternalDictionary[key] = Required(key, value);

    // Most values are the same at the next save, and leaving their boxes in place spares the garbage collector.
    // This and the other ways in which every save passes are compiled fully optimized at once, since a save runs too seldom for the
    // runtime's profiling of them to finish.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PutScalar<T>(string key, T value) where T : struct, IEquatable<T>
    {
        // The stored type must match as well as the value: with an int 5 in place, writing a long
        // 5 replaces it, because reads do not convert between kinds.
        if (!InternalDictionary.TryGetValue(key, out var stored) || stored is not T same || !same.Equals(value))
        {
            InternalDictionary[key] = value;
        }
    }

    private void PutOrRemove(string key, object? value)
    {
        if (value == null)
        {
            Remove(key);
        }
        else
        {
            Put(key, value);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static object? Required(string key, object? value) => SaveValue.Store(NotNull(key, value));

    private static T NotNull<T>(string key, T? value) where T : class =>
        value ?? throw new InvalidOperationException($"'null' cannot be stored for key '{key}'.");

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static SaveList ToList<T>(IEnumerable<T> items, Func<T, object?> store)
    {
        var list = new SaveList();
        foreach (var item in items)
        {
            list.Add(store(item));
        }

        return list;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static SaveMap ToMap<T>(IEnumerable<T> items, Func<T, string> getKey, Func<T, object?> store)
    {
        var result = new SaveMap();
        foreach (var item in items)
        {
            result.Add(getKey(item), store(item));
        }

        return result;
    }
}
