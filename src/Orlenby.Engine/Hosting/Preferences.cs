/*
 * Keeps string pairs in memory and stores them as one JSON file in the data folder. The first
 * access loads the file, later reads and writes touch only the dictionary, and Save writes it back
 * if something has changed. Numbers are stored as culture-invariant text, so the file reads the
 * same under any system language. The host must have a platform before the first access.
 */
using System.Globalization;
using System.Text.Json;

namespace Orlenby.Engine.Hosting;

/// <summary>A few flags and counters kept outside the save, written on pause and quit or when asked.</summary>
public static class Preferences
{
    private static Dictionary<string, string>? _values;
    private static bool _hasChanged;

    /// <summary>
    /// A reset drops changes that were not saved; the next access loads from the data folder of
    /// that moment.
    /// </summary>
    static Preferences() => ProcessState.OnReset(() => (_values, _hasChanged) = (null, false));

    private static Dictionary<string, string> Values => _values ??= Load();

    private static string FilePath => Path.Combine(Host.DataFolder, "preferences.json");

    public static bool Has(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key, fallback);

    /// <summary>
    /// A missing key and text that is no whole number, such as "1.5", both give the fallback.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        // A missing key compares as null, so adding one counts as a change; setting an equal value
        // does not, and an earlier unsaved change stays noted.
        _hasChanged |= Values.GetValueOrDefault(key) != value;
        Values[key] = value;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key) => _hasChanged |= Values.Remove(key);

    public static void Save()
    {
        if (!_hasChanged)
        {
            return;
        }

        try
        {
            Host.Files.CreateFolder(Host.DataFolder);
            // The bytes go to a side file first, so a write that fails halfway leaves the old
            // preferences whole.
            Host.Files.Write(FilePath + ".new", JsonSerializer.SerializeToUtf8Bytes(Values));
            Host.Files.Move(FilePath + ".new", FilePath);
            // Reached only when the move succeeded; after a failure the flag stays set and the
            // next Save tries again.
            _hasChanged = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Preferences] Could not be saved: {exception.Message}");
            RemoveUnfinished();
        }
    }

    /// <summary>What a full disk let through of the new file; the old one stays as it was.</summary>
    private static void RemoveUnfinished()
    {
        try
        {
            Host.Files.Delete(FilePath + ".new");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A folder that took nothing holds nothing to remove.
        }
    }

    private static Dictionary<string, string> Load()
    {
        try
        {
            return Host.Files.FileExists(FilePath) ? JsonSerializer.Deserialize<Dictionary<string, string>>(Host.Files.Read(FilePath)) ?? [] : [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            // The run goes on with no values, and the next Save after a change replaces the
            // unreadable file.
            Log.Warning($"[Preferences] Could not be read: {exception.Message}");
            return [];
        }
    }
}
