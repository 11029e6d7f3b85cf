using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Texts.Assets;

/// <summary>The portraits a player can choose from.</summary>
public sealed class AvatarPortraitAssetCollection : EnumAssetCollection<AvatarPortraitType, Sprite, AvatarPortraitAssetCollection>
{
    protected override Sprite? Load(AvatarPortraitType key) => Sprites.Find("avatars/" + key.ToAssetName());
}
