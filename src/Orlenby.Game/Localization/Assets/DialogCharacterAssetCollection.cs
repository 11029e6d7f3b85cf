/*
 * Gives each story speaker a name key and four pictures from the speaker's own folder under
 * characters. Load decides by the name key: a value without one gets no entry, and its pictures
 * are not looked up.
 */
using Orlenby.Quests;

namespace Orlenby.Texts.Assets;

public sealed record DialogCharacterSettings(
    Sprite FullSprite, Sprite RingSprite, string NameLocalizationKey, Sprite HUDButtonSprite, Sprite BannerSprite);

/// <summary>The pictures and names of those who speak in the story.</summary>
public sealed class DialogCharacterAssetCollection
    : EnumAssetCollection<DialogCharacterType, DialogCharacterSettings, DialogCharacterAssetCollection>
{
    protected override DialogCharacterSettings? Load(DialogCharacterType key)
    {
        // The keys are written out because no single rule on the value's name yields both forms. A
        // new speaker needs an arm here.
        var nameKey = key switch
        {
            DialogCharacterType.Nirela => "character_nirela",
            DialogCharacterType.Tobrel => "tobrel",
            _ => null,
        };
        return nameKey is null ? null : new DialogCharacterSettings(Art("full"), Art("ring"), nameKey, Art("hud"), Art("banner"));

        Sprite Art(string name) => Sprites.Get($"characters/{key.ToAssetName()}/{name}");
    }
}
