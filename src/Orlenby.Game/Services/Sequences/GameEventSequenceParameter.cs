/*
 * Turns a named value into text when it is created, and saves and reloads it as that text.
 */
using System.Globalization;

namespace Orlenby.Services.Sequences;

/// <summary>One named value of a gameplay step, kept as text.</summary>
public sealed class GameEventSequenceParameter(string name, IConvertible value) : IStorable
{
    public GameEventSequenceParameter(StorageDictionary storage)
        : this(storage.Get("ParameterName", ""), storage.Get("ParameterValueString", ""))
    {
    }

    public string Name { get; } = name;

    /// <summary>
    /// The invariant culture makes 1.5 read "1.5" under any regional setting. A reloaded value is
    /// already a string, which this conversion returns unchanged.
    /// </summary>
    public string Value { get; } = value.ToString(CultureInfo.InvariantCulture);

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("ParameterName", Name);
        storage.Set("ParameterValueString", Value);
        return storage;
    }

    public override string ToString() => Value;
}
