using System.Buffers;
using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Orlenby.Engine.Typography;

/// <summary>
/// A typeface that shapes words into glyphs; all its measures are in ems. A character that it lacks is shaped in a face of the
/// machine that has it, where there is one.
/// </summary>
public sealed class Font
{
    private const int ShapingUnitsPerEm = 2048;
    private const int MaxRememberedWords = 8192;

    // Tables of colour glyphs: bitmaps, layered outlines, pictures.
    private static readonly string[] ColourTables = ["CBDT", "sbix", "COLR", "SVG "];

    private readonly HarfBuzzSharp.Font _shaper;
    private readonly HarfBuzzSharp.Buffer _buffer = new();
    private readonly Dictionary<string, ShapedWord> _words = [];
    private int _systemFontsGeneration;

    /// <param name="file">The bytes of a TrueType or OpenType file.</param>
    /// <param name="bolder">The face that the b tag switches to.</param>
    public Font(byte[] file, Font? bolder = null)
        : this(FromFile(file), bolder)
    {
    }

    internal Font(SKTypeface typeface, Font? bolder = null)
    {
        Typeface = typeface;
        Bolder = bolder ?? this;
        IsColour = typeface.GetTableTags().Any(tag => ColourTables.Contains(TagName(tag)));

        using var blob = Typeface.OpenStream(out var faceIndex).ToHarfBuzzBlob();
        using var face = new Face(blob, faceIndex) { UnitsPerEm = Typeface.UnitsPerEm };
        _shaper = new HarfBuzzSharp.Font(face);
        _shaper.SetScale(ShapingUnitsPerEm, ShapingUnitsPerEm);
        _shaper.SetFunctionsOpenType();

        using var sized = new SKFont(Typeface, ShapingUnitsPerEm);
        CapHeight = sized.Metrics.CapHeight > 0 ? sized.Metrics.CapHeight / ShapingUnitsPerEm : 0.7f;
    }

    public Font Bolder { get; }

    public float CapHeight { get; }

    /// <summary>Its glyphs are pictures in their own colours, which the text's colour does not tint.</summary>
    internal bool IsColour { get; }

    internal SKTypeface Typeface { get; }

    /// <summary>
    /// Whether this face, or a face of the machine, can draw a text element (a letter with its marks, an emoji with its
    /// modifiers), so that it shows as more than an empty box.
    /// </summary>
    public bool CanShow(ReadOnlySpan<char> textElement)
    {
        lock (_words)
        {
            ForgetIfSystemFontsChanged();
            return FaceFor(textElement) is { } face && face.Covers(textElement);
        }
    }

    internal ShapedWord Shape(ReadOnlySpan<char> word)
    {
        lock (_words)
        {
            ForgetIfSystemFontsChanged();
            if (_words.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(word, out var shaped))
            {
                return shaped;
            }

            if (_words.Count >= MaxRememberedWords)
            {
                _words.Clear();
            }

            return _words[word.ToString()] = Covers(word) ? ShapeRun(word, 0) : ShapeInRuns(word);
        }
    }

    private static SKTypeface FromFile(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        return SKTypeface.FromData(data) ?? throw new InvalidDataException("The file is not a font.");
    }

    private static string TagName(uint tag) => string.Create(4, tag, static (name, tag) =>
    {
        for (var i = 0; i < 4; i++)
        {
            name[i] = (char)((tag >> (24 - (i * 8))) & 0xFF);
        }
    });

    /// <summary>Characters that only steer others, such as joiners and variation selectors, need no glyph of their own.</summary>
    private static bool IsDefaultIgnorable(int codePoint) =>
        codePoint is 0x00AD or 0x034F or 0x061C or (>= 0x115F and <= 0x1160) or (>= 0x17B4 and <= 0x17B5) or (>= 0x180B and <= 0x180F)
            or (>= 0x200B and <= 0x200F) or (>= 0x202A and <= 0x202E) or (>= 0x2060 and <= 0x206F) or 0x3164
            or (>= 0xFE00 and <= 0xFE0F) or 0xFEFF or 0xFFA0 or (>= 0x1BCA0 and <= 0x1BCA3) or (>= 0x1D173 and <= 0x1D17A)
            or (>= 0xE0000 and <= 0xE0FFF);

    /// <summary>
    /// Pictographs beyond the basic plane are shown as emoji by default; other symbols only when a variation selector asks so.
    /// </summary>
    private static bool IsEmoji(int codePoint, ReadOnlySpan<char> textElement) =>
        codePoint is >= 0x1F000 and <= 0x1FAFF || textElement.Contains('\uFE0F');

    /// <summary>
    /// Whether the face has a glyph for each character that needs one. A space that it lacks, such as the narrow one in times
    /// and numbers, the shaper makes of its plain space.
    /// </summary>
    private bool Covers(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!IsDefaultIgnorable(rune.Value) && !_shaper.TryGetGlyph((uint)rune.Value, out _) &&
                Rune.GetUnicodeCategory(rune) != UnicodeCategory.SpaceSeparator)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>This face if it has the element, else the machine's face for its first character; null where neither has it.</summary>
    private Font? FaceFor(ReadOnlySpan<char> textElement)
    {
        if (Covers(textElement))
        {
            return this;
        }

        var first = Rune.DecodeFromUtf16(textElement, out var rune, out _) == OperationStatus.Done ? rune.Value : 0xFFFD;
        return SystemFonts.Find(first, Typeface.FontWeight, IsEmoji(first, textElement));
    }

    private void ForgetIfSystemFontsChanged()
    {
        if (_systemFontsGeneration != SystemFonts.Generation)
        {
            _systemFontsGeneration = SystemFonts.Generation;
            _words.Clear();
        }
    }

    /// <summary>Splits a word into runs of one face each, shapes each in its face and puts the runs in the word's order.</summary>
    private ShapedWord ShapeInRuns(ReadOnlySpan<char> word)
    {
        var runs = new List<ShapedWord>();
        for (var start = 0; start < word.Length;)
        {
            var face = FaceFor(word[start..].Slice(0, StringInfo.GetNextTextElementLength(word[start..]))) ?? this;
            var end = start;
            while (end < word.Length)
            {
                var element = word[end..].Slice(0, StringInfo.GetNextTextElementLength(word[end..]));
                if ((FaceFor(element) ?? this) != face)
                {
                    break;
                }

                end += element.Length;
            }

            runs.Add(face == this ? ShapeRun(word[start..end], start) : face.ShapeRunLocked(word[start..end], start));
            start = end;
        }

        var rightToLeft = runs[0].IsRightToLeft;
        if (rightToLeft)
        {
            runs.Reverse();
        }

        var glyphs = new List<ShapedGlyph>();
        var pen = 0f;
        foreach (var run in runs)
        {
            glyphs.AddRange(run.Glyphs.Select(glyph => glyph with { Offset = glyph.Offset + new Vector2(pen, 0) }));
            pen += run.Width;
        }

        return new ShapedWord([.. glyphs], pen, rightToLeft);
    }

    private ShapedWord ShapeRunLocked(ReadOnlySpan<char> run, int start)
    {
        lock (_words)
        {
            return ShapeRun(run, start);
        }
    }

    /// <param name="start">Where the run begins in its word, which the glyphs' characters count from.</param>
    private ShapedWord ShapeRun(ReadOnlySpan<char> run, int start)
    {
        _buffer.ClearContents();
        _buffer.AddUtf16(run);
        _buffer.GuessSegmentProperties();

        // Without ligatures a caret can stand between any two letters.
        _shaper.Shape(_buffer, Feature.Parse("-liga"));

        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        var glyphs = new ShapedGlyph[infos.Length];
        var pen = 0f;
        for (var i = 0; i < glyphs.Length; i++)
        {
            var offset = new Vector2(pen + positions[i].XOffset, positions[i].YOffset) / ShapingUnitsPerEm;
            var advance = (float)positions[i].XAdvance;
            glyphs[i] = new ShapedGlyph(this, (ushort)infos[i].Codepoint, start + (int)infos[i].Cluster, offset, advance / ShapingUnitsPerEm);
            pen += advance;
        }

        return new ShapedWord(glyphs, pen / ShapingUnitsPerEm, _buffer.Direction == HarfBuzzSharp.Direction.RightToLeft);
    }
}
