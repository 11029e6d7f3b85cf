using Orlenby.Economy;

namespace Orlenby.Quests.Goals;

/// <summary>Reports a quest's achievement and collection.</summary>
public interface IQuestAnalytics
{
    void QuestAchieved(string identifier, long targetAmount, Currency reward);

    void RewardCollected(string identifier);
}
