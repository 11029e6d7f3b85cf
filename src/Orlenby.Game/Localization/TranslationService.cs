/*
 * Holds two tables: the fallback, read once, and that of the current culture, replaced by
 * SwitchTo. Lookups try the current table first, then the fallback with a warning, and finally
 * return the key itself with an error, so callers get some text in each case. A value that is
 * present but empty counts as found.
 */
using System.Globalization;
using static Orlenby.Texts.Localization;

namespace Orlenby.Texts;

/// <summary>Looks keys up in the current culture's table and falls back to English.</summary>
internal sealed class TranslationService
{
    public const string FallbackIdentifier = "English";

    private readonly Func<string, string?> _loadText;
    private readonly Dictionary<string, string> _fallbackTable;
    private Dictionary<string, string> _currentTable;

    public TranslationService(Func<string, string?> loadText, IReadOnlyList<string> preferredLanguages)
    {
        _loadText = loadText;
        Cultures = CulturesFile.Load(loadText);
        // If no culture has this identifier, ReadTable gets null and the fallback table is empty.
        _fallbackTable = ReadTable(Cultures.Find(culture => culture.Identifier == FallbackIdentifier));
        Current = DefaultCulture = CultureMatcher.Choose(Cultures, preferredLanguages);
        _currentTable = ReadTable(Current);
    }

    public List<Culture> Cultures { get; }

    public Culture DefaultCulture { get; }

    public Culture Current { get; private set; }

    public void SwitchTo(Culture culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        // Checked before anything is assigned, so a rejected culture leaves Current and its table
        // as they were.
        if (!Cultures.Contains(culture))
        {
            throw new ArgumentException(LogPrefix + "The specified Culture is not in the list of available cultures");
        }

        Current = culture;
        _currentTable = ReadTable(culture);
    }

    /// <summary>
    /// Tests with a count of 1, so "key$1", "key$n" or the plain key will do, but a key that has
    /// only "key$2" gives false.
    /// </summary>
    public bool HasKey(string key) =>
        FindPlural(_currentTable, key, 1) is not null || FindPlural(_fallbackTable, key, 1) is not null;

    public string Translate(string key) =>
        _currentTable.GetValueOrDefault(key) ?? FallBack(key, _fallbackTable.GetValueOrDefault(key), "translation");

    public string TranslatePlural(string key, long count) =>
        FindPlural(_currentTable, key, count) ?? FallBack(key, FindPlural(_fallbackTable, key, count), "plural translation");

    /// <summary>
    /// The exact count wins over the general form, and that over the plain key: for 3 it tries
    /// "key$3", "key$n", then "key". The invariant culture keeps the number in the key the same in
    /// all languages.
    /// </summary>
    private static string? FindPlural(Dictionary<string, string> table, string key, long count) =>
        table.GetValueOrDefault(key + "$" + count.ToString(CultureInfo.InvariantCulture))
        ?? table.GetValueOrDefault(key + "$n")
        ?? table.GetValueOrDefault(key);

    /// <summary>
    /// The fallback text is looked up by the caller before this call, even when it is null, so that
    /// one method can serve both kinds of lookup.
    /// </summary>
    private static string FallBack(string key, string? fallbackText, string kind)
    {
        if (fallbackText is null)
        {
            Log.Error($"{LogPrefix}Not even {FallbackIdentifier} has a {kind} for {key}");
            return key;
        }

        Log.Warning($"{LogPrefix}No {kind} found for '{key}'; falling back to {FallbackIdentifier}");
        return fallbackText;
    }

    private Dictionary<string, string> ReadTable(Culture? culture) => TranslationFile.Load(culture?.TextAssetName, _loadText);
}
