/*
 * Holds the shared palette from which the banner and frame collections build their gradients. Each
 * of them maps its keys to these instances, so changing one hue recolours all the banners,
 * backgrounds and frames assigned to it. Frames also take their text style from the hue, while
 * banners use just the two colours.
 */
namespace Orlenby.Ui.Styles;

/// <summary>A family of colours that themed gradients draw on, with the text style that reads well on it.</summary>
internal sealed record Hue(Color Light, Color Dark, TextStyleType TextStyle)
{
    /// <summary>
    /// Both collections fall back to this hue, so a change here also reaches keys that have no arm
    /// of their own.
    /// </summary>
    public static readonly Hue Leaf = Of(0xD6F59A, 0x63C24A, TextStyleType.GreenSh);
    public static readonly Hue Jungle = Of(0x9BE08A, 0x1F8A52, TextStyleType.DarkGreenSh);
    public static readonly Hue Sky = Of(0xCDF0FF, 0x3FA9F2, TextStyleType.BlueSh);
    public static readonly Hue Ice = Of(0xF2FCFF, 0x8CCBEE, TextStyleType.BlueSh);
    public static readonly Hue Lagoon = Of(0xA8F5E6, 0x1BA9C4, TextStyleType.AquaBlue);
    public static readonly Hue Deep = Of(0x56B8EA, 0x17498F, TextStyleType.BlackBlueSh);
    public static readonly Hue Violet = Of(0xEBCBFF, 0x9255DE, TextStyleType.PurpleGr);
    public static readonly Hue Rose = Of(0xFFD9E8, 0xF5689F, TextStyleType.PinkSh);
    public static readonly Hue Berry = Of(0xFF9E8A, 0xB52A38, TextStyleType.BordeauxSh);
    public static readonly Hue Sunset = Of(0xFFD68A, 0xEE5F32, TextStyleType.DarkRedSh);
    public static readonly Hue Sun = Of(0xFFF3A8, 0xFFAE24, TextStyleType.GoldSh);
    public static readonly Hue Sand = Of(0xFFF3D6, 0xE2C088, TextStyleType.BrownSh);
    public static readonly Hue Wood = Of(0xE0B178, 0x9A6030, TextStyleType.BrownSh);
    public static readonly Hue Bark = Of(0x94643A, 0x553318, TextStyleType.BrownSh);
    public static readonly Hue Stone = Of(0xE6E7EA, 0x9DA1A9, TextStyleType.GreyGr);
    public static readonly Hue Night = Of(0x3C5568, 0x14222E, TextStyleType.BlackBlueSh);

    /// <summary>
    /// Light comes before dark, and both are plain numbers, so swapped arguments would compile and
    /// turn the frame gradients upside down.
    /// </summary>
    private static Hue Of(uint light, uint dark, TextStyleType textStyle) => new(Color.Hex(light), Color.Hex(dark), textStyle);
}
