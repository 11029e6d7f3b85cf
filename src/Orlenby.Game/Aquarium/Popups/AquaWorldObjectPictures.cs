using Orlenby.Aquarium.Balancing;
using Orlenby.Aquarium.Views;

namespace Orlenby.Aquarium.Popups;

/// <summary>The interface pictures of the aquarium's fish and decorations, found by their kind's base key.</summary>
public static class AquaWorldObjectPictures
{
    /// <summary>A fish's large still, or its still; a decoration's picture. A kind without art shows the tank's own icon.</summary>
    public static Sprite Of(AquaWorldObjectProperties properties)
    {
        return properties switch
        {
            AquaWorldFishProperties => AquaWorldFishesAssetCollection.GetUISprite(properties.BaseKey),
            AquaWorldDecorationProperties => AquaWorldDecorationsAssetCollection.GetSprite(properties.BaseKey),
            _ => throw new NotSupportedException(
                $"{nameof(AquaWorldObjectPictures)} does not support AquaWorldObjectProperties of type '{properties.GetType().Name}'"),
        };
    }

    /// <summary>The picture's own size, cut to at most <paramref name="largest"/> on each side.</summary>
    public static Vector2 FittedSize(Sprite sprite, Vector2 largest) => Vector2.Min(sprite.Size, largest);
}
