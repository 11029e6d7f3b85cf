
namespace Orlenby.Ui.Toolkit;

/// <summary>
/// Short names for the button styles: green goes ahead, red destroys or refuses, gold spends gold, blue and beige lead
/// elsewhere.
/// </summary>
public static class ButtonLook
{
    public const ButtonStyleType Green = ButtonStyleType.RectangleGreen;
    public const ButtonStyleType Red = ButtonStyleType.RectangleRed;
    public const ButtonStyleType Gold = ButtonStyleType.RectangleGold;
    public const ButtonStyleType Blue = ButtonStyleType.RectangleBlue;
    public const ButtonStyleType Grey = ButtonStyleType.RectangleGrey;
    public const ButtonStyleType Beige = ButtonStyleType.RectangleBeige;
}
