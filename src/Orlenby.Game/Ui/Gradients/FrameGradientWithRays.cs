namespace Orlenby.Ui.Gradients;

/// <summary>A named frame whose light rays take the frame's colour.</summary>
public sealed class FrameGradientWithRays(Rays rays) : FrameGradient
{
    public override void ApplyGradient(FrameGradientSettings settings)
    {
        rays.SetColor(settings.RaysColor);
        base.ApplyGradient(settings);
    }

    public void StartAnimation() => rays.StartAnimation();

    public void StopAnimation() => rays.StopAnimation();
}
