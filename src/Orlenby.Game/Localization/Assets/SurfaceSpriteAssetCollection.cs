/*
 * Loads four pictures for each kind of ground from its folder under surfaces.
 */
using Orlenby.World.Grid;

namespace Orlenby.Texts.Assets;

public sealed record SurfaceTypeSpriteSettings(Sprite Icon, Sprite Frame, Sprite Floor, Sprite Hole);

/// <summary>The pictures of each kind of ground, for building floors and placement previews.</summary>
public sealed class SurfaceSpriteAssetCollection
    : EnumAssetCollection<SurfaceType, SurfaceTypeSpriteSettings, SurfaceSpriteAssetCollection>
{
    /// <summary>
    /// The icon decides whether a surface has an entry: without it the result is null and the
    /// surface is left out. With it, the frame, floor and hole are expected in the same folder.
    /// </summary>
    protected override SurfaceTypeSpriteSettings? Load(SurfaceType key)
    {
        var folder = "surfaces/" + key.ToAssetName();
        return Sprites.Find($"{folder}/icon") is { } icon
            ? new SurfaceTypeSpriteSettings(
                icon, Sprites.Get($"{folder}/frame"), Sprites.Get($"{folder}/floor"), Sprites.Get($"{folder}/hole"))
            : null;
    }
}
