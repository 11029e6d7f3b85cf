namespace Orlenby.Texts.Assets.Keys;

/// <summary>The kinds of decoration that quests can ask for.</summary>
public enum DecorationType
{
    Miscellaneous = 0,
    Tree = 1,
    Bush = 2,
    Lantern = 3,
    Bench = 4,
    Park = 5,
    Fountain = 6,
    Flower = 7,
    Statue = 8,
    Plaza = 9,
    Sign = 10,
}
