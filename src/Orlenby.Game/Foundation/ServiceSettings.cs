namespace Orlenby.Foundation;

/// <summary>
/// The outside addresses and keys listed in content/services.properties. A service whose address is empty is off.
/// </summary>
public static class ServiceSettings
{
    private const string FileName = "services.properties";

    private static Dictionary<string, string>? _values;
    private static HashSet<string> _onThisComputer = [];

    static ServiceSettings() => ProcessState.OnReset(() => (_values, _onThisComputer) = (null, []));

    private static Dictionary<string, string> Values => _values ??= Load();

    /// <summary>The value, or an empty text when it is not set.</summary>
    public static string Get(string key) => Values.GetValueOrDefault(key, "");

    public static bool TryGet(string key, out string value)
    {
        value = Get(key);
        return value.Length > 0;
    }

    /// <summary>True where the value came from the game's own server on this computer, not from the file or a server elsewhere.</summary>
    public static bool IsOnThisComputer(string key) => Values.ContainsKey(key) && _onThisComputer.Contains(key);

    /// <summary>Replaces a value for the rest of this run; it no longer counts as the game's own server's.</summary>
    public static void Override(string key, string value)
    {
        Values[key] = value;
        _onThisComputer.Remove(key);
    }

    private static Dictionary<string, string> Load()
    {
        var values = new Dictionary<string, string>();
        _onThisComputer = [];
        if (BuiltIn.TryReadText(FileName, out var text))
        {
            foreach (var line in text.Split('\n', StringSplitOptions.TrimEntries))
            {
                if (!line.StartsWith('#') && line.Split('=', 2, StringSplitOptions.TrimEntries) is [var key, var value])
                {
                    values[key] = value;
                }
            }
        }

        foreach (var overrides in Runtime.IsRunning ? Host.Platform.Services.OfType<ServiceSettingOverrides>() : [])
        {
            foreach (var (key, value) in overrides.Values)
            {
                if (!overrides.OnlyWhereEmpty || values.GetValueOrDefault(key, "").Length == 0)
                {
                    values[key] = value;
                    if (overrides.OnThisComputer)
                    {
                        _onThisComputer.Add(key);
                    }
                    else
                    {
                        _onThisComputer.Remove(key);
                    }
                }
            }
        }

        return values;
    }
}

/// <summary>
/// Addresses that the host hands in for this run, such as those of a server it started: either only where the file leaves an address
/// empty, or over all of them. <paramref name="OnThisComputer"/> marks the game's own server, which listens on this computer's
/// loopback alone, so that what the game tells the player of these addresses can say where the data really stays.
/// </summary>
public sealed record ServiceSettingOverrides(IReadOnlyDictionary<string, string> Values, bool OnlyWhereEmpty, bool OnThisComputer = false);
