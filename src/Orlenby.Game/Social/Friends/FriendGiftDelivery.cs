using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Social.Friends;

/// <summary>
/// Friends' gifts that the backend has marked opened and whose reward the player has not collected yet. The backend opens a gift
/// only once, so each is written to the save before its reward is shown, and leaves the save with the same write that holds the
/// collected reward: a stop at any moment in between shows it again at the next start, and never twice.
/// </summary>
public sealed class FriendGiftDelivery
{
    // Saves depend on these keys.
    private const string UndeliveredKey = "UndeliveredGifts";
    private const string GiftIdKey = "GiftId";
    private const string RewardKey = "Reward";

    private const int PopupPriority = 50;

    private readonly StorageDictionary _storage;
    private readonly PopupManager _popupManager;
    private readonly Action _saveNow;
    private readonly List<(string GiftId, Reward Reward)> _undelivered;

    /// <param name="saveNow">Writes the whole game to the disk at once.</param>
    public FriendGiftDelivery(StorageDictionary storage, PopupManager popupManager, Action saveNow)
    {
        (_storage, _popupManager, _saveNow) = (storage, popupManager, saveNow);

        // A friend's gift is made of currencies only, so no building list is needed to read it back.
        _undelivered = storage.GetModels(UndeliveredKey, node => (node.Get(GiftIdKey, ""), new Reward(node.GetStorageDict(RewardKey), null)));
        _undelivered.RemoveAll(entry => entry.GiftId.Length == 0 || entry.Reward.IsEmpty);
    }

    public IEnumerable<string> UndeliveredGiftIds => _undelivered.Select(entry => entry.GiftId);

    /// <summary>Offers again what an earlier run kept and the player never collected, behind whatever else the start shows.</summary>
    public void ShowUndelivered()
    {
        foreach (var (giftId, reward) in _undelivered)
        {
            Show(giftId, reward, enqueue: true);
        }
    }

    /// <summary>Keeps the opened gifts in the save, then shows their rewards; a gift already kept is not kept or shown twice.</summary>
    public void Deliver(IEnumerable<(string GiftId, Reward Reward)> opened)
    {
        var added = new List<(string GiftId, Reward Reward)>();
        foreach (var (giftId, reward) in opened)
        {
            if (reward.IsEmpty)
            {
                // Nothing to hand over, and a popup without a reward never reports its collection.
                Show(giftId, reward, enqueue: false);
            }
            else if (!_undelivered.Exists(entry => entry.GiftId == giftId) && !added.Exists(entry => entry.GiftId == giftId))
            {
                added.Add((giftId, reward));
            }
        }

        if (added.Count == 0)
        {
            return;
        }

        _undelivered.AddRange(added);
        _saveNow();
        foreach (var (giftId, reward) in added)
        {
            Show(giftId, reward, enqueue: false);
        }
    }

    public void Serialize() => _storage.Set(UndeliveredKey, _undelivered, entry =>
    {
        var node = new StorageDictionary();
        node.Set(GiftIdKey, entry.GiftId);
        node.Set(RewardKey, entry.Reward.Serialize());
        return node;
    });

    private void Show(string giftId, Reward reward, bool enqueue) => _popupManager.RequestInActiveSequence(
        new ReceiveRewardPopupRequest(
            new Reward(reward), CurrenciesEarnedReason.FriendGift, WarehouseSource.Gift, enqueue, _ => Collected(giftId), distributeRewards: true),
        PopupPriority);

    /// <summary>The reward now waits in the distributor, which the same save holds.</summary>
    private void Collected(string giftId) => _undelivered.RemoveAll(entry => entry.GiftId == giftId);
}
