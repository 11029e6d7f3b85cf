namespace Orlenby.Engine.Typography;

/// <summary>A rim around every letter; the width is in ems, so that it suits any size.</summary>
public readonly record struct TextOutline(Color Color, float Width);

/// <summary>A copy of the letters, outline included, behind them; the offset is in ems, y up.</summary>
public readonly record struct TextShadow(Color Color, Vector2 Offset);
