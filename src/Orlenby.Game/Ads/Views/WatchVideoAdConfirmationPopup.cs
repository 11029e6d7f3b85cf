/*
 * Asks before a rewarded video: the template builds the window and fills the two reward fields,
 * opening puts the requested currency's name and picture into them, and the watch button closes
 * the popup and runs the request's callback. Closing it any other way leaves the callback unrun.
 */
using Orlenby.Economy.Art;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ads.Views;

/// <summary>Names the reward before a video is shown.</summary>
[Shows<WatchVideoAdConfirmationPopupRequest>]
public sealed class WatchVideoAdConfirmationPopup : Popup
{
    private TRVText _rewardText = null!;
    private Image _rewardImage = null!;

    public static Template<WatchVideoAdConfirmationPopup> Template { get; } =
        new(popup => Kit.Window(WindowWidth.Narrow, popup.OnCloseClicked,
        Kit.Ribbon("watch_video.title", Accent.Blue),
        Kit.Text("watch_video.question"),
        Kit.Picture(Kit.Rays(180), Kit.Icon(out popup._rewardImage, 140)).High(190).FillWidth(),
        Kit.Text(out popup._rewardText, TextLook.Heading),
        Kit.Row(Kit.Button(
            "Watch", ButtonLook.Blue, popup.OnWatchClicked, Kit.Icon("icons/misc/video", 44), Kit.ButtonText(out _).Saying("watch_video.watch")))));

    public override string AnalyticsScreenName => "watch_video_ad_confirmation";

    protected override void OnPopupOpen(PopupRequest request)
    {
        var currency = GetRequest<WatchVideoAdConfirmationPopupRequest>().Reward.ToCurrencyType();
        // The plural name is used because the popup names the kind of reward and gives no amount.
        _rewardText.LocalizedString = currency.ToLocalization(plural: true);
        _rewardImage.Sprite = CurrencySpriteAssetCollection.GetCurrencySprite(currency, CurrencySpriteSize.Large);
    }

    private void OnWatchClicked()
    {
        // The request is taken before closing, so the callback does not depend on what the popup
        // still holds afterwards; it runs last, with this popup already told to close.
        var request = GetRequest<WatchVideoAdConfirmationPopupRequest>();
        OnCloseClicked();
        request.Callback();
    }
}
