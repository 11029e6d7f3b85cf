/*
 * Sorts decorations into categories with explicit numbers, so reordering the members changes no
 * value.
 */
namespace Orlenby.Buildings;

/// <summary>What a decoration depicts.</summary>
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
