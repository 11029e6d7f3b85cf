using System.Text;

namespace Orlenby.Desktop.Start;

/// <summary>
/// A link of the game's own scheme, such as orlenby://open?code=..., which the desktop hands to the game as it starts, or to the
/// running game through its front door.
/// </summary>
internal static class GameLink
{
    public const string Scheme = "orlenby";

    /// <summary>The longest link taken, in bytes of UTF-8; a reward code or a screen's name needs a few dozen.</summary>
    public const int MaxBytes = 2048;

    /// <summary>A link of the scheme, short enough and free of control characters, which would break the log's lines.</summary>
    public static bool Is(string text) =>
        IsShortEnough(text) && !text.Any(char.IsControl)
        && Uri.TryCreate(text, UriKind.Absolute, out var link) && link.Scheme == Scheme;

    public static bool IsShortEnough(string text) => text.Length <= MaxBytes && Encoding.UTF8.GetByteCount(text) <= MaxBytes;
}
