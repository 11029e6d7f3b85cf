using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Texts.Assets;

/// <summary>A closed gift box, and the lid and base that it opens into.</summary>
public sealed record GiftBoxSettings(Sprite SmallSprite, Sprite MediumSprite, Sprite TopSprite, Sprite BottomSprite);

public sealed class GiftBoxSettingsAssetCollection
    : EnumAssetCollection<GiftBoxType, GiftBoxSettings, GiftBoxSettingsAssetCollection>
{
    protected override GiftBoxSettings Load(GiftBoxType key)
    {
        var folder = "icons/gifts/" + key.ToAssetName();
        var closed = Sprites.Get($"{folder}/closed");
        return new GiftBoxSettings(closed, closed, Sprites.Get($"{folder}/top"), Sprites.Get($"{folder}/bottom"));
    }
}
