using Orlenby.Economy.Art;
using Orlenby.Economy.Boosts;

namespace Orlenby.Texts.Packs;

/// <summary>The keys under which the game looks for texts and images in a content pack.</summary>
public static class RequestableAssetEventUtilities
{
    public static string GetCurrencyNameKey(string currencyName) => currencyName + "Name";

    public static string GetCurrencyBalloonKey(string currencyName) => currencyName + "Balloon";

    public static string GetCurrencyIconKey(string currencyName, CurrencySpriteSize size) => currencyName + size switch
    {
        CurrencySpriteSize.Large => "LargeIcon",
        CurrencySpriteSize.ExtraLarge => "ExtraLargeIcon",
        _ => "MediumIcon",
    };

    /// <summary>A boost's pictures in its event's pack: the round icon of a running boost, its button and its banner.</summary>
    public static string GetBoostIcon(BoostType boostType) => boostType + "Icon";

    public static string GetBoostHUDButton(BoostType boostType) => boostType + "HUDButton";

    public static string GetBoostBanner(BoostType boostType) => boostType + "Banner";

    public static class LoadedAssetImageKey
    {
        public const string AnnouncementBanner = "AnnouncementBanner";
        public const string CalendarBanner = "CalendarBanner";
        public const string HUDButton = "HUDButton";
    }
}
