using Orlenby.Economy;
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

    public static string GetBoostHUDButton(BoostType boostType) => $"{boostType}HUDButton";

    public static string GetBoostIcon(BoostType boostType) => $"{boostType}Icon";

    public static string GetBoostBanner(BoostType boostType) => $"{boostType}Banner";

    public static class LoadedAssetImageKey
    {
        public const string AnnouncementBanner = "AnnouncementBanner";
        public const string CalendarBanner = "CalendarBanner";
        public const string HUDButton = "HUDButton";

        public static class EmergencyExpansions
        {
            public const string PopupDiscountBanner = "PopupDiscountBanner";
            public const string PopupTimerDurationIcon = "PopupTimerDurationIcon";
            public const string SignAnimationLandSpritesKey = "SignAnimation_Land";
            public const string SignAnimationWaterSpritesKey = "SignAnimation_Water";
        }

        public static class MunchingMadness
        {
            public const string PopupTimerDurationIcon = "PopupTimerDurationIcon";
        }

        public static class Milestones
        {
            public const string FreePassIcon = "FreePassIcon";
        }

        public static class Mining
        {
            public static string GetMiningCurrencyIconKey(string currencyName, Enum tileType) =>
                $"{currencyName}MiningCurrencyIcon{tileType}";
        }
    }

    public static class LoadedAssetTextKey
    {
        public const string Title = "Title";
        public const string Subtitle = "Subtitle";
        public const string Description = "Description";

        public static class Mining
        {
            public const string GetMaterialsTitle = "GetMaterialsTitle";
            public const string GetMaterialsSubtitle = "GetMaterialsSubtitle";
            public const string ChopAwayBlocksTitle = "ChopAwayBlocksTitle";
            public const string ChopAwayBlocksSubtitle = "ChopAwayBlocksSubtitle";
            public const string HowToChopAwayBlocksTitle = "HowToChopAwayBlocksTitle";
            public const string ClearAreaSubtitle = "ClearAreaSubtitle";
            public const string FossilHuntEventMaterialsName = "FossilHuntEventMaterialsName";
        }
    }
}
