/*
 * Builds localized strings for display: the game's title, its version, the player's support id,
 * amounts of currency and ranges of multipliers. Each method composes pieces from Localization,
 * where a key is looked up as a translation and a literal is shown as it stands. No state is kept
 * beyond the fixed table of currencies.
 */
using Orlenby.Economy;
using Orlenby.Foundation.Numbers;

namespace Orlenby.Foundation;

partial class TRVUtilities
{
    /// <summary>
    /// The order here is the order of the shown list. A currency that is missing from this table is
    /// left out of the text, even when its amount is positive.
    /// </summary>
    private static readonly (CurrencyType Type, string Key)[] ListedCurrencies =
    [
        (CurrencyType.Cash, "cash"),
        (CurrencyType.Gold, "gold"),
        (CurrencyType.WildToken, "wild_token$n"),
        (CurrencyType.XP, "experience"),
        (CurrencyType.Appeal, "appeal"),
    ];

    public static ILocalizedString GameTitleLocalization() => Localization.Literal(TRVGameConstants.GameTitle);

    /// <summary>
    /// With the build, a release shows "4.3.1 (Build 106633)" inside the translated sentence;
    /// without it, just "4.3.1".
    /// </summary>
    public static ILocalizedString GameVersionLocalization(bool includeBuild) => Localization.FormatKey(
        "your_game_version",
        Localization.Literal(includeBuild ? TRVGameConstants.VersionString : TRVGameConstants.Version));

    /// <summary>
    /// A null or empty key shows the translated word for unknown, so the sentence never ends in a
    /// gap.
    /// </summary>
    public static ILocalizedString UserKeyLocalization(string? userKey) => Localization.FormatKey(
        "your_support_id",
        string.IsNullOrEmpty(userKey) ? Localization.Key("unknown") : Localization.Literal(userKey));

    /// <summary>The main currencies as a list, such as "100 cash, 5 experience"; "0" when there are none.</summary>
    public static ILocalizedString LocalizedString(this Currencies currencies)
    {
        // Zero and negative amounts are dropped, so 100 cash, 0 gold and 5 XP give two parts.
        var parts = ListedCurrencies
            .FindAll(listed => currencies.GetValue(listed.Type) > 0)
            .Select(listed => Localization.Concat(
                Localization.Integer(currencies.GetValue(listed.Type)),
                Localization.LiteralWhiteSpace,
                Localization.ToLower(Localization.Key(listed.Key))));
        return parts.Length > 0 ? Localization.Join(Localization.Literal(", "), parts) : Localization.Integer(0);
    }

    /// <summary>A range of multipliers, such as "2x - 4x". A plain "1x" is shown only on request.</summary>
    public static ILocalizedString ToLocalizedString(this Range<int> range, bool showOne) => range switch
    {
        (1, 1) when !showOne => Localization.EmptyLocalizedString,
        _ when range.AreEqual() => Times(range.Maximum),
        _ => Localization.Format("{0} - {1}", Times(range.Minimum), Times(range.Maximum)),
    };

    /// <summary>
    /// Single values and both ends of a range pass through here, so 3 to 3 gives one such text and
    /// 2 to 4 gives two.
    /// </summary>
    private static ILocalizedString Times(int count) => Localization.FormatKey("Xtimes", Localization.Integer(count));
}
