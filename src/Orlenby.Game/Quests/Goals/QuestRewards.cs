using Orlenby.Ads;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Services.Sequences;

namespace Orlenby.Quests.Goals;

/// <summary>Makes and restores the rewards of one family of quests, which pay half until they are doubled.</summary>
public sealed class QuestRewards(BaseVideoAdsManager videoAds, GameEventSequenceManager gameEvents, VideoSource videoSource)
{
    private const decimal Multiplier = 2;

    public VideoMultipliedReward Create(Currency doubled) => new(videoAds, gameEvents, doubled, Multiplier, videoSource, false);

    /// <summary>The target's saved reward, its halved amount worked out anew; null if it has none.</summary>
    public VideoMultipliedReward? Restore(StorageDictionary target)
    {
        if (!target.Contains("Reward"))
        {
            return null;
        }

        return QuestTarget.ValidateReward(new VideoMultipliedReward(target.GetStorageDict("Reward"), videoAds, gameEvents, videoSource));
    }
}
