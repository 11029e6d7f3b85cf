/*
 * Forwards each quest milestone to both the gameplay log and the quest statistics. The log
 * receives just the identifier, while the statistics also take the target amount and reward of an
 * achievement, which both receivers call completed.
 */
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Services.Sequences;

namespace Orlenby.Quests.Goals;

/// <summary>Reports daily and ongoing quests to the gameplay log and the statistics.</summary>
public sealed class QuestAnalytics(GameEventSequenceManager gameEvents, GameStats gameStats) : IQuestAnalytics
{
    public void QuestAchieved(string identifier, long targetAmount, Currency reward)
    {
        gameEvents.LogQuestCompleted(identifier);
        gameStats.QuestStats.QuestCompleted(identifier, targetAmount, reward);
    }

    public void RewardCollected(string identifier)
    {
        gameStats.QuestStats.QuestRewardClaimed(identifier);
        gameEvents.LogQuestCollected(identifier);
    }
}
