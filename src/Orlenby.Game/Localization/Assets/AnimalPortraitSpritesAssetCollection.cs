/*
 * Finds an animal's portrait by species, gender and age. Load gathers the five sprites of a
 * species from its content folder, and the lookups pick one of them. A species without a set gives
 * null from both lookups.
 */
using Orlenby.Animals;

namespace Orlenby.Texts.Assets;

public sealed record AnimalSpriteDatas(
    Sprite AdultMale, Sprite AdultFemale, Sprite BabyMale, Sprite BabyFemale, Sprite RectanglePortrait);

/// <summary>The portraits of every species that has been drawn.</summary>
public sealed class AnimalPortraitSpritesAssetCollection
    : EnumAssetCollection<AnimalType, AnimalSpriteDatas, AnimalPortraitSpritesAssetCollection>
{
    public static Sprite? GetAsset(AnimalType type, AnimalGender gender, AnimalAge age)
    {
        var sprites = GetAsset(type);
        // Age and gender are matched as a pair; one without a case is logged and gives null, even
        // when the species has portraits.
        switch (age, gender)
        {
            case (AnimalAge.Baby, AnimalGender.Female):
                return sprites?.BabyFemale;
            case (AnimalAge.Baby, AnimalGender.Male):
                return sprites?.BabyMale;
            case (AnimalAge.Adult, AnimalGender.Female):
                return sprites?.AdultFemale;
            case (AnimalAge.Adult, AnimalGender.Male):
                return sprites?.AdultMale;
            default:
                Log.Error(
                    $"[{nameof(AnimalPortraitSpritesAssetCollection)}]: Invalid animal gender/age combination: {type}, {gender}, {age}!");
                return null;
        }
    }

    public static Sprite? GetRectanglePortrait(AnimalType type) => GetAsset(type)?.RectanglePortrait;

    protected override AnimalSpriteDatas? Load(AnimalType key)
    {
        var folder = "animals/" + key.ToAssetName();
        // The adult male portrait decides whether a species counts as drawn. Without it the result
        // is null and the other four are not asked for; with it they are expected to be there too.
        return Sprites.Find($"{folder}/male/portrait") is { } male
            ? new AnimalSpriteDatas(
                male, Portrait("female"), Portrait("young-male"), Portrait("young-female"), Sprites.Get($"{folder}/male/large"))
            : null;

        Sprite Portrait(string member) => Sprites.Get($"{folder}/{member}/portrait");
    }
}
