namespace Orlenby.Ui.Gradients;

/// <summary>The direction in which a gradient runs.</summary>
public enum GradientStyle
{
    Vertical,
    Horizontal,
}

/// <summary>Recolours the vertices of a picture or text between two colours.</summary>
public abstract class UIGradientBase : MeshEffect
{
    public GradientStyle GradientStyle { get; init; }

    public Color TopColor { get; private set; } = Color.Black;

    public Color BottomColor { get; private set; } = Color.White;

    /// <summary>Added to every position along the gradient before it is clamped.</summary>
    public float ColorFadeOffset { get; private set; }

    public void ChangeGradient(Color top, Color bottom, float colorFadeOffset = 0)
    {
        (TopColor, BottomColor, ColorFadeOffset) = (top, bottom, colorFadeOffset);
        InvalidateMesh();
    }

    public virtual void ApplyGradient(FrameGradientSettings settings) =>
        ChangeGradient(settings.TopColor, settings.BottomColor, settings.ColorFadeOffset);
}
