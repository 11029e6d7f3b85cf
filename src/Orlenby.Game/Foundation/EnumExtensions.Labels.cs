/*
 * Picks localization keys for the labels of animals, characters, reward headers, quest actions and
 * sale banners. The methods are independent switches that differ in how they treat a value without
 * an arm. Gender and reward title use a general text, a dialog character gets an empty name, and
 * actions and banners throw. The age and gender format returns null when neither is given, so its
 * caller must handle that case.
 */
using Orlenby.Animals;
using Orlenby.Events;
using Orlenby.Quests;
using Orlenby.Shop;
using Orlenby.Tutorials;
using Orlenby.Ui;

namespace Orlenby.Foundation;

partial class EnumExtensions
{
    /// <summary>
    /// A value other than male or female reads "unknown".
    /// </summary>
    public static ILocalizedString ToLocalizedString(this AnimalGender gender) => Key(gender switch
    {
        AnimalGender.Male => "male",
        AnimalGender.Female => "female",
        _ => "unknown",
    });

    /// <summary>A format that takes the name of a species, or null when there is nothing to add to it.</summary>
    public static ILocalizedString? AnimalAgeGenderLocalization(AnimalAge? age, AnimalGender? gender) => (age, gender) switch
    {
        (AnimalAge.Baby, null) => Key("baby_x"),
        (AnimalAge.Adult, null) => Key("adult_x"),
        (null, AnimalGender.Male) => Key("male_x"),
        (AnimalAge.Baby, AnimalGender.Male) => Key("baby_male_x"),
        (AnimalAge.Adult, AnimalGender.Male) => Key("adult_male_x"),
        (null, AnimalGender.Female) => Key("female_x"),
        (AnimalAge.Baby, AnimalGender.Female) => Key("baby_female_x"),
        (AnimalAge.Adult, AnimalGender.Female) => Key("adult_female_x"),
        _ => null,
    };

    /// <summary>
    /// Tobrel's key has no "character_" prefix, so keys can't be derived from the enum name.
    /// </summary>
    public static ILocalizedString ToCharacterName(this DialogCharacterType character) => character switch
    {
        DialogCharacterType.Nirela => Key("character_nirela"),
        DialogCharacterType.Tobrel => Key("tobrel"),
        _ => Localization.EmptyLocalizedString,
    };

    /// <summary>
    /// NirelaDefault shares its key with the dialog character Nirela, so a change to that text
    /// shows in both places.
    /// </summary>
    public static ILocalizedString ToCharacterName(this TutorialCharacterType character) =>
        Key(character == TutorialCharacterType.NirelaDefault ? "character_nirela" : "");

    /// <summary>
    /// Titles without an arm get the exclamation text.
    /// </summary>
    public static ILocalizedString ToLocalizedString(this RewardHeaderTitleType title) => Key(title switch
    {
        RewardHeaderTitleType.Congratulations => "reward_congratulations",
        RewardHeaderTitleType.Finish => "reward_finish",
        _ => "reward_exclamation",
    });

    /// <summary>
    /// FormatKeys localizes the argument too: CollectAppeal puts the text of "stat.appeal" into
    /// "collect_x". A new action needs an arm here, or showing it throws NotSupportedException.
    /// </summary>
    public static ILocalizedString ToLocalizedString(this ActionType action) => action switch
    {
        ActionType.CollectAppeal => FormatKeys("collect_x", "stat.appeal"),
        ActionType.CollectProfit => FormatKeys("collect_x", "profit"),
        ActionType.BuildDecorations => FormatKeys("build_x", "decoration$n"),
        ActionType.FeedAnimals => Key("quest_feed_animals"),
        ActionType.WaterFlowers => Key("quest_water_flowers"),
        ActionType.GuideVisitors => Key("guide_visitors_successfully"),
        ActionType.UpgradeFacilities => FormatKeys("warehouse.upgrade_building_name", "facility$n"),
        _ => throw Unsupported(action),
    };

    /// <summary>
    /// Throws NotSupportedException for a banner other than these two, so check the type before
    /// asking for its text.
    /// </summary>
    public static ILocalizedString ToLocalizedString(this SaleBannerType banner) => banner switch
    {
        SaleBannerType.Sale => Key("sale"),
        SaleBannerType.Free => Key("free"),
        _ => throw Unsupported(banner),
    };
}
