/*
 * Applies the sprite, colour and text styles of a frame style to an item's images and labels.
 * OnStart applies the initial style only if none was applied earlier, so an explicit choice made
 * before the start is kept.
 */
using Orlenby.Ui.Labels;

namespace Orlenby.Shop.Storefront;

/// <summary>Dresses a shop item in the frame of its kind.</summary>
public sealed class ShopFrameStyleView(Image frameImage, Image headerImage, TRVText header, TRVText? subtitle = null) : Component
{
    private bool _isStyled;

    public ShopFrameStyleType InitialShopFrameStyle { get; init; } = ShopFrameStyleType.None;

    public void ApplyStyle(ShopFrameStyleType type)
    {
        // None, or a type without an asset, changes nothing and leaves the item counted as
        // unstyled.
        if (type != ShopFrameStyleType.None && ShopFrameStyleAssetCollection.GetAsset(type) is { } style)
        {
            ApplyStyle(style);
        }
    }

    public void ApplyStyle(ShopFrameStyle style)
    {
        _isStyled = true;
        frameImage.Sprite = style.FrameSprite;
        headerImage.Color = style.HeaderColor;
        header.ApplyStyle(style.HeaderTextStyle);
        subtitle?.ApplyStyle(style.SubtitleTextStyle);
    }

    protected override void OnStart()
    {
        if (!_isStyled)
        {
            ApplyStyle(InitialShopFrameStyle);
        }
    }
}
