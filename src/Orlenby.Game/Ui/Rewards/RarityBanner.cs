using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Rewards;

/// <summary>A band in the colour of a rarity, with its name.</summary>
public sealed class RarityBanner(BannerGradient gradient, TRVText label) : BoxComponent
{
    /// <param name="maxWidth">
    /// The widest the band may grow, as inside a frame; a longer name takes the band's ends too and then shrinks to it.
    /// </param>
    public static Box Build(out RarityBanner banner, TextLook? look = null, float maxWidth = Box.Auto) =>
        Kit.Banner(out var gradient, BannerGradientType.Blue, Kit.Text(out var label, look ?? TextLook.Outlined))
            .Named("RarityBanner").Padded(maxWidth > 0 ? Gap.Small : Gap.Large, 3).AtMost(width: maxWidth)
            .With(new RarityBanner(gradient, label), out banner);

    public void Initialize(BuildingRarity rarity, ILocalizedString? customText = null) =>
        Initialize(rarity.ToVisualRarity(), customText);

    public void Initialize(AnimalRarity rarity, ILocalizedString? customText = null) =>
        Initialize(rarity.ToVisualRarity(), customText);

    /// <summary>A locked rarity leaves the banner as it is.</summary>
    public void Initialize(VisualRarity rarity, ILocalizedString? customText = null)
    {
        var (band, letters) = rarity switch
        {
            VisualRarity.Common => (BannerGradientType.Blue, TextStyleType.BlueSh),
            VisualRarity.Rare => (BannerGradientType.Yellow, TextStyleType.GoldSh),
            VisualRarity.Legendary => (BannerGradientType.Bordeaux, TextStyleType.BordeauxSh),
            VisualRarity.Special => (BannerGradientType.Green, TextStyleType.GreenSh),
            _ => (BannerGradientType.None, TextStyleType.None),
        };
        if (band != BannerGradientType.None)
        {
            gradient.ApplyStyle(band);
            label.ApplyStyle(letters);
            label.LocalizedString = customText ?? rarity.ToLocalizedString();
        }
    }
}
