using System.Globalization;

namespace Orlenby.Engine.Hosting;

/// <summary>Everything outside the game, handed in by the desktop, the driver or a test.</summary>
public sealed record Platform
{
    public required IClock Clock { get; init; }

    /// <summary>Where saves, preferences and caches live.</summary>
    public required string DataFolder { get; init; }

    public required IWindow Window { get; init; }

    public IRenderer Renderer { get; init; } = new NullRenderer();

    public IFileSystem Files { get; init; } = new DiskFileSystem();

    public Random Random { get; init; } = new();

    /// <summary>Carries web requests; without one, each of them fails as if there were no network.</summary>
    public HttpMessageHandler? Http { get; init; }

    /// <summary>Two letters, such as "en".</summary>
    public string SystemLanguage { get; init; } = "en";

    /// <summary>The system language by its English name, such as "English" or "German"; "Unknown" when the code names none.</summary>
    public string SystemLanguageName => NameOfLanguage(SystemLanguage);

    /// <summary>What followed the options on the command line, such as a link to open.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>Services that only the game knows, found by their interface.</summary>
    public IReadOnlyList<object> Services { get; init; } = [];

    private static string NameOfLanguage(string code)
    {
        try
        {
            var culture = CultureInfo.GetCultureInfo(code);
            // A code the system does not know comes back with a name that is the code itself, or "Unknown language".
            var name = culture.EnglishName;
            return culture.TwoLetterISOLanguageName == code && !name.Equals(code, StringComparison.OrdinalIgnoreCase)
                && !name.StartsWith("Unknown", StringComparison.OrdinalIgnoreCase)
                ? name
                : "Unknown";
        }
        catch (CultureNotFoundException)
        {
            return "Unknown";
        }
    }
}
