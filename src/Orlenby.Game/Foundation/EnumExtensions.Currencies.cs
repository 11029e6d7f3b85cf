/*
 * Chooses the texts shown for currencies and boosts: a name and a tooltip for a currency, and a
 * format for a boost that is active or available. Each method is a switch from the enum value to
 * localization keys, with the helpers Key, Plural and FormatKeys building the localized string.
 * Nothing here throws on a value without an arm: a currency name falls back to the stored name,
 * and the other texts fall back to the empty localized string. A new currency therefore shows up
 * as an untranslated name without a tooltip until it gets its arms.
 */
using Orlenby.Economy;
using Orlenby.Economy.Boosts;

namespace Orlenby.Foundation;

partial class EnumExtensions
{
    /// <summary>
    /// The plural argument matters only in the arms that call Plural, which turns it into a count
    /// of 2 or 1: Ticket with plural false asks for "ticket" with count 1. Arms that call Key give
    /// the same text either way. The fallback is a literal of ToCurrencyString, so it is the name
    /// used in saves, or "Invalid" for a value that has none.
    /// </summary>
    public static ILocalizedString ToLocalization(this CurrencyType type, bool plural = true) => type switch
    {
        CurrencyType.Cash => Key("iap.tab.cash"),
        CurrencyType.Gold => Key("gold_capital"),
        CurrencyType.XP => Key("experience"),
        CurrencyType.LevelUp => Plural("level_up", plural),
        CurrencyType.Crane => Plural("tool", plural),
        CurrencyType.Building => Key("buildings"),
        CurrencyType.Appeal => Key("stat.appeal"),
        CurrencyType.BasicToken => Plural("basic_token", plural),
        CurrencyType.ExploreToken => Plural("explore_token", plural),
        CurrencyType.WildToken => Plural("wild_token", plural),
        CurrencyType.FoodVegetables => Key("vegetables"),
        CurrencyType.FoodMeat => Key("meat"),
        CurrencyType.FoodFish => Key("fish"),
        CurrencyType.Card => Plural("card", plural),
        CurrencyType.PurpleGem => Plural("purple_gem", plural),
        CurrencyType.CardDust => Key("card_dust"),
        CurrencyType.GreenGem => Plural("green_gem", plural),
        CurrencyType.OrangeGem => Plural("orange_gem", plural),
        CurrencyType.Shovel => Plural("shovel", plural),
        CurrencyType.Water => Key("water"),
        CurrencyType.Ticket => Plural("ticket", plural),
        CurrencyType.ZooFairEventPoint => Key("balloons"),
        CurrencyType.ZooFairEventPremiumBoost => Key("longer_party_boosts"),
        CurrencyType.GrandSafariEventPoint => Key("compass$n"),
        CurrencyType.GrandSafariEventPremiumUnlock => Key("refresh_tasks_instantly"),
        CurrencyType.SunkenTreasuresEventPoint => Key("shells"),
        CurrencyType.SunkenTreasuresEventMinigameRequirementPoint => Plural("oxygen_tank", plural),
        CurrencyType.SunkenTreasuresEventPremiumUnlock => Key("one_free_retry"),
        CurrencyType.LeaderboardEventPoint => Plural("tournament_point", plural),
        CurrencyType.FossilHuntEventPoint or CurrencyType.FossilHuntEventResource => Key("amber$n"),
        CurrencyType.FossilHuntEventFirstMaterial => Key("pickaxe$n"),
        CurrencyType.FossilHuntEventSecondMaterial => Key("dynamite$n"),
        CurrencyType.FossilHuntEventThirdMaterial => Key("tnt$n"),
        CurrencyType.Helicopter => Plural("helicopter", plural),
        CurrencyType.Shell => Plural("shell", plural),
        CurrencyType.DiveKit => Plural("dive_kit", plural),
        CurrencyType.Bubble => Plural("bubble", plural),
        CurrencyType.Helmet => Plural("helmet", plural),
        CurrencyType.SlowMotion => Plural("slow_motion", plural),
        CurrencyType.Magnet => Plural("magnet", plural),
        CurrencyType.SeaStar => Plural("sea_star", plural),
        _ => Localization.Literal(type.ToCurrencyString()),
    };

    /// <summary>
    /// In FormatKeys the first key is the format and the others are keys too, localized before they
    /// fill it: BasicToken puts the text of "basic_pack" into "open_a_0". PurpleGem calls
    /// Localization.FormatKey directly because its first argument is itself a formatted text, which
    /// FormatKeys can't take. Argument order must match the placeholders of the format: there the
    /// legendary card text is 0, the rarity 1 and the breeding center 2. Currencies without an arm,
    /// among them XP and the event points, have an empty tooltip.
    /// </summary>
    public static ILocalizedString ToLocalizedTooltipString(this CurrencyType type) => type switch
    {
        CurrencyType.Cash or CurrencyType.Gold => Key("buy_items_from_shop_more"),
        CurrencyType.Crane or CurrencyType.Helicopter => Key("build_upgrade_expand"),
        CurrencyType.BasicToken => FormatKeys("open_a_0", "basic_pack"),
        CurrencyType.ExploreToken => FormatKeys("open_a_0", "explore_pack"),
        CurrencyType.WildToken => FormatKeys("open_a_0", "wild_pack"),
        CurrencyType.FoodVegetables or CurrencyType.FoodMeat or CurrencyType.FoodFish => Key("feed_animals_that_require_food_type"),
        CurrencyType.PurpleGem => Localization.FormatKey(
            "buy_0_breed_1_in_2",
            FormatKeys("cardpack_card_amount_single", "rarity.legendary"),
            Key("rarity.legendary"),
            Key("breeding-center")),
        CurrencyType.CardDust => FormatKeys("buy_any_type_of_0", "card$n"),
        CurrencyType.GreenGem => FormatKeys("breed_0_in_1", "rarity.common", "breeding-center"),
        CurrencyType.OrangeGem => FormatKeys("breed_0_in_1", "rarity.rare", "breeding-center"),
        CurrencyType.Shovel => Key("expand_your_zoo"),
        CurrencyType.Water => Key("quest_water_flowers"),
        CurrencyType.Ticket => FormatKeys("play_at_the_0", "gift_shop"),
        CurrencyType.ZooFairEventPremiumBoost => FormatKeys("activated_x_last_twice_as_long", "party_boost$n"),
        CurrencyType.GrandSafariEventPremiumUnlock => Key("tasks_will_refresh_instantly"),
        CurrencyType.SunkenTreasuresEventPremiumUnlock => Key("one_free_retry_description"),
        CurrencyType.Shell => Key("customize_your_aquarium"),
        CurrencyType.DiveKit => Key("play_minigames"),
        CurrencyType.Helmet or CurrencyType.SlowMotion or CurrencyType.Magnet => Key("used_in_aqua_world"),
        CurrencyType.SeaStar => Key("unlock_more_aquaria"),
        _ => Localization.EmptyLocalizedString,
    };

    /// <summary>
    /// No arguments are filled in here: the keys name two places, 0 and 1, which are left to the
    /// caller.
    /// </summary>
    public static ILocalizedString GetActiveDescriptionFormat(this BoostType type) => type switch
    {
        BoostType.MilestonesEventMultipliedEventCurrency => Key("during_this_0_you_earn_double_1"),
        BoostType.MilestonesEventWalkersEventCurrency => Key("during_this_0_you_earn_1_from_walkers"),
        _ => Localization.EmptyLocalizedString,
    };

    /// <summary>
    /// The counterpart of GetActiveDescriptionFormat for a boost that can still be activated, with
    /// the same two places left open. A boost type needs an arm in both methods, or one of its two
    /// texts is empty.
    /// </summary>
    public static ILocalizedString GetAvailableDescriptionFormat(this BoostType type) => type switch
    {
        BoostType.MilestonesEventMultipliedEventCurrency => Key("activate_this_0_to_temporarily_earn_double_1"),
        BoostType.MilestonesEventWalkersEventCurrency => Key("activate_this_0_to_temporarily_earn_1_from_walkers"),
        _ => Localization.EmptyLocalizedString,
    };
}
