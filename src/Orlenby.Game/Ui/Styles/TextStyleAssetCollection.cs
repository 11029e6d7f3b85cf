/*
 * Defines the colours and effects of each text style through five small builders. Plain sets just
 * a letter colour, and Shadowed adds a shadow to it. Outlined starts from white letters with a
 * rim, Shaded lays a gradient over that, and Showy deepens the shadow of Shaded. A change to
 * Outlined therefore reaches the shaded and showy styles as well.
 */
using Orlenby.Texts.Assets;
using static Orlenby.Ui.Styles.TextStyleType;

namespace Orlenby.Ui.Styles;

/// <summary>Every text style.</summary>
public sealed class TextStyleAssetCollection : EnumAssetCollection<TextStyleType, TextStyleSettings, TextStyleAssetCollection>
{
    /// <summary>
    /// GreenShSt and RedShSt turn Outlined round: they pass white as the rim and then replace the
    /// white letters with a colour. GoldSpSmall is built with Shaded instead of Showy, so its
    /// shadow drops 1.8 and not 2.8. None and other values without an arm give null.
    /// </summary>
    protected override TextStyleSettings? Load(TextStyleType key) => key switch
    {
        BlackDefault => Plain(0x2E2620),
        BrownDefault => Plain(0x70492A),
        RedDefault => Plain(0xCF2F22),
        BlueDefault => Plain(0x1868BD),
        BrownDarkDefault => Plain(0x4A2D16),
        GreenDarkDefault => Plain(0x2B7A16),
        BrownLightDefault => Plain(0x957048),
        BeigeLightDefault => Plain(0xFFF6DF),
        DiamondDefault => Plain(0x1F9FC4),
        GoldDefault => Plain(0xC97A06),
        SilverDefault => Plain(0x767E8A),
        BlackShSt => Shadowed(0x2E2620, 0xFFFFFF),
        BeigeShSt => Shadowed(0xFFF6DF, 0x3A2410),
        GreenShSt => Outlined(0xFFFFFF) with { TextColor = Color.Hex(0x2B7A16) },
        OrangeShSt => Shadowed(0xE56A0C, 0xFFFFFF),
        RedShSt => Outlined(0xFFFFFF) with { TextColor = Color.Hex(0xD6352A) },
        GreenSh => Outlined(0x235F12),
        BrownSh => Outlined(0x4A2B12),
        GoldSh => Outlined(0x8C4C06),
        BlueSh => Outlined(0x104682),
        BordeauxSh => Outlined(0x6B1428),
        PinkSh => Outlined(0xA82462),
        DarkGreenSh => Outlined(0x14552D),
        BlackBlueSh => Outlined(0x16293A),
        DarkRedSh => Outlined(0x7A1A15),
        AquaBlue => Outlined(0x0B5F7C),
        GreenGr => Shaded(0xF0FFD2, 0x9BE548, 0x235F12),
        RedGr => Shaded(0xFFD9D0, 0xFF6F5C, 0x7A1A15),
        BrownGr => Shaded(0xFFFFFF, 0xFFE3AE, 0x70401A),
        GoldGr => Shaded(0xFFFBD0, 0xFFC928, 0x7A3F05),
        BlueGr => Shaded(0xFFFFFF, 0x9FE0FF, 0x104682),
        DarkBrownGr => Shaded(0xFFFFFF, 0xF3D9A2, 0x3A2410),
        GreyGr => Shaded(0xFFFFFF, 0xE6E7EA, 0x585B63),
        DarkBeigeGr => Shaded(0xFFFFFF, 0xFFF3D6, 0x86602E),
        PurpleGr => Shaded(0xFFFFFF, 0xE6C8FF, 0x48217C),
        BlackPurpleGr => Shaded(0xF3E2FF, 0xC78CFF, 0x241040),
        BlackBlueGr => Shaded(0xE4F7FF, 0x6FD0FF, 0x0E2238),
        SilverSp => Showy(0xFFFFFF, 0xB4BECC, 0x434B59),
        GoldSp => Showy(0xFFF8B0, 0xFFA216, 0x7A3F05),
        BlueSp => Showy(0xE4F7FF, 0x3FA9F2, 0x104682),
        GreenSp => Showy(0xF0FFC0, 0x63C92C, 0x235F12),
        GoldSpSmall => Shaded(0xFFF8B0, 0xFFB020, 0x7A3F05),
        _ => null,
    };

    /// <summary>
    /// The shadow, outline and gradient flags stay false, so the letter colour is all this sets.
    /// </summary>
    private static TextStyleSettings Plain(uint color) => new(Color.Hex(color));

    /// <summary>
    /// The offset is for letters of the reference size 30, so at size 60 the shadow lies 4 units
    /// away instead of 2.
    /// </summary>
    private static TextStyleSettings Shadowed(uint color, uint shadow) =>
        Plain(color) with { HasShadow = true, ShadowColor = Color.Hex(shadow, 0.7f), ShadowSize = new(0, -2) };

    /// <summary>
    /// One rim colour serves both the outline and the shadow, which makes the shadow read as a
    /// thicker lower edge.
    /// </summary>
    private static TextStyleSettings Outlined(uint rim) => new(Color.White)
    {
        HasOutline = true,
        OutlineColor = Color.Hex(rim),
        OutlineSize = new(3),
        HasShadow = true,
        ShadowColor = Color.Hex(rim),
        ShadowSize = new(0, -1.8f),
    };

    /// <summary>
    /// The letter colour stays white from Outlined; the two gradient colours are set beside it and
    /// do not replace it.
    /// </summary>
    private static TextStyleSettings Shaded(uint top, uint bottom, uint rim) =>
        Outlined(rim) with { HasGradient = true, GradientTopColor = Color.Hex(top), GradientBottomColor = Color.Hex(bottom) };

    /// <summary>
    /// Replaces just the shadow's offset, from -1.8 to -2.8, and keeps the gradient and the
    /// outline.
    /// </summary>
    private static TextStyleSettings Showy(uint top, uint bottom, uint rim) =>
        Shaded(top, bottom, rim) with { ShadowSize = new(0, -2.8f) };
}
