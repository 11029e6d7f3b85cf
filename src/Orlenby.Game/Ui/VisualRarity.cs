namespace Orlenby.Ui;

/// <summary>The frame and colour with which a rarity is shown.</summary>
public enum VisualRarity
{
    None = -1,
    Common = 0,
    Rare = 1,
    Legendary = 2,
    Special = 3,
    LockedCommon = 4,
    LockedRare = 5,
    LockedLegendary = 6,
    LockedSpecial = 7,
}
