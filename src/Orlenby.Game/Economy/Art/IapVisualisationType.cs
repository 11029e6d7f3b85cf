namespace Orlenby.Economy.Art;

/// <summary>The pictures of store bundles, from small to large.</summary>
public enum IapVisualisationType
{
    SmallPile = 0,
    MediumPile = 1,
    LargePile = 2,
    Purse = 3,
    LockBox = 4,
    Suitcase = 5,
    Safe = 6,
    Chest = 7,
}
