/*
 * Finds the sign for an animal's gender, age and size. GetAsset with three arguments fetches the
 * set for the gender through the inherited lookup and picks one of its four sprites, while Load
 * builds such a set from two pictures.
 */
using Orlenby.Animals;

namespace Orlenby.Texts.Assets;

public sealed record GenderSpriteDatas(Sprite Adult, Sprite AdultLarge, Sprite Baby, Sprite BabyLarge);

/// <summary>The signs for male and female animals, young and grown.</summary>
public sealed class AnimalGenderIconAssetCollection
    : EnumAssetCollection<AnimalGender, GenderSpriteDatas, AnimalGenderIconAssetCollection>
{
    public static Sprite? GetAsset(AnimalGender gender, AnimalAge age, bool isLargeSprite)
    {
        var sprites = GetAsset(gender);
        switch (age)
        {
            case AnimalAge.Baby:
                return isLargeSprite ? sprites?.BabyLarge : sprites?.Baby;
            case AnimalAge.Adult:
                return isLargeSprite ? sprites?.AdultLarge : sprites?.Adult;
            // An age without a case is logged and gives null, so callers must cope with a missing
            // sprite.
            default:
                Log.Error($"[{nameof(AnimalGenderIconAssetCollection)}]: Invalid animal gender/age combination: {gender}, {age}!");
                return null;
        }
    }

    protected override GenderSpriteDatas Load(AnimalGender key)
    {
        var adult = Sprites.Get($"icons/gender/{key.ToAssetName()}");
        var baby = Sprites.Get($"icons/gender/{key.ToAssetName()}-baby");
        // The normal and large slots share one sprite, so isLargeSprite does not change the
        // picture. Male, for example, uses icons/gender/male and icons/gender/male-baby.
        return new GenderSpriteDatas(adult, adult, baby, baby);
    }
}
