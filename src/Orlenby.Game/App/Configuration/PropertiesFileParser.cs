/*
 * Splits the text into lines, turns each into a key and a value and adds them to a new
 * PropertyDictionary, then applies the overrides. Lines that are not properties are skipped
 * silently here; BalanceAudit uses the same TryParseLine but reports them.
 */
namespace Orlenby.App.Configuration;

/// <summary>Reads the "dotted.key = value" lines of the balance file into a tree of groups.</summary>
public static class PropertiesFileParser
{
    public const string ResourceName = "qelt.objects.properties";

    public static PropertyDictionary LoadProperties(IEnumerable<IPropertyOverrideProvider>? propertyOverrideProviders) =>
        ParsePropertyFileFormat(LoadFromAsset(), propertyOverrideProviders);

    public static string LoadFromAsset() =>
        BuiltIn.TryReadText(ResourceName, out var text)
            ? text
            : throw new FileNotFoundException($"Unable to load properties file: {ResourceName}");

    public static PropertyDictionary ParsePropertyFileFormat(
        string text, IEnumerable<IPropertyOverrideProvider>? propertyOverrideProviders = null) =>
        ParsePropertyFileFormat(text.Split('\n'), propertyOverrideProviders);

    public static PropertyDictionary ParsePropertyFileFormat(
        IEnumerable<string> lines, IEnumerable<IPropertyOverrideProvider>? propertyOverrideProviders = null)
    {
        var root = new PropertyDictionary();
        foreach (var line in lines)
        {
            if (TryParseLine(line, out var key, out var value))
            {
                root.AddProperty(key, value);
            }
        }

        // Overrides come after the whole file, in provider order; a null sequence means none.
        foreach (var provider in propertyOverrideProviders ?? [])
        {
            root.AddPropertyOverrides(provider);
        }

        return root;
    }

    /// <summary>Only a "#" in the very first column starts a comment.</summary>
    internal static bool TryParseLine(string line, out string key, out string value)
    {
        // Only the first "=" separates, so "a.b = x=y" gives the value "x=y". An "=" in the first
        // column is refused for lack of a key. Trimming also removes the "\r" of Windows line
        // ends.
        var equals = line.StartsWith('#') ? -1 : line.IndexOf('=');
        (key, value) = equals > 0 ? (line[..equals].Trim(), line[(equals + 1)..].Trim()) : ("", "");
        return equals > 0;
    }
}
