namespace Orlenby.Engine.Typography;

/// <summary>
/// A glyph on its line; the position is measured from the line's left end on its baseline, y up. A glyph of a right-to-left
/// word begins its character on its right side.
/// </summary>
internal readonly record struct PlacedGlyph(
    Font Font, ushort Id, int Character, Vector2 Position, float Advance, float Size, SpanStyle Style, bool IsRightToLeft = false);

/// <summary>One line of laid-out text; Top and Baseline are measured down from the top of the text.</summary>
internal readonly record struct TextLine(
    int FirstGlyph, int EndGlyph, int FirstCharacter, float Width, float Top, float Height, float Baseline);
