namespace Orlenby.Buildings;

/// <summary>The looks that the zoo entrance can take.</summary>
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
