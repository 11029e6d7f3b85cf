/*
 * Loads the pictures of each entrance style and serves them one at a time or as looping
 * animations. Load makes an entry only for a style that has a gate drawing. The static methods
 * read that entry and answer with null or an animation without frames when it is missing.
 */
using Orlenby.Buildings;
using Orlenby.Foundation.SpriteAnimation;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Texts.Assets;

/// <summary>
/// Sprites may be empty, so check the length before picking a frame.
/// </summary>
public readonly record struct EntranceAnimation(Sprite[] Sprites, float FramesPerSecond, AnimationMode Mode);

public sealed record ZooEntranceSprites(
    Sprite ZooEntranceStyleBanner,
    Sprite ZooEntranceSprite,
    Sprite ExpansionSprite,
    Sprite TreeSprite,
    EntranceAnimation Flags,
    EntranceAnimation Fountain);

/// <summary>The gate, wall, tree, flags and fountain of each style of entrance.</summary>
public sealed class ZooEntranceSpriteAssetCollection
    : EnumAssetCollection<ZooEntranceStyleType, ZooEntranceSprites, ZooEntranceSpriteAssetCollection>
{
    /// <summary>
    /// Flags and fountain share this rate; twelve frames would take two seconds.
    /// </summary>
    private const float FramesPerSecond = 6;

    /// <summary>
    /// A missing style gives null without a message; only a kind with no picture, such as None, is
    /// logged.
    /// </summary>
    public static Sprite? GetEntranceSprite(ZooEntranceStyleType style, ZooEntranceSpriteType kind)
    {
        var sprites = GetAsset(style);
        switch (kind)
        {
            case ZooEntranceSpriteType.ZooEntrance:
                return sprites?.ZooEntranceSprite;
            case ZooEntranceSpriteType.Expansion:
                return sprites?.ExpansionSprite;
            case ZooEntranceSpriteType.Tree:
                return sprites?.TreeSprite;
            default:
                Log.Error($"No sprite available for {style}, {kind}");
                return null;
        }
    }

    /// <summary>
    /// A style without an entry gets an empty frame array, not a null one.
    /// </summary>
    public static EntranceAnimation GetAnimatedSprites(ZooEntranceStyleType style) => GetAsset(style)?.Flags ?? Looping([]);

    public static EntranceAnimation GetFountainAnimatedSprites(ZooEntranceStyleType style) =>
        GetAsset(style)?.Fountain ?? Looping([]);

    protected override ZooEntranceSprites? Load(ZooEntranceStyleType key)
    {
        var folder = "entrance/" + key.ToAssetName();
        // The gate serves as both banner and entrance sprite. Once it is found, the other pieces
        // are expected in the same folder.
        return Sprites.Find($"{folder}/gate") is { } gate
            ? new ZooEntranceSprites(
                gate,
                gate,
                Sprites.Get($"{folder}/extension"),
                Sprites.Get($"{folder}/tree"),
                Looping(Sprites.Frames($"{folder}/flags")),
                Looping(Sprites.Frames($"{folder}/fountain")))
            : null;
    }

    private static EntranceAnimation Looping(Sprite[] frames) => new(frames, FramesPerSecond, AnimationMode.Loop);
}
