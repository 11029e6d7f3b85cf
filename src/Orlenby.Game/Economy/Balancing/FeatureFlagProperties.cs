/*
 * Copies the switches of the balance's "featureFlags" group into get-only properties, one
 * GetProperty<bool> call each, while the object is built. The root constructor looks up the group
 * and hands it to the primary constructor, whose parameter feeds the initializers. Nothing is read
 * again afterwards, so an instance keeps the values it started with and a changed balance needs a
 * new instance. IsEnabled is the one piece of logic: it maps a building type to its switch and
 * lets types without one through.
 */
using Orlenby.Buildings;

namespace Orlenby.Economy.Balancing;

/// <summary>The switches with which the balance turns features and variants of the interface on and off.</summary>
public sealed class FeatureFlagProperties(IPropertyDictionary flags)
{
    public const string PropertiesBaseKey = "featureFlags";

    /// <summary>
    /// Chains to the primary constructor, because the property initializers read from the group and
    /// not from the root.
    /// </summary>
    public FeatureFlagProperties(IPropertyDictionaryRoot root)
        : this(root.GetPropertyDictionary(PropertiesBaseKey))
    {
    }

    /// <summary>
    /// The key string is the link to the balance data, so the property can be renamed freely while
    /// the key has to stay as the data spells it.
    /// </summary>
    public bool CashBuildingsForGoldAfterMaxEnabled { get; } = flags.GetProperty<bool>("cashBuildingsForGoldAfterMaxEnabled");

    public bool AboutYouPopupsModalBackgroundClickableEnabled { get; } =
        flags.GetProperty<bool>("aboutYouPopupsModalBackgroundClickableEnabled");

    public bool AboutYouPopupsCloseButtonEnabled { get; } = flags.GetProperty<bool>("aboutYouPopupsCloseButtonEnabled");

    public bool HudBarsAlternativeCalculation { get; } = flags.GetProperty<bool>("hudBarsAlternativeCalculation");

    public bool HudBarsCompactView { get; } = flags.GetProperty<bool>("hudBarsCompactView");

    public bool HudBarsEnableTooltips { get; } = flags.GetProperty<bool>("hudBarsEnableTooltips");

    public bool BuildingPropertyPreviewInShop { get; } = flags.GetProperty<bool>("buildingPropertyPreviewInShop");

    public bool ShowConsentPopupAfterTutorial { get; } = flags.GetProperty<bool>("showConsentPopupAfterTutorial");

    /// <summary>
    /// The key is "hudVideoEnabled", without the "Button" of the property name, so searching the
    /// balance for the property name finds nothing.
    /// </summary>
    public bool HUDVideoButtonEnabled { get; } = flags.GetProperty<bool>("hudVideoEnabled");

    public bool ComeBackRewardNotificationsEnabled { get; } = flags.GetProperty<bool>("comeBackRewardNotificationsEnabled");

    public bool NativeSharingButtonsEnabled { get; } = flags.GetProperty<bool>("nativeSharingButtonsEnabled");

    public bool SessionRestarterEnabled { get; } = flags.GetProperty<bool>("sessionRestarterEnabled");

    /// <summary>
    /// IsEnabled returns this for BuildingType.TrashCan, so false turns off that kind of building
    /// as well.
    /// </summary>
    public bool TrashEnabled { get; } = flags.GetProperty<bool>("trashEnabled");

    public bool SpeedupWithVideoButtonEnabled { get; } = flags.GetProperty<bool>("speedupWithVideoButtonEnabled");

    /// <summary>
    /// IsEnabled returns this for BuildingType.MovieTheater. Another building type that gets a
    /// switch needs its own arm there, or it counts as enabled whatever its flag says.
    /// </summary>
    public bool MovieTheaterEnabled { get; } = flags.GetProperty<bool>("movieTheaterEnabled");

    public bool GiftShopEnabled { get; } = flags.GetProperty<bool>("giftShopEnabled");

    public bool DailyBonusEnabled { get; } = flags.GetProperty<bool>("dailyBonusEnabled");

    public bool ExpansionGoldCostCounterSubtractionEnabled { get; } =
        flags.GetProperty<bool>("expansionGoldCostCounterSubtractionEnabled");

    public bool GiftShopWatchVideoOrSpendGoldEnabled { get; } = flags.GetProperty<bool>("giftShopWatchVideoOrSpendGoldEnabled");

    public bool RateUsPopupHowManyStarsStepEnabled { get; } = flags.GetProperty<bool>("rateUsPopupHowManyStarsStepEnabled");

    public bool ShopPopupOverviewShowOnce { get; } = flags.GetProperty<bool>("shopPopupOverviewShowOnce");

    public bool ShopPopupOverviewEnabled { get; } = flags.GetProperty<bool>("shopPopupOverviewEnabled");

    public bool ContentPackRewardExclusiveBannerEnabled { get; } =
        flags.GetProperty<bool>("contentPackRewardExclusiveBannerEnabled");

    public bool ShowSpeedUpPopupAfterConstructingBuilding { get; } =
        flags.GetProperty<bool>("showSpeedUpPopupAfterConstructingBuilding");

    /// <summary>
    /// The key is "freeVideoOfferEnabled", which has a "Video" that the property name lacks.
    /// </summary>
    public bool FreeOfferEnabled { get; } = flags.GetProperty<bool>("freeVideoOfferEnabled");

    public bool SuggestBuildingLocationEnabled { get; } = flags.GetProperty<bool>("suggestBuildingLocationEnabled");

    public bool LockedAnimalSilhouettesEnabled { get; } = flags.GetProperty<bool>("lockedAnimalSilhouettesEnabled");

    public bool ShorterIntroTutorialEnabled { get; } = flags.GetProperty<bool>("shorterIntroTutorialEnabled");

    public bool QuickMenuEnabled { get; } = flags.GetProperty<bool>("quickMenuEnabled");

    public bool VerticalShopEnabled { get; } = flags.GetProperty<bool>("verticalShopEnabled");

    /// <summary>False for the kinds of building whose feature is switched off, which are then offered nowhere.</summary>
    public bool IsEnabled(BuildingType buildingType) => buildingType switch
    {
        BuildingType.TrashCan => TrashEnabled,
        BuildingType.MovieTheater => MovieTheaterEnabled,
        _ => true,
    };
}
