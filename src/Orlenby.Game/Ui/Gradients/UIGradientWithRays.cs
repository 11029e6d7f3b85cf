namespace Orlenby.Ui.Gradients;

/// <summary>A gradient whose light rays take the colour of the settings it is given.</summary>
public sealed class UIGradientWithRays(Rays rays) : UIGradient
{
    public override void ApplyGradient(FrameGradientSettings settings)
    {
        rays.SetColor(settings.RaysColor);
        base.ApplyGradient(settings);
    }

    public void StartAnimation() => rays.StartAnimation();

    public void StopAnimation() => rays.StopAnimation();
}
