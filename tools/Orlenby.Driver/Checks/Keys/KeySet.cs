using System.Text.RegularExpressions;
using Orlenby.Texts;

namespace Orlenby.Driver.Checks.Keys;

/// <summary>The keys of one language's texts, or of the sprites.</summary>
internal sealed class KeySet(string name, IEnumerable<string> keys)
{
    private readonly HashSet<string> _keys = [.. keys];

    public static KeySet OfSprites() => new("sprite", Sprites.Keys);

    public static List<KeySet> OfLanguages() =>
        [.. Localization.AvailableCultures.Select(culture => new KeySet($"{culture.ISOCode} text", TextsOf(culture).Keys))];

    public static Dictionary<string, string> TextsOf(Localization.Culture culture) =>
        TranslationFile.Load(culture.TextAssetName, BuiltIn.ReadText);

    /// <summary>A complaint unless the key is there, as it stands or with one of the endings.</summary>
    public IEnumerable<string> Lacks(string key, params string[] endings) =>
        endings.Append("").Any(ending => Has(key + ending)) ? [] : [$"there is no {name} '{key}'"];

    private bool Has(string key)
    {
        if (!key.Contains(Spelling.Unknown))
        {
            return _keys.Contains(key);
        }

        var pattern = new Regex($"^{string.Join(".*", key.Split(Spelling.Unknown).Select(Regex.Escape))}$");
        return _keys.Any(pattern.IsMatch);
    }
}
