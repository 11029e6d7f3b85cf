/*
 * Caches one stored preference in memory, with subclasses that supply the matching reader and
 * writer from PlayerProjectPrefs. The initial read fills the backing field directly, bypassing the
 * setter, so loading writes nothing. A later change made straight through PlayerProjectPrefs under
 * the same key is not seen by an existing instance.
 */
namespace Orlenby.Foundation.Prefs;

/// <summary>One preference, which is read once and written only when it changes.</summary>
public abstract class PlayerProjectPref<T>(string key, T defaultValue, Func<string, T, T> read, Action<string, T> write)
{
    public T Value
    {
        get;
        set
        {
            // Compares with the cached value, not the store: assigning the default to a missing
            // preference writes nothing, and the key stays absent.
            if (!EqualityComparer<T>.Default.Equals(field, value))
            {
                field = value;
                write(Key, value);
            }
        }
    } = read(key, defaultValue);

    public string Key { get; } = key;
}

public sealed class PlayerProjectPrefBool(string key, bool defaultValue)
    : PlayerProjectPref<bool>(key, defaultValue, PlayerProjectPrefs.GetBool, PlayerProjectPrefs.SetBool);

public sealed class PlayerProjectPrefInt(string key, int defaultValue)
    : PlayerProjectPref<int>(key, defaultValue, PlayerProjectPrefs.GetInt, PlayerProjectPrefs.SetInt);

public sealed class PlayerProjectPrefFloat(string key, float defaultValue)
    : PlayerProjectPref<float>(key, defaultValue, PlayerProjectPrefs.GetFloat, PlayerProjectPrefs.SetFloat);

public sealed class PlayerProjectPrefString(string key, string defaultValue)
    : PlayerProjectPref<string>(key, defaultValue, PlayerProjectPrefs.GetString, PlayerProjectPrefs.SetString);

public sealed class PlayerProjectPrefEnum<T>(string key, T defaultValue)
    : PlayerProjectPref<T>(key, defaultValue, PlayerProjectPrefs.GetEnum, PlayerProjectPrefs.SetEnum) where T : struct, Enum;
