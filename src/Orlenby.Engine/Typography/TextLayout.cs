/*
 * Arrange turns a text into positioned glyphs in three steps: it splits the text into styled
 * spans, AddPieces cuts these into shaped words, spaces and line breaks, and BreakLines fills
 * lines with the pieces. AddLine then puts a finished line's pieces in display order and writes
 * Glyphs, Lines and Size. Pieces stay in reading order until their line is added, which the search
 * for breaks depends on. The fields hold the state of one run, and the next call to Arrange
 * overwrites them and the results.
 */
namespace Orlenby.Engine.Typography;

/// <summary>Breaks a text into lines and places its glyphs.</summary>
internal sealed class TextLayout
{
    /// <summary>Line height in ems: tighter than a book's, as labels are short and bold.</summary>
    private const float LineHeight = 1.2f;

    /// <summary>
    /// Added to the width for cutting words as well as for breaking lines, so that a rounding error
    /// doesn't wrap a line that just fits.
    /// </summary>
    private const float FitTolerance = 0.05f;

    private readonly List<StyledSpan> _spans = [];
    private readonly List<Piece> _pieces = [];
    private string _text = "";
    private Font _font = null!;
    private float _size;
    private float _lineSpacing;

    private enum PieceKind
    {
        Word,
        Space,
        LineBreak,
    }

    /// <summary>
    /// Glyphs of a line lie together, from left to right by piece; a line's FirstGlyph and EndGlyph
    /// index this list.
    /// </summary>
    public List<PlacedGlyph> Glyphs { get; } = [];

    public List<TextLine> Lines { get; } = [];

    public Vector2 Size { get; private set; }

    /// <summary>A word was longer than a line and had to be cut.</summary>
    public bool SplitsAWord { get; private set; }

    /// <param name="tagScale">What size tags are multiplied by, so that they shrink with a text that is made to fit.</param>
    public void Arrange(string text, Font font, float size, bool markup, float maxWidth, float lineSpacing = 1, float tagScale = 1)
    {
        (_text, _font, _size, _lineSpacing) = (text, font, size, lineSpacing);
        Glyphs.Clear();
        Lines.Clear();
        _spans.Clear();
        _pieces.Clear();
        Size = Vector2.Zero;
        SplitsAWord = false;
        if (markup && text.Contains('<'))
        {
            Markup.Split(text, _spans);
        }
        else
        {
            _spans.Add(new StyledSpan(0, text.Length, default));
        }

        foreach (var span in _spans)
        {
            // Without a size tag the product is null and the text's size applies. A tag of 30 at a
            // scale of 0.8 gives 24.
            AddPieces(span, span.Style.Size * tagScale ?? size, maxWidth + FitTolerance);
        }

        BreakLines(maxWidth + FitTolerance);
    }

    /// <summary>
    /// Anything not listed counts as part of a word, so a no-break space holds its neighbours
    /// together.
    /// </summary>
    private static PieceKind KindOf(char character) => character switch
    {
        '\n' => PieceKind.LineBreak,
        ' ' or '\t' or '\r' => PieceKind.Space,
        _ => PieceKind.Word,
    };

    private void AddPieces(StyledSpan span, float size, float maxWidth)
    {
        var font = span.Style.Bold ? _font.Bolder : _font;
        // A word also ends where its span does. A tag inside a word thus yields two pieces, and
        // the first doesn't allow a break after it.
        for (int start = span.Start, end; start < span.End; start = end)
        {
            var kind = KindOf(_text[start]);
            end = start + 1;
            while (kind == PieceKind.Word && end < span.End && KindOf(_text[end]) == kind && !BreaksAfterHyphen(end))
            {
                end++;
            }

            // Tabs and line breaks are shaped as a space, which makes a tab as wide as one.
            var word = font.Shape(kind == PieceKind.Word ? _text.AsSpan(start, end - start) : " ");
            if (kind == PieceKind.Word && word.Width * size > maxWidth)
            {
                // The rest of the word becomes the next piece and may be cut again. The prefix is
                // shaped anew because letters can take other forms or join differently at the cut.
                end = start + LongestFittingPrefix(word, maxWidth / size, end - start);
                word = font.Shape(_text.AsSpan(start, end - start));
                SplitsAWord = true;
                _pieces.Add(new Piece(kind, start, word, size, span.Style, BreaksAfter: true));
                continue;
            }

            _pieces.Add(new Piece(kind, start, word, size, span.Style, kind == PieceKind.Space || BreaksAfterHyphen(end)));
        }
    }

    /// <summary>
    /// The letter is required so that "well-known" may break but "-5" and "3-4" may not. It looks
    /// at the whole text, so a span's edge between letter and hyphen doesn't matter.
    /// </summary>
    private bool BreaksAfterHyphen(int index) => index > 1 && _text[index - 1] == '-' && char.IsLetter(_text[index - 2]);

    /// <summary>
    /// Adds up advances in reading order, which in a right-to-left word starts at the last glyph.
    /// With advances of 0.6 and room for 1.5 ems, the third glyph reaches 1.8 and the result is 2.
    /// A glyph of character 0 is never cut off, so each cut takes at least one character and
    /// AddPieces moves on.
    /// </summary>
    private static int LongestFittingPrefix(ShapedWord word, float maxEms, int length)
    {
        var width = 0f;
        for (var i = 0; i < word.Glyphs.Length; i++)
        {
            var glyph = word.Glyphs[word.IsRightToLeft ? ^(i + 1) : i];
            width += glyph.Advance;
            if (width > maxEms && glyph.Character > 0)
            {
                return glyph.Character;
            }
        }

        return length;
    }

    private void BreakLines(float maxWidth)
    {
        var first = 0;
        var lastBreak = 0;
        var width = 0f;
        for (var i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            if (piece.Kind == PieceKind.LineBreak)
            {
                AddLine(first, i, wrapped: false);
                (first, width) = (i + 1, 0);
            }
            else if (piece.Kind == PieceKind.Word && i > first && width + piece.Width > maxWidth)
            {
                // Goes back to the last allowed break, or breaks right here if the line has none.
                // With room for 100 and widths of 30, a space of 10, then 40 and 50 belonging to
                // one word, the fourth piece overflows; the line ends after the space, and both
                // parts of the word are measured again on the next line.
                var next = lastBreak > first ? lastBreak : i;
                AddLine(first, next, wrapped: true);
                (first, width, i) = (next, 0, next - 1);
            }
            else
            {
                width += piece.Width;
                lastBreak = piece.BreaksAfter ? i + 1 : lastBreak;
            }
        }

        // Runs for an empty text too, so Lines has at least one entry, which Label's caret methods
        // count on.
        AddLine(first, _pieces.Count, wrapped: false);
    }

    private void AddLine(int first, int end, bool wrapped)
    {
        while (wrapped && end > first && _pieces[end - 1].Kind == PieceKind.Space)
        {
            end--;
        }

        // Must be read before the pieces are reordered, while the first one is still first in the
        // text.
        var firstCharacter = first < _pieces.Count ? _pieces[first].Start : _text.Length;
        var firstGlyph = Glyphs.Count;
        // A line without pieces takes the text's own size, so blank lines keep their height.
        var largest = first == end ? _size : 0;
        var pen = 0f;
        // Has to come before the reordering, as it relies on the word before a space in reading
        // order.
        TurnSpacesWithTheirWords(first, end);
        PutInDisplayOrder(first, end);
        for (var i = first; i < end; i++)
        {
            var piece = _pieces[i];
            foreach (var glyph in piece.Word.Glyphs)
            {
                var position = new Vector2(pen, 0) + (glyph.Offset * piece.Size);
                Glyphs.Add(new PlacedGlyph(
                    glyph.Font, glyph.Id, piece.Start + glyph.Character, position, glyph.Advance * piece.Size,
                    piece.Size, piece.Style, piece.GoesRightToLeft));
            }

            pen += piece.Width;
            largest = Math.Max(largest, piece.Size);
        }

        var top = Lines.Count == 0 ? 0 : Lines[^1].Top + (Lines[^1].Height * _lineSpacing);
        var height = largest * LineHeight;
        // Centres the capitals in the line: at size 20 the height is 24, and with a cap height of
        // 0.7 the baseline lies 19 below the top, leaving 5 above and 5 below.
        var baseline = top + ((height + (_font.CapHeight * largest)) / 2);
        Lines.Add(new TextLine(firstGlyph, Glyphs.Count, firstCharacter, pen, top, height, baseline));
        Size = new Vector2(Math.Max(Size.X, pen), top + height);
    }

    /// <summary>A space goes the way of the word before it, so that a caret beside it stands on that word's side.</summary>
    private void TurnSpacesWithTheirWords(int first, int end)
    {
        var rightToLeft = false;
        for (var i = first; i < end; i++)
        {
            if (_pieces[i].Kind == PieceKind.Space)
            {
                _pieces[i] = _pieces[i] with { GoesRightToLeft = rightToLeft };
            }
            else
            {
                rightToLeft = _pieces[i].Word.IsRightToLeft;
            }
        }
    }

    /// <summary>The first word sets the line's direction; runs of words that go the other way keep their own order.</summary>
    private void PutInDisplayOrder(int first, int end)
    {
        var rightToLeft = first < end && _pieces[first].Word.IsRightToLeft;
        for (var start = first; start < end; start++)
        {
            if (_pieces[start].Kind != PieceKind.Word || _pieces[start].Word.IsRightToLeft == rightToLeft)
            {
                continue;
            }

            var last = start;
            // Spaces within the run are turned with it, but those after its last word stay outside
            // and keep separating it from what follows.
            for (var i = start; i < end && (_pieces[i].Kind == PieceKind.Space || _pieces[i].Word.IsRightToLeft != rightToLeft); i++)
            {
                last = _pieces[i].Kind == PieceKind.Word ? i : last;
            }

            _pieces.Reverse(start, last - start + 1);
            start = last;
        }

        // Turning the whole line reverses the left-to-right runs a second time, which brings them
        // back to their own order.
        if (rightToLeft)
        {
            _pieces.Reverse(first, end - first);
        }
    }

    private readonly record struct Piece(
        PieceKind Kind, int Start, ShapedWord Word, float Size, SpanStyle Style, bool BreaksAfter)
    {
        public float Width => Word.Width * Size;

        public bool GoesRightToLeft { get; init; } = Word.IsRightToLeft;
    }
}
