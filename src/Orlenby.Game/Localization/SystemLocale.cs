namespace Orlenby.Texts;

/// <summary>The languages the player is likely to read, best first.</summary>
public static class SystemLocale
{
    private const string English = "en";

    public static IReadOnlyList<string> DefaultLanguages =>
        Host.Platform.SystemLanguage is { Length: > 0 } language and not English ? [language, English] : [English];
}
