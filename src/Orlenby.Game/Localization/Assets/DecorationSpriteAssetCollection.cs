/*
 * Maps each decoration kind to the sprite of one existing building, so these pictures depend on
 * the asset names of those buildings. Renaming such a drawing means changing its path here too.
 */
using Orlenby.Buildings;

namespace Orlenby.Texts.Assets;

/// <summary>A typical decoration of each kind, to picture the quests that ask for one.</summary>
public sealed class DecorationSpriteAssetCollection : EnumAssetCollection<DecorationType, Sprite, DecorationSpriteAssetCollection>
{
    /// <summary>
    /// A kind without its own arm gets the general decorations icon. If Find returns null, the kind
    /// is left out of the collection.
    /// </summary>
    protected override Sprite? Load(DecorationType key) => Sprites.Find(key switch
    {
        DecorationType.Tree => "buildings/oak-tree",
        DecorationType.Bush => "buildings/round-bush",
        DecorationType.Lantern => "buildings/street-lamp",
        DecorationType.Bench => "buildings/wooden-bench",
        DecorationType.Park => "buildings/duck-pond",
        DecorationType.Fountain => "buildings/tiered-fountain",
        DecorationType.Flower => "buildings/tulip-bed",
        DecorationType.Statue => "buildings/penguin-statue",
        DecorationType.Plaza => "buildings/mosaic-plaza",
        DecorationType.Sign => "buildings/signpost",
        _ => "icons/hud/decorations",
    });
}
