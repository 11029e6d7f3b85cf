/*
 * Maps an avatar background to a frame gradient by name: "Avatar" plus the key's name must be a
 * member of FrameGradientType, or Enum.Parse throws.
 */
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Texts.Assets;

/// <summary>The gradient behind a player's portrait.</summary>
public sealed class AvatarBackgroundAssetCollection
    : EnumAssetCollection<AvatarBackgroundType, FrameGradientSettings, AvatarBackgroundAssetCollection>
{
    protected override FrameGradientSettings? Load(AvatarBackgroundType key) =>
        FrameGradientAssetCollection.GetAsset(Enum.Parse<FrameGradientType>($"Avatar{key}"));
}
