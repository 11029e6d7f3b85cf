/*
 * Turns a server's text answer into lookups, all computed in the constructor. The text is first
 * parsed into key and value pairs; the overrides and the test group are then picked out of that
 * result. Override keys lose their prefix, which leaves them in the form of balance keys.
 */
namespace Orlenby.App.Configuration;

/// <summary>A server's "key=value" answer, with the balance overrides and the test group picked out of it.</summary>
public sealed class ServerProperties
{
    public const string DefaultABGroupValue = "notset";

    private const string OverriddenPropertiesPrefix = "property.";
    private const string ABGroupKey = "abgroup";

    /// <param name="text">The answer.</param>
    /// <param name="context">Names the server in warnings.</param>
    public ServerProperties(string text, string context)
    {
        // Must come first, since the two steps below read Properties.
        Properties = ParsePropertyFileFormat(text, context);
        OverrideProperties = GetAllOverrideProperties();
        ABGroup = Properties.GetValueOrDefault(ABGroupKey, DefaultABGroupValue);
    }

    public IReadOnlyDictionary<string, string> Properties { get; }

    public IReadOnlyDictionary<string, string> OverrideProperties { get; }

    public string ABGroup { get; }

    private static Dictionary<string, string> ParsePropertyFileFormat(string text, string context)
    {
        var properties = new Dictionary<string, string>();
        foreach (var line in text.Split('\n'))
        {
            // Splits at the first "=" only, so "a=b=c" gives "a" and "b=c". A line without "="
            // yields one part and is skipped, and trimming also drops the "\r" of Windows line
            // ends.
            if (line.Split('=', 2, StringSplitOptions.TrimEntries) is [var key, var value] && !properties.TryAdd(key, value))
            {
                Log.Warning($"Duplicate key in '{context}' server response. This value will be ignored: '{key} = {value}'");
            }
        }

        return properties;
    }

    private Dictionary<string, string> GetAllOverrideProperties()
    {
        var overrides = new Dictionary<string, string>();
        foreach (var (key, value) in Properties)
        {
            if (key.StartsWith(OverriddenPropertiesPrefix, StringComparison.Ordinal))
            {
                // "property.a.b" becomes "a.b". Add can't meet a duplicate, because the keys are
                // unique and all lose the same prefix.
                overrides.Add(key[OverriddenPropertiesPrefix.Length..], value);
            }
        }

        return overrides;
    }
}
