namespace Orlenby.Ui.Toolkit;

/// <summary>The role of a text, as a style, a size and a weight. Vary one with <c>with</c>.</summary>
public sealed record TextLook(TextStyleType Style, FontSize Size, bool IsHeavy = true, bool Wraps = false)
{
    // On paper.
    public static readonly TextLook Heading = new(TextStyleType.BrownDarkDefault, FontSize.Size30);
    public static readonly TextLook Strong = new(TextStyleType.BrownDarkDefault, FontSize.Size22);
    public static readonly TextLook Body = new(TextStyleType.BrownDefault, FontSize.Size22, IsHeavy: false, Wraps: true);
    public static readonly TextLook Small = Body with { Size = FontSize.Size18 };
    public static readonly TextLook Hint = Small with { Style = TextStyleType.BrownLightDefault };
    public static readonly TextLook Warning = Small with { Style = TextStyleType.RedDefault };
    public static readonly TextLook Good = Strong with { Style = TextStyleType.GreenDarkDefault };

    // Outlined, to read on pictures, on colour and on the dimmed island.
    public static readonly TextLook Outlined = new(TextStyleType.BrownSh, FontSize.Size22);
    public static readonly TextLook OutlinedSmall = Outlined with { Size = FontSize.Size18 };
    public static readonly TextLook Title = Outlined with { Size = FontSize.Size30 };
    public static readonly TextLook Big = new(TextStyleType.BrownGr, FontSize.Size40);
    public static readonly TextLook Hero = new(TextStyleType.GoldSp, FontSize.Size60);
}
