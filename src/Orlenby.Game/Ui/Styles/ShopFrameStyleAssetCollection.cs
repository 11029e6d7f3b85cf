/*
 * Maps each kind of shop item to a frame sprite, a header colour and text styles, all through one
 * helper.
 */
using Orlenby.Texts.Assets;

namespace Orlenby.Ui.Styles;

/// <summary>Every shop frame.</summary>
public sealed class ShopFrameStyleAssetCollection
    : EnumAssetCollection<ShopFrameStyleType, ShopFrameStyle, ShopFrameStyleAssetCollection>
{
    /// <summary>
    /// None and values without an arm give null rather than a default frame.
    /// </summary>
    protected override ShopFrameStyle? Load(ShopFrameStyleType key) => key switch
    {
        ShopFrameStyleType.Cash => Style(key, 0x63C230, TextStyleType.GreenSh),
        ShopFrameStyleType.Gold => Style(key, 0xFFB626, TextStyleType.GoldSh),
        ShopFrameStyleType.Cranes => Style(key, 0xFB8C24, TextStyleType.GoldSh),
        ShopFrameStyleType.BasicTokens => Style(key, 0x3BA5F3, TextStyleType.BlueSh),
        ShopFrameStyleType.ExploreTokens => Style(key, 0xA666EE, TextStyleType.PurpleGr),
        ShopFrameStyleType.XP => Style(key, 0x39C5BE, TextStyleType.AquaBlue),
        ShopFrameStyleType.WildTokens => Style(key, 0xEF5643, TextStyleType.DarkRedSh),
        _ => null,
    };

    /// <summary>
    /// The sprite's path is derived from the key, so a new or renamed key needs a frame image to
    /// match. The subtitle is BrownDefault for each frame; only the header's colour and lettering
    /// vary.
    /// </summary>
    private static ShopFrameStyle Style(ShopFrameStyleType key, uint header, TextStyleType headerText) =>
        new(Sprites.Get("ui/shop-frames/" + key.ToAssetName()), Color.Hex(header), headerText, TextStyleType.BrownDefault);
}
