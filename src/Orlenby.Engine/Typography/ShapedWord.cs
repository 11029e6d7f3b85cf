namespace Orlenby.Engine.Typography;

/// <summary>The glyphs of a word in display order, measured in ems from its left edge.</summary>
internal sealed record ShapedWord(ShapedGlyph[] Glyphs, float Width, bool IsRightToLeft);

/// <summary>One glyph of a word, the face it is drawn from and the index of the character it came from.</summary>
internal readonly record struct ShapedGlyph(Font Font, ushort Id, int Character, Vector2 Offset, float Advance);
