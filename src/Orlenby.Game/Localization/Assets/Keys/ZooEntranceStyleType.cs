namespace Orlenby.Texts.Assets.Keys;

/// <summary>The looks of the zoo's entrance.</summary>
public enum ZooEntranceStyleType
{
    Default = 0,
    Arctic = 1,
    Oriental = 2,
    African = 3,
    Jungle = 4,
    SeaLife = 5,
    FairyTale = 6,
}
