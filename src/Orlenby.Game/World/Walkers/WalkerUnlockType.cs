namespace Orlenby.World.Walkers;

/// <summary>The content packs that bring walkers of their own.</summary>
[Flags]
public enum WalkerUnlockType
{
    None = 0,
    WinterContentPack = 1,
    OrientalContentPack = 2,
    SeaContentPack = 4,
    RomanticDateContentPack = 8,
    JungleAdventureContentPack = 16,
    SpringSeasonContentPack = 32,
    SunnyFarmContentPack = 64,
    JollyMonkeysContentPack = 128,
}
