/*
 * Turns the XML list of cultures into Culture objects. Load fetches the text and supplies the
 * fallback, ReadCultures checks the root and walks its elements, and AddCulture collects the child
 * nodes of one entry before building it. Errors are contained at two levels: a bad entry costs
 * that entry alone, while a missing file or wrong root leaves the list empty and so leads to the
 * fallback.
 */
using Orlenby.Texts.Xml;
using static Orlenby.Texts.Localization;

namespace Orlenby.Texts;

/// <summary>Reads the list of cultures, keeping every entry that makes sense.</summary>
internal static class CulturesFile
{
    public const string ResourceName = "Localization/Cultures";

    private static readonly Field TextAsset = new("TextAsset", "TextAssetName");
    private static readonly Field Identifier = new("Identifier", "Identifier");
    private static readonly Field NativeName = new("NativeName", "NativeName");
    private static readonly Field IsoCode = new("ISOCode", "ISOCode");
    private static readonly Field NameKey = new("LocalizationKey", "LocalizationKey");
    /// <summary>
    /// Static initialisers run in textual order, so this array must stay below the five fields it
    /// lists or it would hold nulls.
    /// </summary>
    private static readonly Field[] Fields = [TextAsset, Identifier, NativeName, IsoCode, NameKey];

    /// <summary>Never empty: without a usable file the game runs in a built-in English that has no texts.</summary>
    public static List<Culture> Load(Func<string, string?> loadText)
    {
        var cultures = new List<Culture>();
        try
        {
            // A null text becomes a FileNotFoundException, which is an IOException and is
            // therefore logged by the catch below instead of reaching the caller.
            ReadCultures(
                loadText(ResourceName) ?? throw new FileNotFoundException($"{LogPrefix}Could not find {ResourceName}"), cultures);
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException)
        {
            Log.Error(exception.ToString());
        }

        if (cultures.Count == 0)
        {
            cultures.Add(new Culture(TranslationService.FallbackIdentifier, "English", ["en-US"], null, "en", ""));
        }

        return cultures;
    }

    private static void ReadCultures(string text, List<Culture> cultures)
    {
        var root = new XMLParser(text).Parse();
        // A null root also fails this test and is reported as an unexpected element.
        if (root?.Value != "Cultures")
        {
            throw new InvalidDataException($"{LogPrefix}Unexpected document element: {root?.Value}");
        }

        foreach (var element in Elements(root))
        {
            if (element.Value != "Culture")
            {
                Log.Warning($"{LogPrefix}Encountered an unexpected element in Cultures: {element.Value}");
                continue;
            }

            // The Culture constructor throws CultureNotFoundException, an ArgumentException, when
            // the system does not know the first name; catching it here lets the remaining entries
            // load.
            try
            {
                AddCulture(element, cultures);
            }
            catch (Exception exception) when (exception is ArgumentException or InvalidDataException)
            {
                Log.Error(exception.ToString());
            }
        }
    }

    private static void AddCulture(IXMLNode element, List<Culture> cultures)
    {
        var names = new List<string>();
        var values = new Dictionary<Field, string>();
        foreach (var child in Elements(element))
        {
            if (child.Value == "Name")
            {
                // Name may occur several times, and the order matters: the first one supplies the
                // CultureInfo.
                names.Add(ContentOf(child, node => node.Type == XMLNodeType.Text));
            }
            else if (Array.Find(Fields, field => field.Element == child.Value) is { } field)
            {
                if (values.TryGetValue(field, out var earlier))
                {
                    Log.Warning(
                        $"{LogPrefix}Encountered a second {field.Label} node for a Culture (existing {field.Label} '{earlier}')");
                }

                // On a repeated node the later value replaces the earlier one, after the warning.
                values[field] = ContentOf(child, _ => true);
            }
        }

        // The constructor reads names[0], so an entry without names must be turned away before it
        // gets there.
        if (names.Count == 0)
        {
            Log.Warning(LogPrefix + "No Names encountered for a Culture (skipping)");
            return;
        }

        // A missing field is only a warning at this point. NativeName is the exception, as its
        // absence throws below and drops the entry.
        foreach (var missing in Array.FindAll(Fields, field => !values.ContainsKey(field)))
        {
            Log.Warning($"{LogPrefix}No {missing.Label} encountered for a Culture");
        }

        cultures.Add(new Culture(
            values.GetValueOrDefault(Identifier),
            values.GetValueOrDefault(NativeName)
                ?? throw new InvalidDataException($"{LogPrefix}Culture {names[0]} has no NativeName"),
            names,
            values.GetValueOrDefault(TextAsset),
            values.GetValueOrDefault(IsoCode),
            values.GetValueOrDefault(NameKey)));
    }

    private static List<IXMLNode> Elements(IXMLNode parent) => parent.Children.FindAll(node => node.Type == XMLNodeType.Element);

    /// <summary>
    /// Takes the first child that matches. An element with none, such as an empty ISOCode, throws
    /// and so drops the whole culture, whereas leaving the element out gives a warning.
    /// </summary>
    private static string ContentOf(IXMLNode element, Predicate<IXMLNode> match) =>
        element.Children.Find(match)?.Value
        ?? throw new InvalidDataException($"{LogPrefix}Empty {element.Value} node in a Culture");

    /// <summary>
    /// Element is the name looked for in the XML and Label the one used in log messages; they
    /// differ for the text asset.
    /// </summary>
    private sealed record Field(string Element, string Label);
}
