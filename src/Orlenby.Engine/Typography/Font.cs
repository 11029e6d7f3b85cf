using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Orlenby.Engine.Typography;

/// <summary>A typeface that shapes words into glyphs; all its measures are in ems.</summary>
public sealed class Font
{
    private const int ShapingUnitsPerEm = 2048;
    private const int MaxRememberedWords = 8192;

    private readonly HarfBuzzSharp.Font _shaper;
    private readonly HarfBuzzSharp.Buffer _buffer = new();
    private readonly Dictionary<string, ShapedWord> _words = [];

    /// <param name="file">The bytes of a TrueType or OpenType file.</param>
    /// <param name="bolder">The face that the b tag switches to.</param>
    public Font(byte[] file, Font? bolder = null)
    {
        using var data = SKData.CreateCopy(file);
        Typeface = SKTypeface.FromData(data) ?? throw new InvalidDataException("The file is not a font.");
        Bolder = bolder ?? this;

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

    internal SKTypeface Typeface { get; }

    internal ShapedWord Shape(ReadOnlySpan<char> word)
    {
        lock (_words)
        {
            if (_words.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(word, out var shaped))
            {
                return shaped;
            }

            if (_words.Count >= MaxRememberedWords)
            {
                _words.Clear();
            }

            return _words[word.ToString()] = ShapeAnew(word);
        }
    }

    private ShapedWord ShapeAnew(ReadOnlySpan<char> word)
    {
        _buffer.ClearContents();
        _buffer.AddUtf16(word);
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
            glyphs[i] = new ShapedGlyph((ushort)infos[i].Codepoint, (int)infos[i].Cluster, offset, advance / ShapingUnitsPerEm);
            pen += advance;
        }

        return new ShapedWord(glyphs, pen / ShapingUnitsPerEm, _buffer.Direction == HarfBuzzSharp.Direction.RightToLeft);
    }
}
