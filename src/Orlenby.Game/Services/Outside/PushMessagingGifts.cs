using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Rewards;

namespace Orlenby.Services.Outside;

/// <summary>The gifts that push messages have brought and nobody has claimed yet.</summary>
public sealed class PushMessagingGifts
{
    private readonly List<IReadOnlyDictionary<string, string>> _unclaimedGifts = [];

    public event Action? ReceivedGiftEvent;

    public bool HasUnclaimedGift => _unclaimedGifts.Count > 0;

    public void OnMessageReceived(IReadOnlyDictionary<string, string> data)
    {
        _unclaimedGifts.Add(data);
        ReceivedGiftEvent?.Invoke();
    }

    /// <summary>All of them as one reward.</summary>
    public Reward ClaimGift(BuildingPropertiesList buildings)
    {
        var total = new Reward();
        foreach (var data in _unclaimedGifts)
        {
            total = (total + Reward.ParseFromPushMessage(data, buildings))!;
        }

        _unclaimedGifts.Clear();
        return total;
    }
}
