using Orlenby.Animals;
using Orlenby.Buildings;
using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Rewards;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Popups;

/// <summary>A popup about one building: its name, its picture in the frame of its rarity, and its description.</summary>
public abstract class BaseInfoPopup : Popup
{
    private TRVText _title = null!;
    private TRVText _subtitle = null!;
    private TRVText _description = null!;
    /// <summary>The frame of each rarity of a building.</summary>
    public static readonly IReadOnlyDictionary<BuildingRarity, FrameGradientType> BuildingRarityFrameGradients =
        new Dictionary<BuildingRarity, FrameGradientType>
        {
            [BuildingRarity.Common] = FrameGradientType.PolaroidCommon,
            [BuildingRarity.Rare] = FrameGradientType.PolaroidRare,
            [BuildingRarity.Legendary] = FrameGradientType.PolaroidLegendary,
            [BuildingRarity.Special] = FrameGradientType.PolaroidCommon,
        };

    /// <summary>The frame of each rarity of an animal, which the animal portraits share with the buildings' frames.</summary>
    public static readonly IReadOnlyDictionary<AnimalRarity, FrameGradientType> AnimalRarityFrameGradients =
        new Dictionary<AnimalRarity, FrameGradientType>
        {
            [AnimalRarity.Common] = FrameGradientType.PolaroidCommon,
            [AnimalRarity.Rare] = FrameGradientType.PolaroidRare,
            [AnimalRarity.Legendary] = FrameGradientType.PolaroidLegendary,
        };

    private FrameGradient _frameGradient = null!;
    private RarityBanner _rarityBanner = null!;
    private Box _rareFrame = null!;
    private Box _legendaryFrame = null!;

    public void SetTexts(ILocalizedString? title, ILocalizedString? subTitle, ILocalizedString? description)
    {
        _title.ShowOrHide(Localization.IsNullOrEmpty(title) ? null : title);
        _subtitle?.ShowOrHide(Localization.IsNullOrEmpty(subTitle) ? null : subTitle);
        _description.LocalizedString = description;
    }

    public void SetRarityVisuals(BuildingRarity rarity)
    {
        _rareFrame.SetActive(rarity == BuildingRarity.Rare);
        _legendaryFrame.SetActive(rarity == BuildingRarity.Legendary);
        _rarityBanner.Node.SetActive(true);
        _rarityBanner.Initialize(rarity);
        _frameGradient.ApplyStyle(BuildingRarityFrameGradients.GetValueOrDefault(rarity, FrameGradientType.PolaroidCommon));
    }

    /// <summary>Puts a plain frame in the place of everything that tells the rarity.</summary>
    protected void HideRarity(FrameGradientType frame)
    {
        _rareFrame.SetActive(false);
        _legendaryFrame.SetActive(false);
        _rarityBanner.Node.SetActive(false);
        _frameGradient.ApplyStyle(frame);
    }

    protected Box TitleRibbon() => Kit.Ribbon(out _title);

    /// <summary>A layout may leave the subtitle out.</summary>
    protected Box SubtitleText() => Kit.Text(out _subtitle, TextLook.Heading);

    protected Box DescriptionText() => Kit.Text(out _description, TextLook.Small);

    /// <summary>The frame, with the given layers in it, over the rarity's banner.</summary>
    protected Box Polaroid(float width, float height, params ReadOnlySpan<Node?> layers) => Kit.Column(
        Kit.Inset(out _frameGradient, FrameGradientType.PolaroidCommon,
                Kit.Image("icons/ui/animal-border-rare").Stretched().As(out _rareFrame),
                Kit.Image("icons/ui/animal-border-legendary").Stretched().As(out _legendaryFrame))
            .WithChildren(layers).Sized(width, height),
        RarityBanner.Build(out _rarityBanner)).Spaced(Gap.Tiny).Wide(width);
}
