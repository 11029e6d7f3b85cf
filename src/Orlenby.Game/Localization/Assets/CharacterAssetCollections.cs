/*
 * Supplies character pictures by enum key from one content folder. The first collection gives the
 * same waving picture whatever the key, while the tutorial one chooses between two by key.
 */
using Orlenby.Texts.Assets.Keys;
using Orlenby.Tutorials;

namespace Orlenby.Texts.Assets;

/// <summary>Who waves from the popup that brings a message.</summary>
public sealed class CharacterSpriteAssetCollection : EnumAssetCollection<CharacterType, Sprite, CharacterSpriteAssetCollection>
{
    protected override Sprite? Load(CharacterType key) => Sprites.Find("characters/nirela/wave");
}

/// <summary>The guide who leads through the tutorials.</summary>
public sealed class TutorialCharacterSpriteAssetCollection
    : EnumAssetCollection<TutorialCharacterType, Sprite, TutorialCharacterSpriteAssetCollection>
{
    /// <summary>
    /// A key without an arm gives null instead of throwing, so a new tutorial character needs its
    /// own arm to be seen.
    /// </summary>
    protected override Sprite? Load(TutorialCharacterType key) => key switch
    {
        TutorialCharacterType.NirelaDefault => Sprites.Find("characters/nirela/full"),
        TutorialCharacterType.NirelaCircle => Sprites.Find("characters/nirela/ring"),
        _ => null,
    };
}
