using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Social.Friends;

/// <summary>
/// Friends' gifts on their way into the zoo. The backend opens a gift only once, so a gift is written to the save before it is
/// asked to open it, kept as opened before its reward is shown, and leaves the save with the same write that holds the collected
/// reward: a stop at any moment shows it again at the next start, or asks again whether it was opened, and never pays it twice.
/// </summary>
public sealed class FriendGiftDelivery
{
    // Saves depend on these keys.
    private const string UndeliveredKey = "UndeliveredGifts";
    private const string GiftIdKey = "GiftId";
    private const string RewardKey = "Reward";
    private const string IsOpenedKey = "IsOpened";

    private const int PopupPriority = 50;

    private readonly StorageDictionary _storage;
    private readonly PopupManager _popupManager;
    private readonly Action _saveNow;
    private readonly List<Entry> _entries;

    /// <param name="saveNow">Writes the whole game to the disk at once.</param>
    public FriendGiftDelivery(StorageDictionary storage, PopupManager popupManager, Action saveNow)
    {
        (_storage, _popupManager, _saveNow) = (storage, popupManager, saveNow);

        // A friend's gift is made of currencies only, so no building list is needed to read it back. An opening that was asked
        // for by an earlier run may have been answered after it ended.
        _entries = storage.GetModels(UndeliveredKey, ReadEntry);
        _entries.RemoveAll(entry => entry.GiftId.Length == 0 || entry.Reward.IsEmpty);
    }

    /// <summary>Gifts whose opening was asked for, and may have happened, without an answer that said so.</summary>
    public IEnumerable<string> UnansweredGiftIds => _entries.Where(entry => !entry.IsOpened && entry.MayBeOpened).Select(entry => entry.GiftId);

    /// <summary>Offers again what an earlier run kept as opened and the player never collected, behind whatever else the start shows.</summary>
    public void ShowUndelivered()
    {
        foreach (var entry in _entries.Where(entry => entry.IsOpened))
        {
            Show(entry, enqueue: true);
        }
    }

    /// <summary>Keeps the gift in the save before the backend is asked to open it.</summary>
    public void Ask(string giftId, Reward reward)
    {
        if (reward.IsEmpty || Find(giftId) is not null)
        {
            return;
        }

        _entries.Add(new Entry(giftId, reward, isOpened: false));
        _saveNow();
    }

    /// <summary>Keeps the opened gifts in the save, then shows their rewards; a gift already kept as opened is not shown twice.</summary>
    public void Deliver(IEnumerable<(string GiftId, Reward Reward)> opened)
    {
        var shown = new List<Entry>();
        foreach (var (giftId, reward) in opened)
        {
            var kept = Find(giftId);
            if (reward.IsEmpty && kept is null)
            {
                // Nothing to hand over, and a popup without a reward never reports its collection.
                Show(new Entry(giftId, reward, isOpened: true), enqueue: false);
            }
            else if (kept is null || !kept.IsOpened)
            {
                if (kept is not null)
                {
                    _entries.Remove(kept);
                }

                var entry = new Entry(giftId, kept?.Reward ?? reward, isOpened: true);
                _entries.Add(entry);
                shown.Add(entry);
            }
        }

        if (shown.Count == 0)
        {
            return;
        }

        _saveNow();
        shown.ForEach(entry => Show(entry, enqueue: false));
    }

    /// <summary>The backend has opened a gift that was asked for: its reward is kept and shown.</summary>
    public void Opened(string giftId)
    {
        if (Find(giftId) is { IsOpened: false } asked)
        {
            Deliver([(giftId, asked.Reward)]);
        }
    }

    /// <summary>
    /// The backend says that the gift is opened already: where this game's own request may have opened it, the reward is this
    /// player's; otherwise it was handed over before, and the gift is forgotten.
    /// </summary>
    public void AlreadyOpened(string giftId)
    {
        if (Find(giftId) is { IsOpened: false } asked)
        {
            if (asked.MayBeOpened)
            {
                Opened(giftId);
            }
            else
            {
                Drop(giftId);
            }
        }
    }

    /// <summary>No answer came, so the request may have opened the gift: the next sign-in asks again.</summary>
    public void Unanswered(string giftId)
    {
        if (Find(giftId) is { IsOpened: false } asked)
        {
            asked.MayBeOpened = true;
        }
    }

    /// <summary>The backend refused to open the gift, which is no longer to be had: nothing was handed over, nothing is kept.</summary>
    public void Drop(string giftId)
    {
        if (_entries.RemoveAll(entry => entry.GiftId == giftId && !entry.IsOpened) > 0)
        {
            _saveNow();
        }
    }

    public void Serialize() => _storage.Set(UndeliveredKey, _entries, entry =>
    {
        var node = new StorageDictionary();
        node.Set(GiftIdKey, entry.GiftId);
        node.Set(RewardKey, entry.Reward.Serialize());
        node.Set(IsOpenedKey, entry.IsOpened);
        return node;
    });

    private static Entry ReadEntry(StorageDictionary node) =>
        new(node.Get(GiftIdKey, ""), new Reward(node.GetStorageDict(RewardKey), null), node.Get(IsOpenedKey, true)) { MayBeOpened = true };

    private Entry? Find(string giftId) => _entries.Find(entry => entry.GiftId == giftId);

    private void Show(Entry entry, bool enqueue) => _popupManager.RequestInActiveSequence(
        new ReceiveRewardPopupRequest(
            new Reward(entry.Reward), CurrenciesEarnedReason.FriendGift, WarehouseSource.Gift, enqueue, _ => Collected(entry), distributeRewards: true),
        PopupPriority);

    /// <summary>The reward now waits in the distributor, which the same save holds.</summary>
    private void Collected(Entry entry) => _entries.Remove(entry);

    private sealed class Entry(string giftId, Reward reward, bool isOpened)
    {
        public string GiftId { get; } = giftId;

        public Reward Reward { get; } = reward;

        public bool IsOpened { get; } = isOpened;

        public bool MayBeOpened { get; set; }
    }
}
