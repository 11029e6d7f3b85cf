/*
 * Shows a bought reward as a gift box popup followed by a reward popup, and closes the box and
 * tells the caller once the reward has been collected.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Shop.Purchases;

/// <summary>The way a bought product is handed over: a gift box, then the reward to collect.</summary>
public static class ProductGrant
{
    public static void Present(PopupManager popupManager, Reward reward, Action onCollected)
    {
        // Assigned null first because ShowReward reaches this local through Finish, and the
        // compiler wants it assigned before ShowReward becomes a delegate; Finish runs later, when
        // it holds the real request.
        GiftBoxRewardPopupRequest giftBox = null!;
        giftBox = new GiftBoxRewardPopupRequest(GiftBoxType.PurpleYellow, ShowReward);
        popupManager.RequestInActiveSequence(giftBox);

        void ShowReward() => popupManager.RequestInActiveSequence(new ReceiveRewardPopupRequest(
            reward, CurrenciesEarnedReason.IAP, WarehouseSource.IAP, enqueue: false, onCollect: Finish,
            rewardHeaderTitleType: RewardHeaderTitleType.Congratulations));

        void Finish(Reward collected)
        {
            popupManager.ClosePopup(giftBox, instant: true);
            onCollected();
        }
    }
}
