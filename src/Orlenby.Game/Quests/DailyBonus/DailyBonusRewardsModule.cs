/*
 * Runs the streak by deciding, on each lapsed day, whether to go on or to start over with newly
 * drawn rewards. The base class then counts the day and unlocks its reward.
 */
using Orlenby.Economy.Rewards;
using Orlenby.Economy.Statistics;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Quests.DailyBonus;

/// <summary>The seven-day streak, which starts over after a missed day.</summary>
public sealed class DailyBonusRewardsModule(
    StorageDictionary storage, PopupManager popupManager, Properties properties, GameStats gameStats)
    : DailyBonusModule(storage, popupManager, properties.BuildingPropertiesList)
{
    public const int StreakDays = 7;

    private readonly DailyBonusProperties _bonus = properties.DailyBonusProperties;

    public override void LapseDay(TimeSpan timeSinceLapse)
    {
        // An empty list means that no streak has begun. Half a day overdue on day 3 leads to day
        // 4; 1.2 days leads back to day 1.
        var isUnbroken = DailyBonusRewards.Count > 0 && timeSinceLapse.TotalDays < 1;
        if (isUnbroken && !IsCycleOver)
        {
            CountDay(startsNewCycle: false);
            return;
        }

        ResetStreak();
        // A full streak is recorded when the day after day 7 arrives in time, not on day 7 itself.
        if (isUnbroken)
        {
            gameStats.DailyRewardStreakCompleted();
        }
    }

    public void ResetStreak() => CountDay(startsNewCycle: true);

    protected override List<DailyBonusReward> GenerateRewards()
    {
        List<DailyBonusReward> rewards = [];
        for (var day = 1; day < StreakDays; day++)
        {
            rewards.Add(new(new Reward(Draw(_bonus.RandomDailyRewards, 1)), day, GiftBoxType.BlueYellow));
        }

        rewards.Add(new(
            new Reward(Draw(_bonus.RandomDailyRewards, _bonus.DaySevenRewardTotal)), StreakDays, _bonus.FinalRewardGiftBoxType));
        return rewards;
    }

    /// <summary>
    /// Compares references with the current list, which CountDay has already replaced when a new
    /// cycle starts.
    /// </summary>
    protected override bool CanShowGiftBox(DailyBonusReward reward) => reward == DailyBonusRewards[^1];
}
