using Orlenby.Economy.Art;
using Orlenby.Ui.Labels;

namespace Orlenby.Texts.Packs;

/// <summary>The keys under which the game looks for texts and images in a content pack.</summary>
public static class RequestableAssetEventUtilities
{
    /// <summary>Leaves the label as it is while there is no pack; a text that the pack lacks is logged and shown empty.</summary>
    public static void ApplyText(TRVText text, string textKey, LoadedAsset? loadedAsset, bool applyStyle)
    {
        if (loadedAsset is null)
        {
            return;
        }

        text.LocalizedString = loadedAsset.GetText(textKey, out var style);
        if (applyStyle)
        {
            text.ApplyStyle(style);
        }
    }

    public static string GetCurrencyNameKey(string currencyName) => currencyName + "Name";

    public static string GetCurrencyBalloonKey(string currencyName) => currencyName + "Balloon";

    public static string GetCurrencyIconKey(string currencyName, CurrencySpriteSize size) => currencyName + size switch
    {
        CurrencySpriteSize.Large => "LargeIcon",
        CurrencySpriteSize.ExtraLarge => "ExtraLargeIcon",
        _ => "MediumIcon",
    };

    public static class LoadedAssetImageKey
    {
        public const string AnnouncementBanner = "AnnouncementBanner";
        public const string CalendarBanner = "CalendarBanner";
        public const string HUDButton = "HUDButton";
    }
}
