/*
 * Maps each button style to its sprites, lettering and text size. Rectangles come straight from
 * Button, and side tabs start from the same settings and replace two of them.
 */
using Orlenby.Texts.Assets;

namespace Orlenby.Ui.Styles;

/// <summary>Every button style.</summary>
public sealed class ButtonStyleAssetCollection : EnumAssetCollection<ButtonStyleType, ButtonStyleSettings, ButtonStyleAssetCollection>
{
    /// <summary>
    /// None and any value without an arm give null, so a new style needs an arm here.
    /// </summary>
    protected override ButtonStyleSettings? Load(ButtonStyleType key) => key switch
    {
        ButtonStyleType.RectangleGreen => Button("green", TextStyleType.GreenSh),
        ButtonStyleType.RectangleRed => Button("red", TextStyleType.DarkRedSh),
        ButtonStyleType.RectangleGold => Button("gold", TextStyleType.GoldSh),
        ButtonStyleType.RectangleBlue => Button("blue", TextStyleType.BlueSh),
        ButtonStyleType.RectangleGrey => Button("grey", TextStyleType.GreyGr),
        ButtonStyleType.RectangleBeige => Button("beige", TextStyleType.BrownDefault),
        ButtonStyleType.SideTabSelected => Tab("selected", "gold", TextStyleType.GoldSh),
        ButtonStyleType.SideTabDeselected => Tab("deselected", "beige", TextStyleType.BrownDefault),
        _ => null,
    };

    private static ButtonStyleSettings Button(string color, TextStyleType text) =>
        new(Sprites.Get("ui/buttons/" + color), Sprites.Get("ui/buttons/round-" + color), text, FontSize.Size30);

    /// <summary>
    /// Only the face and the text size differ from a rectangle of the same colour: SideTabSelected
    /// has the face "ui/tabs/selected" and Size22, but keeps the round face "round-gold".
    /// </summary>
    private static ButtonStyleSettings Tab(string state, string color, TextStyleType text) =>
        Button(color, text) with { ButtonImage = Sprites.Get("ui/tabs/" + state), FontSize = FontSize.Size22 };
}
