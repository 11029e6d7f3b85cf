using Orlenby.Ui.Gradients;
using Orlenby.Ui.Labels;

namespace Orlenby.Texts.Assets;

/// <summary>How a reward or a building of one rarity is framed, lettered and pictured.</summary>
public sealed record RaritySettings
{
    public required Sprite? FrameSprite { get; init; }

    public required FrameGradientType FrameGradientType { get; init; }

    public required TextStyleType TextStyleType { get; init; }

    public required Sprite? BorderSprite { get; init; }

    /// <summary>How far the border lies inside its frame.</summary>
    public Insets BorderPosition { get; init; }

    /// <summary>The key of the rarity's name.</summary>
    public required string StringReference { get; init; }

    public required Sprite HabitatPreview { get; init; }

    public required Sprite FacilityPreview { get; init; }

    public required Sprite DecorationPreview { get; init; }

    public required Sprite CardPreview { get; init; }

    public required Sprite PinBannerSprite { get; init; }

    public required TextStyleType PinBannerTextStyleType { get; init; }

    public void ApplySettings(FrameGradient frameGradient, Image? borderImage)
    {
        ShowBorder(borderImage);
        frameGradient.Enabled = FrameGradientAssetCollection.ContainsAsset(FrameGradientType);
        if (frameGradient.Enabled)
        {
            frameGradient.ApplyStyle(FrameGradientType);
        }
    }

    public void ApplySettings(Image frameImage, FrameGradient frameGradient, Image? borderImage)
    {
        frameImage.Sprite = FrameSprite;
        ApplySettings(frameGradient, borderImage);
    }

    public void ApplySettings(
        Image frameImage, Image borderImage, FrameGradient previewContainerGradient, IEnumerable<TRVText> texts)
    {
        frameImage.Sprite = FrameSprite;
        ShowBorder(borderImage);
        borderImage.Box.Margins = BorderPosition;
        previewContainerGradient.ApplyStyle(FrameGradientType);
        foreach (var text in texts)
        {
            text.ApplyStyle(TextStyleType);
        }
    }

    private void ShowBorder(Image? borderImage)
    {
        borderImage?.Sprite = BorderSprite;
        borderImage?.Node.SetActive(BorderSprite is not null);
    }
}
