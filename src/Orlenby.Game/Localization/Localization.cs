namespace Orlenby.Texts;

/// <summary>The cultures the game can show, the current one, and the factories of every displayed text.</summary>
public static partial class Localization
{
    internal const string LogPrefix = "VELDA Localization: ";

    private static TranslationService? _service;

    static Localization() => ProcessState.OnReset(() => _service = null);

    public static IReadOnlyList<Culture> AvailableCultures => Service.Cultures;

    /// <summary>The culture that suits the system's language best.</summary>
    public static Culture CachedDefaultCulture => Service.DefaultCulture;

    public static Culture CurrentCulture
    {
        get => Service.Current;
        set
        {
            if (value != Service.Current)
            {
                Service.SwitchTo(value);
            }
        }
    }

    /// <summary>Whether the current culture is written in Arabic script, which Persian is too.</summary>
    public static bool IsCurrentCultureArabic => CurrentCulture.Info.TwoLetterISOLanguageName is "ar" or "fa";

    private static TranslationService Service => _service ??= new TranslationService(LoadText, SystemLocale.DefaultLanguages);

    public static bool ContainsCulture(string? identifier) => Service.Cultures.Exists(culture => culture.Identifier == identifier);

    public static bool ContainsCulture(Culture culture) => Service.Cultures.Contains(culture);

    /// <summary>Whether a key, or a plural form of it, has a text. Unlike a lookup it logs nothing.</summary>
    public static bool HasKey(string key) => Service.HasKey(key);

    private static string? LoadText(string name) => BuiltIn.TryReadText(name, out var text) ? text : null;
}
