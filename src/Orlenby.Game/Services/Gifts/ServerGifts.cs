/*
 * Collects gifts from the server's user properties and from push messages and offers them in
 * reward popups. A gift first joins _undeliveredReward; ReceiveUndeliveredGifts moves it to
 * _pendingReward and requests the popup, and OnCollected takes off what the player collected.
 * Serialize saves both sums as one, so a gift left uncollected is offered again after loading.
 * Release ends the subscriptions.
 */
using Orlenby.Backend;
using Orlenby.Buildings;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Services.Outside;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Services.Gifts;

/// <summary>
/// Gifts that the maker grants: "gift." keys of the user-properties answer and push messages. Each is granted once for a user,
/// shown in a reward popup and kept in the save until the player collects it.
/// </summary>
public sealed class ServerGifts
{
    public const string GiftPrefix = "gift.";

    private readonly StorageDictionary _storage;
    private readonly WebService _webService;
    private readonly PopupManager _popupManager;
    private readonly BuildingPropertiesList _buildings;
    private readonly PushMessagingGifts? _pushGifts;
    private long _ownerId;
    /// <summary>
    /// Keys listed by the latest answer; only keys missing here are granted.
    /// </summary>
    private List<string> _consumedGiftIds;
    private Reward _undeliveredReward;
    private Reward _pendingReward = new();

    public ServerGifts(StorageDictionary storage, WebService webService, PopupManager popupManager, BuildingPropertiesList buildings, PushMessagingGifts? pushGifts)
    {
        (_storage, _webService, _popupManager, _buildings, _pushGifts) = (storage, webService, popupManager, buildings, pushGifts);
        _ownerId = storage.Get("OwnerId", -1L);
        _undeliveredReward = storage.Contains("Undelivered") ? new Reward(storage.GetStorageDict("Undelivered"), buildings) : new Reward();
        _consumedGiftIds = [.. storage.GetList<string>("ConsumedGifts")];
        _webService.PullRequestCompletedEvent += OnPullRequestCompleted;
        // Handles the properties that the service already holds, since the event reports only
        // later answers. The owner and the consumed keys must be loaded by now, because the gifts
        // are compared with them.
        OnPullRequestCompleted(_webService.Properties);
        if (_pushGifts is not null)
        {
            _pushGifts.ReceivedGiftEvent += OnPushGiftReceived;
            // A push gift may have arrived before the subscription, so it is claimed here.
            if (_pushGifts.HasUnclaimedGift)
            {
                AddGift(_pushGifts.ClaimGift(_buildings));
            }
        }

        // The call above has already delivered the saved gifts, so this one serves a push gift
        // claimed just now; with nothing waiting it returns at once.
        ReceiveUndeliveredGifts(enqueue: true);
    }

    /// <summary>
    /// The sum can be null, so an empty reward takes its place and the field stays usable.
    /// </summary>
    public void AddGift(Reward? reward) => _undeliveredReward = (_undeliveredReward + reward) ?? new Reward();

    public void AddGift(Currencies currencies) => _undeliveredReward.AddCurrencies(currencies);

    public void ReceiveUndeliveredGifts(bool enqueue)
    {
        if (_undeliveredReward.IsEmpty)
        {
            return;
        }

        // Noted as pending before the popup is requested, so a save made while it waits still
        // contains the gift.
        _pendingReward = (_pendingReward + _undeliveredReward)!;
        var shown = (new Reward() + _undeliveredReward)!;
        _popupManager.RequestSinglePopup(new ReceiveRewardPopupRequest(
            shown, CurrenciesEarnedReason.ServerGift, WarehouseSource.Gift, enqueue, OnCollected, distributeRewards: true));
        // Emptied, so that the next call does not offer the same gift again.
        _undeliveredReward = new Reward();
    }

    public StorageDictionary Serialize()
    {
        _storage.Set("OwnerId", _ownerId);
        _storage.Set("Undelivered", ((_undeliveredReward + _pendingReward) ?? new Reward()).Serialize());
        _storage.Set<string>("ConsumedGifts", _consumedGiftIds);
        return _storage;
    }

    public void Release()
    {
        _webService.PullRequestCompletedEvent -= OnPullRequestCompleted;
        _pushGifts?.ReceivedGiftEvent -= OnPushGiftReceived;
    }

    /// <summary>The first answer for a user only marks what it lists; gifts that appear later are granted, each once.</summary>
    private void OnPullRequestCompleted(IReadOnlyDictionary<string, string> properties)
    {
        var gifts = new Dictionary<string, string>();
        foreach (var (key, value) in properties)
        {
            if (key.StartsWith(GiftPrefix, StringComparison.Ordinal))
            {
                gifts[key] = value;
            }
        }

        var user = _webService.UserId;
        // Without a user, or with another one than before, nothing is granted and the keys are
        // only marked below.
        if (user < 0 || user != _ownerId)
        {
            _ownerId = user;
        }
        else
        {
            foreach (var (key, value) in gifts)
            {
                // For the same user, with gift.a marked and an answer that lists gift.a and
                // gift.b, only gift.b is granted.
                if (!_consumedGiftIds.Contains(key))
                {
                    AddGift(Reward.ParseFromServer(value, _buildings));
                }
            }
        }

        // Set after the comparison, which needs the keys of the previous answer.
        _consumedGiftIds = [.. gifts.Keys];
        ReceiveUndeliveredGifts(enqueue: true);
    }

    private void OnPushGiftReceived()
    {
        AddGift(_pushGifts!.ClaimGift(_buildings));
        ReceiveUndeliveredGifts(enqueue: true);
    }

    /// <summary>
    /// Subtracts only what this popup gave out, so gifts in other popups stay pending.
    /// </summary>
    private void OnCollected(Reward collected) => _pendingReward -= collected;
}
