/*
 * Carries the drawn prizes of a pack, along with whether its bonus was unlocked, through saving
 * and loading. GiveBonusRewardWithVideo only reports how the video ended; a listener has to call
 * GiveBonusReward to set the flag, and CardPackManager.ConsumeRewards reads that flag when it adds
 * up what to hand out.
 */
using Orlenby.Ads;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Rewards;

namespace Orlenby.Animals.Packs;

/// <summary>The contents of one pack, from its opening until the player collects them.</summary>
public sealed class CardPackRewards : IStorable
{
    public CardPackRewards(CardPackType cardPackType) => CardPackType = cardPackType;

    public CardPackRewards(StorageDictionary storage, BuildingPropertiesList buildings)
    {
        // The keys and the numeric type must match Serialize. Renumbering CardPackType would
        // change the meaning of packs already saved; a missing type reads as -1.
        CardPackType = (CardPackType)storage.Get("CardPackType", -1);
        Reward = new Reward(storage.GetStorageDict("Reward"), buildings);
        BonusReward = new Reward(storage.GetStorageDict("BonusReward"), buildings);
        BonusRewardGiven = storage.Get("BonusRewardGiven", false);
    }

    /// <summary>Tells whether the bonus video was watched to its end.</summary>
    public event Action<bool>? VideoWatchedForBonusRewardEvent;

    public CardPackType CardPackType { get; }

    public Reward Reward { get; } = new();

    /// <summary>Is only handed out when a video has unlocked it.</summary>
    public Reward BonusReward { get; } = new();

    public bool BonusRewardGiven { get; private set; }

    public void GiveBonusReward() => BonusRewardGiven = true;

    public void GiveBonusRewardWithVideo(BaseVideoAdsManager videoAdsManager)
    {
        if (!BonusRewardGiven && !BonusReward.IsEmpty && videoAdsManager.IsReady)
        {
            videoAdsManager.ShowAd(watched => VideoWatchedForBonusRewardEvent?.Invoke(watched), VideoSource.BonusFreeCardPackReward);
        }
        else
        {
            // Raised at once, before the method returns, when the bonus was already given, is
            // empty or has no video ready, so subscribe before calling.
            VideoWatchedForBonusRewardEvent?.Invoke(false);
        }
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("CardPackType", (int)CardPackType);
        storage.Set("Reward", Reward);
        storage.Set("BonusReward", BonusReward);
        // Saved so that a bonus already unlocked is still handed out if the game restarts before
        // collection.
        storage.Set("BonusRewardGiven", BonusRewardGiven);
        return storage;
    }
}
