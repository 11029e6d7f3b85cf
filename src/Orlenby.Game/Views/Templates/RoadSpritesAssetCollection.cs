using Orlenby.Texts.Assets;
using Orlenby.World.Roads;

namespace Orlenby.Views.Templates;

/// <summary>The pictures of one type of road; a piece's index is the mask of the directions in which it connects.</summary>
/// <param name="Infill">Covers the corner between four pieces; crossings have none.</param>
public sealed record RoadSpriteSettings(Sprite GUIIcon, IReadOnlyList<Sprite> Sprites, Sprite? Infill);

/// <summary>The pictures of every road and crossing.</summary>
public sealed class RoadSpritesAssetCollection : EnumAssetCollection<RoadType, RoadSpriteSettings, RoadSpritesAssetCollection>
{
    protected override RoadSpriteSettings? Load(RoadType key)
    {
        var folder = "roads/" + key.ToAssetName();
        return Sprites.Find($"{folder}/15") is { } crossing
            ? new RoadSpriteSettings(Sprites.Find($"{folder}/icon") ?? crossing, Sprites.Frames(folder), Sprites.Find($"{folder}/infill"))
            : null;
    }
}
