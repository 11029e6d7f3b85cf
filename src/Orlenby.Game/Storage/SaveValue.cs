using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Orlenby.Saves;

/// <summary>What a save tree may hold, and how the program's dates, enumerations and nodes map onto those kinds.</summary>
public static class SaveValue
{
    public static bool VerifyType(object? value, bool throwException = false)
    {
        var storable = value is null or SaveMap or SaveList or SaveArray or string or bool or char or float or double or decimal
            or sbyte or byte or short or ushort or int or uint or long or ulong;
        if (!storable && throwException)
        {
            throw new ArgumentException($"Value {value} of type {value!.GetType().FullName} is not a storable type.");
        }

        return storable;
    }

    /// <summary>The form in which a value lies in the tree. Models are serialized on the spot.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static object? Store(object? value) => value switch
    {
        DateTime time => time.ToBinary(),
        Enum member => Convert.ToInt32(member, CultureInfo.InvariantCulture),
        StorageDictionary node => node.InternalDictionary,
        IStorable model => model.Serialize().InternalDictionary,
        SaveObject node => node.Data,
        ICanSerialize model => model.Serialize().Data,
        _ => VerifyType(value, throwException: true) ? value : null,
    };

    /// <summary>Reads a stored value only if it has exactly the kind that <typeparamref name="T"/> is stored as.</summary>
    internal static bool TryRead<T>(object? stored, [MaybeNullWhen(false)] out T value)
    {
        // Nearly every read finds its very kind, and so needs neither the type's reflection nor a conversion.
        if (stored is T exact)
        {
            value = exact;
            return true;
        }

        var type = StoredAs<T>.Type;
        var converted = stored switch
        {
            long binary when type == typeof(DateTime) => DateTime.FromBinary(binary),
            int number when type.IsEnum => Enum.ToObject(type, number),
            SaveMap map when type == typeof(StorageDictionary) => new StorageDictionary(map),
            SaveMap map when type == typeof(SaveObject) => new SaveObject(map),
            _ => stored,
        };
        if (converted is T match)
        {
            value = match;
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>The type that <typeparamref name="T"/> is read as, a nullable one's underlying type, looked up once.</summary>
    private static class StoredAs<T>
    {
        public static readonly Type Type = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
    }

    /// <summary>The name that error messages use for the kind a type is stored as.</summary>
    internal static string KindName(Type? type) => type switch
    {
        null => "null",
        _ when type == typeof(SaveMap) || type == typeof(StorageDictionary) => "Dictionary<String,Object>",
        _ when type == typeof(SaveList) => "List<Object>",
        _ when type == typeof(SaveArray) => "Object[]",
        _ when type == typeof(DateTime) || type == typeof(DateTime?) => nameof(Int64),
        _ when type.IsEnum => nameof(Int32),
        _ when Nullable.GetUnderlyingType(type) is { } inner => $"Nullable<{KindName(inner)}>",
        _ => type.Name,
    };
}
