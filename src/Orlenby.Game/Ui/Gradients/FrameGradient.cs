/*
 * Looks up a frame's settings by type and recolours through the virtual ApplyGradient, which lets
 * a subclass colour more than the picture. None, or a type without settings, changes nothing.
 */
namespace Orlenby.Ui.Gradients;

/// <summary>Colours a white picture as one of the named frames.</summary>
public class FrameGradient : UIGradient
{
    public FrameGradientType FrameGradientType { get; private set; } = FrameGradientType.None;

    public void ApplyStyle(FrameGradientType type)
    {
        if (type != FrameGradientType.None && FrameGradientAssetCollection.GetAsset(type) is { } settings)
        {
            ApplyStyle(settings);
        }
    }

    public void ApplyStyle(FrameGradientSettings settings)
    {
        FrameGradientType = settings.FrameGradientType;
        ApplyGradient(settings);
    }
}
