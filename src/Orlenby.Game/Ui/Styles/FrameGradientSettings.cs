namespace Orlenby.Ui.Styles;

/// <summary>The colours of one kind of frame.</summary>
public sealed record FrameGradientSettings(
    FrameGradientType FrameGradientType, Color TopColor, Color BottomColor, float ColorFadeOffset, Color RaysColor,
    TextStyleType TextStyleType);
