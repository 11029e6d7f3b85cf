/*
 * Reveals the rewards of a request when it opens and pays them when that request closes.
 * OnPopupOpen fills the texts and starts the list, OnPopupClosed clears the list, and
 * OnRequestClosed does the paying through an event of PopupManager. The collect button itself just
 * closes the popup, so payment hangs on that event and not on the click.
 */
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.Economy.Rewards;
using Orlenby.Ui.Buttons;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Rewards.Reveals;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Rewards;

/// <summary>Reveals what the player receives, and hands it over on the collect button.</summary>
[Shows<ReceiveRewardPopupRequest>]
public sealed partial class ReceiveRewardPopup : Popup
{
    private Game _game = null!;

    public override string AnalyticsScreenName => "receive_currencies";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _game = model.Game!;
        // The event reports requests of other classes too; OnRequestClosed picks out the reward
        // ones by their type.
        PopupManager.PopupClosedEvent += OnRequestClosed;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        var shown = GetRequest<ReceiveRewardPopupRequest>();
        // Held under this popup's own source until OnPopupClosed takes it back.
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.ReceiveRewardPopup);
        _background.SetActive(!shown.HideBackground);
        _rays.SetColor(ReceiveRewardPopupScrollRectItem.GlowOf(shown.ColorProfileType).WithAlpha(0.55f));
        _subtitle.ShowOrHide(shown.SubTitleText);
        _title.LocalizedString = Localization.Key(shown.RewardHeaderTitleType switch
        {
            RewardHeaderTitleType.Congratulations => "reward_congratulations",
            RewardHeaderTitleType.Finish => "reward_finish",
            _ => "reward_exclamation",
        });
        // A request without a reward has nothing to collect, so its button reads as a plain
        // continue.
        _collectLabel.LocalizedString = Localization.Key(shown.Reward != null ? "rewards.collect" : "continue_message_simple");
        _headerTweener.PlayFromStart();
        _list.Initialize(RewardItemData.GetRewardItemDatas(shown.Reward, _game.EventDirector), _game.Properties, shown.ColorProfileType);
        // The entries must exist by now, because the animation walks through those that Initialize
        // has just created.
        _list.StartAnimation();
    }

    protected override void OnPopupClosed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.ReceiveRewardPopup);
        _list.Deinitialize();
        base.OnPopupClosed();
    }

    protected override void OnDestroyed()
    {
        // Covers a window that is destroyed while still open, when OnPopupClosed has not released
        // the limit.
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.ReceiveRewardPopup);
        // Without this, the manager would keep a reference to the destroyed window and go on
        // calling it.
        PopupManager?.PopupClosedEvent -= OnRequestClosed;
        base.OnDestroyed();
    }

    // The request pays when it closes, not when the window does: it may only have lent the window to one on top of it.
    private void OnRequestClosed(PopupRequest request, bool instant) =>
        (request as ReceiveRewardPopupRequest)?.Collect(_game.RewardDistributor);
}
