/*
 * Looks up a banner's settings by type and passes their gradient to the base class, which draws
 * it. For None, or a type without settings, the current type and gradient stay as they were.
 */
namespace Orlenby.Ui.Gradients;

/// <summary>Fills its box as one of the named banners or backgrounds.</summary>
public sealed class BannerGradient(GradientStyle style = GradientStyle.Horizontal) : BackgroundGradient(style)
{
    public BannerGradientType BannerGradientType { get; private set; } = BannerGradientType.None;

    public void ApplyStyle(BannerGradientType type)
    {
        if (type != BannerGradientType.None && BannerGradientAssetCollection.GetAsset(type) is { } settings)
        {
            ApplyStyle(settings);
        }
    }

    public void ApplyStyle(BannerGradientSettings settings) => (BannerGradientType, Gradient) = settings;
}
