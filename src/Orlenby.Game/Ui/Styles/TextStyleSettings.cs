namespace Orlenby.Ui.Styles;

/// <summary>
/// The look of a text. Its distances are for text of <see cref="ReferenceSize"/>, and grow and shrink with the letters.
/// </summary>
public sealed record TextStyleSettings(Color TextColor)
{
    public const float ReferenceSize = 30;

    public bool HasShadow { get; init; }

    public Color ShadowColor { get; init; }

    public Vector2 ShadowSize { get; init; }

    public bool HasOutline { get; init; }

    public Color OutlineColor { get; init; }

    public Vector2 OutlineSize { get; init; }

    public bool HasGradient { get; init; }

    public Color GradientTopColor { get; init; }

    public Color GradientBottomColor { get; init; }

    public float GradientColorFadeOffset { get; init; }
}
