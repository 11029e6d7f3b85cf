using System.Runtime.InteropServices;

namespace Orlenby.Engine.Typography;

/// <summary>
/// Asks the font configuration of a Linux desktop which installed file draws a character, as the font manager of the drawing
/// library that the game ships knows no installed fonts there. Where the library is missing, nothing is found.
/// </summary>
internal static partial class Fontconfig
{
    private const string Library = "libfontconfig.so.1";
    private const int Matched = 0;

    private static nint _config;
    private static bool _unavailable;

    /// <summary>The file and the face within it, of the weight nearest to an OpenType weight, that has the character.</summary>
    /// <param name="emoji">A face of emoji in colour is asked for first.</param>
    public static (string File, int Index)? Find(int codePoint, int weight, bool emoji)
    {
        if (_unavailable || !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        try
        {
            _config = _config != 0 ? _config : FcInitLoadConfigAndFonts();
            return (emoji ? FindIn(_config, codePoint, weight, emoji: true) : null) ?? FindIn(_config, codePoint, weight, emoji: false);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return null;
        }
    }

    private static (string File, int Index)? FindIn(nint config, int codePoint, int weight, bool emoji)
    {
        if (config == 0)
        {
            return null;
        }

        var pattern = FcPatternCreate();
        var wanted = FcCharSetCreate();
        try
        {
            FcCharSetAddChar(wanted, (uint)codePoint);
            FcPatternAddCharSet(pattern, "charset", wanted);
            FcPatternAddInteger(pattern, "weight", FcWeightFromOpenType(weight));
            if (emoji)
            {
                // The family that the configuration gives emoji, and colour, which it does not need to know of.
                FcPatternAddString(pattern, "family", "emoji");
                FcPatternAddBool(pattern, "color", 1);
            }

            FcConfigSubstitute(config, pattern, 0);
            FcDefaultSubstitute(pattern);
            var match = FcFontMatch(config, pattern, out _);
            try
            {
                // The best match need not have the character: it is only the nearest face.
                return match != 0 &&
                    FcPatternGetCharSet(match, "charset", 0, out var has) == Matched && FcCharSetHasChar(has, (uint)codePoint) != 0 &&
                    FcPatternGetString(match, "file", 0, out var file) == Matched && Marshal.PtrToStringUTF8(file) is { } path
                    ? (path, FcPatternGetInteger(match, "index", 0, out var index) == Matched ? index : 0)
                    : null;
            }
            finally
            {
                if (match != 0)
                {
                    FcPatternDestroy(match);
                }
            }
        }
        finally
        {
            FcCharSetDestroy(wanted);
            FcPatternDestroy(pattern);
        }
    }

    [LibraryImport(Library)]
    private static partial nint FcInitLoadConfigAndFonts();

    [LibraryImport(Library)]
    private static partial nint FcPatternCreate();

    [LibraryImport(Library)]
    private static partial void FcPatternDestroy(nint pattern);

    [LibraryImport(Library)]
    private static partial nint FcCharSetCreate();

    [LibraryImport(Library)]
    private static partial void FcCharSetDestroy(nint charSet);

    [LibraryImport(Library)]
    private static partial int FcCharSetAddChar(nint charSet, uint character);

    [LibraryImport(Library)]
    private static partial int FcCharSetHasChar(nint charSet, uint character);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternAddCharSet(nint pattern, string name, nint charSet);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternAddInteger(nint pattern, string name, int value);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternAddString(nint pattern, string name, string value);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternAddBool(nint pattern, string name, int value);

    [LibraryImport(Library)]
    private static partial int FcWeightFromOpenType(int weight);

    [LibraryImport(Library)]
    private static partial int FcConfigSubstitute(nint config, nint pattern, int kind);

    [LibraryImport(Library)]
    private static partial void FcDefaultSubstitute(nint pattern);

    [LibraryImport(Library)]
    private static partial nint FcFontMatch(nint config, nint pattern, out int result);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetCharSet(nint pattern, string name, int index, out nint charSet);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(nint pattern, string name, int index, out nint text);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetInteger(nint pattern, string name, int index, out int value);
}
