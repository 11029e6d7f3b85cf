using Orlenby.App.SubScenes;
using Orlenby.Social;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.Deals.Groups;

/// <summary>Where a deal's link leads.</summary>
public enum HyperlinkType
{
    /// <summary>The friends screen, where friends send each other gifts.</summary>
    FriendGifts = 0,
}

/// <summary>A deal's way to its currency through another screen of the game.</summary>
public sealed class CurrencyDealHyperlinkOptionProperties(IPropertyDictionary group)
{
    public const string Key = "currencyDealHyperlinkOption";

    public HyperlinkType HyperlinkType { get; } = group.GetProperty<HyperlinkType>("hyperlinkType");

    /// <summary>The gift box pictured on the link, or none.</summary>
    public GiftBoxType? GiftBoxType { get; } = group.GetOptionalProperty<GiftBoxType>("giftBoxType");
}

/// <summary>
/// Leads from a deal to the friends screen: every popup closes, and a scene loaded beside the game (the aquarium) is left
/// first, so that the friends open over the zoo.
/// </summary>
public sealed class CurrencyDealHyperlinkOption(
    CurrencyDealHyperlinkOptionProperties properties, PopupManager popupManager, BaseSceneManager? sceneManager)
{
    private const string GameSceneName = "Game";

    public CurrencyDealHyperlinkOptionProperties HyperlinkOptionProperties => properties;

    public void ExecuteHyperlink()
    {
        if (properties.HyperlinkType != HyperlinkType.FriendGifts)
        {
            return;
        }

        popupManager.CloseAllOpenPopups();
        if (sceneManager == null || sceneManager.Scene == GameSceneName || sceneManager.State != LoadingState.Loaded)
        {
            RequestSocialPopup();
            return;
        }

        sceneManager.Unload(onUnloadFinished: success =>
        {
            if (success)
            {
                RequestSocialPopup();
            }
        });
    }

    private void RequestSocialPopup() =>
        popupManager.RequestInActiveSequence(new SocialPopupRequest(), PopupManager.DefaultPopupPriority);
}
