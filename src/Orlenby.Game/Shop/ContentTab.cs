namespace Orlenby.Shop;

/// <summary>The lists of the building shop.</summary>
public enum ContentTab
{
    Animals = 0,
    Facilities = 1,
    Special = 2,
    Decorations = 3,
    SpecialDecorations = 4,
    AllDecorations = 5,
}
