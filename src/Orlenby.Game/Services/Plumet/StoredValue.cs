/*
 * Turns a parameter or property value into a long, a double, a bool or a string, and keeps that
 * form through the save file and into the protobuf message. From fills one of the four slots and
 * leaves the others null. ReadMap and WriteMap move whole maps out of and into the save, and
 * ToParam sets the wire field that matches the filled slot.
 */
using System.Globalization;
using Orlenby.Protocol;
using Param = Orlenby.Protocol.VXAnalyticsContainer.Types.VXAnalyticsEvent.Types.VXAnalyticsParam;

namespace Orlenby.Services.Plumet;

/// <summary>A parameter or property in the one of the four wire forms that fits it.</summary>
internal readonly record struct StoredValue(
    long? IntValue = null, double? DoubleValue = null, bool? BoolValue = null, string? StringValue = null)
{
    /// <summary>
    /// Only null and an empty string count as empty; 0 and false are values.
    /// </summary>
    public bool IsEmpty => IntValue == null && DoubleValue == null && BoolValue == null && string.IsNullOrEmpty(StringValue);

    /// <summary>
    /// A ulong has its own case because Convert.ToInt64 throws above long.MaxValue; here
    /// ulong.MaxValue becomes -1. Types without a case become culture-independent text, so an enum
    /// gives its name, and null gives an empty value.
    /// </summary>
    public static StoredValue From(object? value) => value switch
    {
        ulong number => new(IntValue: unchecked((long)number)),
        sbyte or byte or short or ushort or int or uint or long =>
            new(IntValue: Convert.ToInt64(value, CultureInfo.InvariantCulture)),
        float or double or decimal => new(DoubleValue: Convert.ToDouble(value, CultureInfo.InvariantCulture)),
        bool flag => new(BoolValue: flag),
        _ => new(StringValue: Convert.ToString(value, CultureInfo.InvariantCulture)),
    };

    /// <summary>
    /// A slot that the save lacks stays null, so the one that was filled decides the form again.
    /// </summary>
    public static Dictionary<string, StoredValue> ReadMap(SaveObject storage, string key) => storage.GetDictionaryModel(key, node =>
        new StoredValue(
            node.TryGet(nameof(IntValue), out long integer) ? integer : null,
            node.TryGet(nameof(DoubleValue), out double real) ? real : null,
            node.TryGet(nameof(BoolValue), out bool flag) ? flag : null,
            node.Get<string?>(nameof(StringValue), null)));

    public static void WriteMap(SaveObject storage, string key, Dictionary<string, StoredValue> values)
    {
        var map = new SaveObject();
        foreach (var (name, value) in values)
        {
            var node = map.GetOrCreateObject(name);
            node.Set(nameof(IntValue), value.IntValue);
            node.Set(nameof(DoubleValue), value.DoubleValue);
            node.Set(nameof(BoolValue), value.BoolValue);
            node.Set(nameof(StringValue), value.StringValue);
        }

        storage.Set(key, map);
    }

    /// <summary>
    /// The last case also takes an empty value; protobuf string fields do not accept null, so an
    /// empty string goes out instead.
    /// </summary>
    public Param ToParam(string key) => this switch
    {
        { IntValue: { } integer } => new Param { Key = key, IntValue = integer },
        { DoubleValue: { } real } => new Param { Key = key, DoubleValue = real },
        { BoolValue: { } flag } => new Param { Key = key, BoolValue = flag },
        _ => new Param { Key = key, StringValue = StringValue ?? "" },
    };
}
