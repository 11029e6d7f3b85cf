/*
 * Stores typed values as texts in a string map and reads them back, for form values and profile
 * data alike. The two interfaces ask for little more than getting and setting a text; the
 * extension classes build the typed getters and setters on top, so a new reader or writer gets
 * them for free. Numbers are written and read in the invariant culture, which keeps the texts the
 * same on every machine. Getters for single values fall back to the caller's default when a text
 * can't be read, whereas the list and dictionary getters throw on malformed JSON. Setters and
 * getters come in pairs, so a change to the text form of one needs the same change in the other.
 */
using System.Globalization;
using System.Text.Json;

namespace Orlenby.Backend.Api;

public interface IStringDictionaryReader
{
    /// <summary>
    /// False means that the key is missing. True can still come with a null value, as from a
    /// profile whose JSON held null.
    /// </summary>
    bool TryGetString(string key, out string? value);
}

public interface IStringDictionaryWriter
{
    void SetString(string key, string value);

    void Remove(string key);
}

/// <summary>Form values and profile data, as invariant texts.</summary>
public sealed class StringDictionaryBuilder : IStringDictionaryWriter, IStringDictionaryReader
{
    /// <summary>
    /// May be the caller's own map, so changes made on either side show on the other.
    /// </summary>
    private readonly Dictionary<string, string> _data;

    public StringDictionaryBuilder() => _data = [];

    /// <summary>Works on the map it is given, not on a copy.</summary>
    public StringDictionaryBuilder(Dictionary<string, string> data) => _data = data;

    public bool IsEmpty => _data.Count == 0;

    /// <summary>
    /// Replaces a value already stored under the key.
    /// </summary>
    public void SetString(string key, string value) => _data[key] = value;

    /// <summary>
    /// Does nothing when the key is missing.
    /// </summary>
    public void Remove(string key) => _data.Remove(key);

    public bool TryGetString(string key, out string? value) => _data.TryGetValue(key, out value);

    /// <summary>A copy, which later changes leave alone.</summary>
    public Dictionary<string, string> Build() => new(_data);
}

public static class StringDictionaryReaderExtensions
{
    /// <summary>
    /// Accepts outer spaces, a leading sign, a decimal point, an exponent and thousands commas, for
    /// whole numbers too. As an int, "1,234" gives 1234, "1e3" gives 1000 and "5.0" gives 5, but
    /// "5.5" can't be read.
    /// </summary>
    private const NumberStyles Style = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>
    /// Unlike the typed getters it doesn't go through Read, so a key stored with null gives null
    /// and not the default.
    /// </summary>
    public static string? GetString(this IStringDictionaryReader reader, string key, string? defaultValue) =>
        reader.TryGetString(key, out var value) ? value : defaultValue;

    /// <summary>
    /// The default also stands in for a number out of range: "3000000000" is too large for an int
    /// and gives the default, while GetLong reads it.
    /// </summary>
    public static int GetInt(this IStringDictionaryReader reader, string key, int defaultValue) =>
        Read(reader, key, out var text) && int.TryParse(text, Style, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public static long GetLong(this IStringDictionaryReader reader, string key, long defaultValue) =>
        Read(reader, key, out var text) && long.TryParse(text, Style, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>
    /// A number too large for a float reads as infinity and not as the default; GetDouble does the
    /// same at its own limit.
    /// </summary>
    public static float GetFloat(this IStringDictionaryReader reader, string key, float defaultValue) =>
        Read(reader, key, out var text) && float.TryParse(text, Style, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public static double GetDouble(this IStringDictionaryReader reader, string key, double defaultValue) =>
        Read(reader, key, out var text) && double.TryParse(text, Style, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public static decimal GetDecimal(this IStringDictionaryReader reader, string key, decimal defaultValue) =>
        Read(reader, key, out var text) && decimal.TryParse(text, Style, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>
    /// Takes "true" and "false" in any letter case; "1" and "0" give the default.
    /// </summary>
    public static bool GetBool(this IStringDictionaryReader reader, string key, bool defaultValue) =>
        Read(reader, key, out var text) && bool.TryParse(text, out var value) ? value : defaultValue;

    /// <summary>
    /// Expects the number written by SetDateTime, not a readable date. A text such as "2020-01-01"
    /// gives the default, as does a number that stands for no valid date.
    /// </summary>
    public static DateTime GetDateTime(this IStringDictionaryReader reader, string key, DateTime defaultValue) =>
        Read(reader, key, out var text) && long.TryParse(text, Style, CultureInfo.InvariantCulture, out var binary) && TryFromBinary(binary, out var value)
            ? value
            : defaultValue;

    /// <summary>
    /// Reads the number that SetEnum writes as well as a member's name in its exact letter case. A
    /// number that fits the enum's type but has no name is returned as such and not replaced by the
    /// default, so callers may need to check it.
    /// </summary>
    public static T GetEnum<T>(this IStringDictionaryReader reader, string key, T defaultValue)
        where T : struct, Enum =>
        Read(reader, key, out var text) && Enum.TryParse<T>(text, out var value) ? value : defaultValue;

    /// <summary>An empty list for a missing key; a malformed text throws.</summary>
    public static List<T> GetList<T>(this IStringDictionaryReader reader, string key) =>
        Read(reader, key, out var text) ? JsonSerializer.Deserialize<List<T>>(text!) ?? [] : [];

    /// <summary>
    /// Like GetList, gives an empty result for a missing key, a null value or the JSON text null,
    /// and throws on malformed JSON.
    /// </summary>
    public static Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(this IStringDictionaryReader reader, string key)
        where TKey : notnull =>
        Read(reader, key, out var text) ? JsonSerializer.Deserialize<Dictionary<TKey, TValue>>(text!) ?? [] : [];

    /// <summary>
    /// Treats a stored null as a missing key, so the typed getters have one case to handle.
    /// </summary>
    private static bool Read(IStringDictionaryReader reader, string key, out string? text) => reader.TryGetString(key, out text) && text is not null;

    /// <summary>
    /// DateTime.FromBinary has no variant that reports failure by its result, so its
    /// ArgumentException for ticks out of range is turned into false here.
    /// </summary>
    private static bool TryFromBinary(long binary, out DateTime value)
    {
        try
        {
            value = DateTime.FromBinary(binary);
            return true;
        }
        catch (ArgumentException)
        {
            value = default;
            return false;
        }
    }
}

public static class StringDictionaryWriterExtensions
{
    public static void SetInt(this IStringDictionaryWriter writer, string key, int value) =>
        writer.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetLong(this IStringDictionaryWriter writer, string key, long value) =>
        writer.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The culture matters most for fractions: 1.5 must become "1.5", since a comma would be read
    /// back as a thousands separator and give 15.
    /// </summary>
    public static void SetFloat(this IStringDictionaryWriter writer, string key, float value) =>
        writer.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetDouble(this IStringDictionaryWriter writer, string key, double value) =>
        writer.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetDecimal(this IStringDictionaryWriter writer, string key, decimal value) =>
        writer.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Writes lower case, where bool.ToString would give "True"; GetBool reads both.
    /// </summary>
    public static void SetBool(this IStringDictionaryWriter writer, string key, bool value) => writer.SetString(key, value ? "true" : "false");

    /// <summary>
    /// The binary form holds the ticks together with the kind (UTC, local or unspecified), so
    /// GetDateTime restores both. A local time is adjusted to the time zone of the machine that
    /// reads it.
    /// </summary>
    public static void SetDateTime(this IStringDictionaryWriter writer, string key, DateTime value) =>
        writer.SetString(key, value.ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Writes the underlying number, so EGameFriendStatus.Friends becomes "3". Members can be
    /// renamed without harm to stored texts, but not renumbered.
    /// </summary>
    public static void SetEnum<T>(this IStringDictionaryWriter writer, string key, T value)
        where T : struct, Enum => writer.SetString(key, value.ToString("d"));

    /// <summary>
    /// Uses the serializer's default options, as GetList and GetDictionary do; options added on one
    /// side would have to be added on the other.
    /// </summary>
    public static void SetJson<T>(this IStringDictionaryWriter writer, string key, T value) => writer.SetString(key, JsonSerializer.Serialize(value));

    public static void SetList<T>(this IStringDictionaryWriter writer, string key, IReadOnlyList<T> value) => writer.SetJson(key, value);

    public static void SetDictionary<TKey, TValue>(this IStringDictionaryWriter writer, string key, IReadOnlyDictionary<TKey, TValue> value) =>
        writer.SetJson(key, value);
}
