using System.Text;
using Orlenby.Desktop.Start;
using static SDL.SDL3;

namespace Orlenby.Desktop.Sdl;

/// <summary>The display through SDL, with the box that SDL draws itself where the desktop has none of its own.</summary>
internal sealed unsafe class SdlStartScreen : IStartScreen
{
    /// <summary>The box that SDL draws breaks no lines itself, and grows past the screen with a long one.</summary>
    private const int LineLength = 64;

    public void Reach() => SdlWindow.ReachScreen(StartTexts.Title);

    public void Show(StopMessage message)
    {
        // The line on standard error has already said it where no box can be shown.
        Utf8Locale.EnsureForMessageBox();
        _ = SDL_ShowSimpleMessageBox(SDL.SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, message.Title, Wrap(message.Text), null);
    }

    /// <summary>Breaks each paragraph between words, and a word too long for a line, such as a path, inside it.</summary>
    internal static string Wrap(string text)
    {
        var wrapped = new StringBuilder();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = 0;
            foreach (var whole in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                for (var word = whole; word.Length > 0;)
                {
                    if (line > 0 && line + 1 + word.Length > LineLength)
                    {
                        wrapped.Append('\n');
                        line = 0;
                    }

                    var piece = line == 0 && word.Length > LineLength ? word[..LineLength] : word;
                    wrapped.Append(line == 0 ? "" : " ").Append(piece);
                    line += (line == 0 ? 0 : 1) + piece.Length;
                    word = word[piece.Length..];
                }
            }

            // A blank line between paragraphs, as the box leaves no room between lines.
            wrapped.Append("\n\n");
        }

        return wrapped.ToString().TrimEnd('\n');
    }
}
