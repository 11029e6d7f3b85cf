/*
 * Chains two popups in the active sequence: the box requests the reward popup, whose callback
 * closes the box and then runs onCollected.
 */
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Shop;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Quests;

/// <summary>Hands a reward over in a gift box that the player opens first.</summary>
internal static class GiftPresentation
{
    public static void PresentGift(
        this PopupManager popups, GiftBoxType box, Reward reward, CurrenciesEarnedReason reason, WarehouseSource source, Action onCollected)
    {
        // Declared ahead of contents because that callback captures the variable; it is assigned
        // before the box, which alone requests contents, is shown.
        GiftBoxRewardPopupRequest? gift = null;
        var contents = new ReceiveRewardPopupRequest(reward, reason, source, enqueue: false, _ =>
        {
            popups.ClosePopup(gift!, instant: true);
            onCollected();
        });
        gift = new GiftBoxRewardPopupRequest(box, () => popups.RequestInActiveSequence(contents));
        popups.RequestInActiveSequence(gift);
    }
}
