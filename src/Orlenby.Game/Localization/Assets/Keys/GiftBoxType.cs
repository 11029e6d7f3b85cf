namespace Orlenby.Texts.Assets.Keys;

/// <summary>A gift box, by the colours of its paper and its ribbon.</summary>
public enum GiftBoxType
{
    BordeauxYellow = 0,
    GreenBordeaux = 1,
    PurpleYellow = 2,
    WhiteRed = 3,
    YellowBlue = 4,
    BlueYellow = 5,
}
