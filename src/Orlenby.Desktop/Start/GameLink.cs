namespace Orlenby.Desktop.Start;

/// <summary>A link of the game's own scheme, such as orlenby://open?code=..., which the desktop hands to the game as it starts.</summary>
internal static class GameLink
{
    public const string Scheme = "orlenby";

    public static bool Is(string text) => Uri.TryCreate(text, UriKind.Absolute, out var link) && link.Scheme == Scheme;
}
