using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Orlenby.Saves;

/// <summary>The typed view over a map of a small side store: reads never store anything, and storing nothing removes the key.</summary>
public sealed partial class SaveObject
{
    public SaveObject() : this(new SaveMap())
    {
    }

    public SaveObject(string base64Data) : this(SaveGameSerialization.FromBase64String(base64Data))
    {
    }

    public SaveObject(byte[] bytes) : this(SaveGameSerialization.FromBytes(bytes))
    {
    }

    internal SaveObject(SaveMap data) => Data = data;

    internal SaveMap Data { get; }

    public int Count => Data.Count;

    public bool Contains(string key) => Data.ContainsKey(key);

    public bool ContainsKey<T>(string key) => SaveValue.TryRead<T>(Data.GetValueOrDefault(key), out _);

    public void Remove(string key) => Data.Remove(key);

    public void Clear() => Data.Clear();

    /// <summary>Stores a scalar, string, date, enumeration value, node or model, or an array, list, queue or dictionary of them.</summary>
    public void Set<T>(string key, T value)
    {
        if (value == null)
        {
            Remove(key);
        }
        else
        {
            Data[key] = Store(value);
        }
    }

    public void SetEnum<T>(string key, T value) where T : struct, Enum => Set(key, value);

    public bool TryGet<T>(string key, [MaybeNullWhen(false)] out T value) => SaveValue.TryRead(Data.GetValueOrDefault(key), out value);

    public T Get<T>(string key, T defaultValue) => Data.TryGetValue(key, out var stored) ? Cast<T>(stored) : defaultValue;

    /// <summary>Unlike other reads, a value of the wrong kind gives the default.</summary>
    public DateTime Get(string key, DateTime defaultValue) => TryGet(key, out DateTime time) ? time : defaultValue;

    public T GetEnum<T>(string key, T defaultValue) where T : struct, Enum => Get(key, defaultValue);

    /// <summary>The child node; for a missing key a detached one, which joins the tree only when it is set.</summary>
    public SaveObject GetStorageDict(string key) => Get<SaveObject?>(key, null) ?? new SaveObject();

    public SaveObject GetOrCreateObject(string key)
    {
        var node = GetStorageDict(key);
        Set(key, node);
        return node;
    }

    public T GetModel<T>(string key, Func<SaveObject, T> factoryMethod, Func<T> createNew) =>
        Data.GetValueOrDefault(key) is SaveMap map ? factoryMethod(new SaveObject(map)) : createNew();

    public string ToBase64String() => SaveGameSerialization.ToBase64String(Data);

    public byte[] ToBytes() => SaveGameSerialization.ToBytes(Data);

    public override string ToString() => Describe(Data);

    private static string Describe(object? value) => value switch
    {
        SaveMap map => "{" + string.Join(",", new List<string>(map.Keys).ConvertAll(key => $"{key}:{Describe(map[key])}")) + "}",
        SaveList list => "[" + string.Join(",", list.ConvertAll(Describe)) + "]",
        null => "null",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    /// <summary>A stored null reads as null where the type allows it.</summary>
    private static T Cast<T>(object? stored)
    {
        if (SaveValue.TryRead<T>(stored, out var value) || (stored == null && default(T) == null))
        {
            return value!;
        }

        throw new InvalidCastException($"Found {SaveValue.KindName(stored?.GetType())}. Expecting {SaveValue.KindName(typeof(T))}");
    }
}
