/*
 * Maps typed preferences onto the int, float and string entries that Preferences offers. Booleans
 * are kept as ints, while longs and enums are kept as text, and dates go through the long form. A
 * getter and its setter must agree on that form, so changing one side makes values already stored
 * unreadable.
 */
using System.Globalization;

namespace Orlenby.Foundation.Prefs;

/// <summary>
/// Typed reads and writes of the preferences kept outside the save. What is missing or unreadable gives the default.
/// </summary>
public static class PlayerProjectPrefs
{
    public static bool HasKey(string key) => Preferences.Has(key);

    public static void DeleteKey(string key) => Preferences.Delete(key);

    public static int GetInt(string key, int defaultValue = 0) => Preferences.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Preferences.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0) => Preferences.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Preferences.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Preferences.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Preferences.SetString(key, value);

    /// <summary>
    /// Anything above 0 counts as true; SetBool writes 1 or 0.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) > 0;

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static long GetLong(string key, long defaultValue = 0) =>
        ParsingUtility.Parse(GetString(key), NumberStyles.Number, defaultValue);

    /// <summary>
    /// Kept as text because the int entry holds only 32 bits.
    /// </summary>
    public static void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static T GetEnum<T>(string key, T defaultValue) where T : struct, Enum =>
        GetString(key).TryParseEnum(out T value) ? value : defaultValue;

    /// <summary>
    /// Writes the member's name, so renumbering the enum leaves the text alone, but renaming a
    /// member changes it.
    /// </summary>
    public static void SetEnum<T>(string key, T value) where T : struct, Enum => SetString(key, value.ToString());

    public static DateTime GetDateTime(string key, DateTime defaultValue)
    {
        // Presence is checked first because GetLong gives 0 for a missing key, and 0 is itself a
        // valid binary date, DateTime.MinValue.
        if (!HasKey(key))
        {
            return defaultValue;
        }

        var binary = GetLong(key);
        try
        {
            // Throws ArgumentException when the number encodes ticks outside the range of
            // DateTime.
            return DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            Log.Warning($"Failed to parse {key} {nameof(DateTime)} from binary {binary}");
            return defaultValue;
        }
    }

    /// <summary>
    /// The binary form carries the Kind along with the ticks, so a UTC date comes back as UTC.
    /// </summary>
    public static void SetDateTime(string key, DateTime dateTime) => SetLong(key, dateTime.ToBinary());
}
