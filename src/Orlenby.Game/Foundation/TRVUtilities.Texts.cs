using Orlenby.Foundation.Numbers;

namespace Orlenby.Foundation;

partial class TRVUtilities
{
    public static ILocalizedString GameTitleLocalization() => Localization.Literal(TRVGameConstants.GameTitle);

    public static ILocalizedString GameVersionLocalization(bool includeBuild) => Localization.FormatKey(
        "your_game_version",
        Localization.Literal(includeBuild ? TRVGameConstants.VersionString : TRVGameConstants.Version));

    public static ILocalizedString UserKeyLocalization(string? userKey) => Localization.FormatKey(
        "your_support_id",
        string.IsNullOrEmpty(userKey) ? Localization.Key("unknown") : Localization.Literal(userKey));

    /// <summary>A range of multipliers, such as "2x - 4x". A plain "1x" is shown only on request.</summary>
    public static ILocalizedString ToLocalizedString(this Range<int> range, bool showOne) => range switch
    {
        (1, 1) when !showOne => Localization.EmptyLocalizedString,
        _ when range.AreEqual() => Times(range.Maximum),
        _ => Localization.Format("{0} - {1}", Times(range.Minimum), Times(range.Maximum)),
    };

    private static ILocalizedString Times(int count) => Localization.FormatKey("Xtimes", Localization.Integer(count));
}
