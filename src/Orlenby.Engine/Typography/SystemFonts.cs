using SkiaSharp;

namespace Orlenby.Engine.Typography;

/// <summary>
/// The faces of the machine that draw what the game's own fonts lack: emoji, and letters of scripts such as Arabic or Hebrew.
/// A machine without them leaves the game with its own fonts, and a character that none of them has can be refused.
/// </summary>
public static class SystemFonts
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<(int CodePoint, int Weight, bool Emoji), Font?> Found = [];
    private static readonly Dictionary<(string File, int Index), Font?> Opened = [];

    // The script code of emoji, as a language tag that asks for their colour presentation.
    private static readonly string[] EmojiLanguage = ["und-Zsye"];

    static SystemFonts() => ProcessState.OnReset(() => AreUsed = true);

    /// <summary>Switched off, only the game's own fonts draw; what they lack is shown as an empty box.</summary>
    public static bool AreUsed
    {
        get;
        set
        {
            lock (Gate)
            {
                if (field != value)
                {
                    field = value;
                    Found.Clear();
                    Generation++;
                }
            }
        }
    } = true;

    /// <summary>Counts the switches, so that fonts forget the words that they shaped with faces of the machine.</summary>
    internal static int Generation { get; private set; }

    /// <param name="codePoint">A character that the game's font lacks.</param>
    /// <param name="weight">The OpenType weight of the game's font, which the face found comes as near to as it can.</param>
    /// <param name="emoji">It is wanted as an emoji, in colour, where the machine has such a face.</param>
    internal static Font? Find(int codePoint, int weight, bool emoji)
    {
        lock (Gate)
        {
            if (!AreUsed)
            {
                return null;
            }

            if (!Found.TryGetValue((codePoint, weight, emoji), out var font))
            {
                font = Found[(codePoint, weight, emoji)] = Search(codePoint, weight, emoji);
            }

            return font;
        }
    }

    private static Font? Search(int codePoint, int weight, bool emoji)
    {
        // The drawing library's own manager knows the installed fonts on Windows and macOS; the build for Linux knows none.
        var manager = SKFontManager.Default;
        if (manager.FontFamilyCount > 0 &&
            manager.MatchCharacter(null, new SKFontStyle((SKFontStyleWeight)weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright), emoji ? EmojiLanguage : null, codePoint)
                is { } typeface)
        {
            return Open((typeface.FamilyName + " " + typeface.FontWeight, 0), typeface, () => typeface);
        }

        return Fontconfig.Find(codePoint, weight, emoji) is { } file ? Open(file, null, () => SKTypeface.FromFile(file.File, file.Index)) : null;
    }

    /// <param name="matched">A face that the manager already opened, which goes if its font is known.</param>
    private static Font? Open((string File, int Index) key, SKTypeface? matched, Func<SKTypeface?> open)
    {
        if (Opened.TryGetValue(key, out var known))
        {
            matched?.Dispose();
            return known;
        }

        Font? font;
        try
        {
            font = Opened[key] = open() is { } typeface ? new Font(typeface) : null;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or ArgumentException)
        {
            Log.Warning($"[SystemFonts] The font {key.File} could not be read: {exception.Message}");
            font = Opened[key] = null;
        }

        return font;
    }
}
