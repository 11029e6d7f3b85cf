using Orlenby.Ads;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Quests.Goals;
using Orlenby.Services.Sequences;

namespace Orlenby.Milestones.Tasks;

/// <summary>
/// The target of a task quest. Its reward counts as doubled from the start, so the player always receives the whole amount
/// and no video is offered for it.
/// </summary>
public sealed class MilestonesEventTaskQuestTarget : QuestTarget
{
    private const string TargetAmountKey = "TargetAmount";
    private const string RewardKey = "Reward";

    // Saves depend on this spelling.
    private const string CollectedKey = "CollectedKey";

    private const decimal Multiplier = 2;

    private readonly long _targetAmount;
    private readonly VideoMultipliedReward _reward;
    private bool _collected;

    public MilestonesEventTaskQuestTarget(
        BaseVideoAdsManager videoAds, GameEventSequenceManager gameEvents, VideoSource videoSource, long targetAmount, Currency reward)
    {
        _targetAmount = targetAmount;
        _reward = Settled(new VideoMultipliedReward(videoAds, gameEvents, reward, Multiplier, videoSource, isMultiplied: false));
    }

    public MilestonesEventTaskQuestTarget(
        StorageDictionary storage, BaseVideoAdsManager videoAds, GameEventSequenceManager gameEvents, VideoSource videoSource)
    {
        _targetAmount = storage.Get(TargetAmountKey, 0L);
        var saved = storage.TryGetStorageDict(RewardKey, out var node)
            ? new VideoMultipliedReward(node, videoAds, gameEvents, videoSource)
            : new VideoMultipliedReward(videoAds, gameEvents, Currency.Invalid, Multiplier, videoSource, isMultiplied: false);
        _reward = Settled(saved);
        _collected = storage.Get(CollectedKey, false);
    }

    public override long TargetAmount => _targetAmount;

    public override VideoMultipliedReward Reward => _reward;

    public override bool Completed => _collected;

    public override Currency Collect()
    {
        _collected = true;
        return _reward.Currency;
    }

    public override StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set(TargetAmountKey, _targetAmount);
        storage.Set(RewardKey, _reward);
        storage.Set(CollectedKey, _collected);
        return storage;
    }

    /// <summary>A copy of the reward, already multiplied without a video and without reporting a doubling.</summary>
    private static VideoMultipliedReward Settled(VideoMultipliedReward reward)
    {
        var copy = ValidateReward(reward);
        copy.MultiplyWithoutVideo(byUserInput: false);
        return copy;
    }
}
