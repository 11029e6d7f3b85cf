namespace Orlenby.Texts.Assets.Keys;

/// <summary>The pieces that the zoo's entrance is made of.</summary>
public enum ZooEntranceSpriteType
{
    None = -1,
    ZooEntrance = 0,
    Expansion = 1,
    Tree = 2,
}
