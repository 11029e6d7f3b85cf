/*
 * Gives each look an explicit number, so RectangleBeige can follow the side tabs without
 * renumbering them.
 */
namespace Orlenby.Ui.Styles;

/// <summary>The looks of a button.</summary>
public enum ButtonStyleType
{
    None = -1,
    RectangleGreen = 0,
    RectangleRed = 1,
    RectangleGold = 2,
    RectangleBlue = 3,
    RectangleGrey = 4,
    SideTabSelected = 5,
    SideTabDeselected = 6,
    RectangleBeige = 7,
}
