/*
 * Names the holders that FPSLimiter keeps in a set: while at least one value is in it the target
 * is 60 frames a second, otherwise 30. A value counts once, so two holders sharing one would both
 * lose it at the first pop.
 */
namespace Orlenby.App.Performance;

/// <summary>Who may ask for the full frame rate.</summary>
public enum FPSLimitRequestSource
{
    BuildingBuilder,
    CameraOperator,
    BasePopup,
    BuildingWarehousePopup,
    LanguageSelectPopup,
    LevelUpPopup,
    QuestPopup,
    ReceiveRewardPopup,
    ShopPopup,
    CardsPopup,
    CurrencyDealsPopup,
    CardPackPopup,
    CardPackContentsPopup,
    AppealLevelUpPopup,
    GiftBoxRewardPopup,
    CurrencyIAPShopPopup,
    NotificationChannelPopup,
    MilestonesEventPopup,
    PremiumShopPopup,
    SocialPopup,
    MilestonesEventMinigamePopup,
    ZooAlbumsPopup,
    AquaWorldShopPopup,
    AquaWorldWarehousePopup,
}
