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
}
