namespace Orlenby.Economy.Art;

/// <summary>The sizes in which a currency is drawn.</summary>
public enum CurrencySpriteSize
{
    Smallest = 0,
    Medium = 1,
    Large = 2,
    Special = 3,

    /// <summary>Only the packs of events have it.</summary>
    ExtraLarge = 4,
}
