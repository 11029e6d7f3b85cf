using Orlenby.Milestones.Art;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Images;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Milestones.OfferScreens;

/// <summary>
/// The themed middle of the popups that sell milestones and the gold pass: the event's background gradient and pattern inside its
/// border, around a row of rewards.
/// </summary>
public sealed class OfferWindow(BannerGradient background, TiledImage pattern, Image border)
{
    public static Box Build(out OfferWindow window, Box content, float height)
    {
        var box = Kit.Layers(
            new Box("Background").Stretched(6).With(new BannerGradient(GradientStyle.Vertical), out var background),
            new Box("Pattern").Stretched(6).With(new TiledImage(), out var pattern),
            content.Pinned(TextAnchor.MiddleCenter),
            Kit.Image(out var border, "ui/milestones/fair/border").Stretched())
            .Named("Offer").High(height).FillWidth();
        window = new OfferWindow(background, pattern, border);
        return box;
    }

    public void Apply(MilestonesEventAssetData? art)
    {
        if (art == null)
        {
            return;
        }

        if (art.BackgroundGradient is { } gradient)
        {
            background.ApplyStyle(gradient);
        }

        pattern.Sprite = art.BackgroundSprite;
        border.Sprite = art.EndPopupBorder;
    }
}
