/*
 * Raises a saved counter for each stage of a quest and hands the value CountUp returns to
 * Analytics, so that counting and reporting happen in one call.
 */
using Orlenby.Economy.Tracking;
using Orlenby.Services.Telemetry;

namespace Orlenby.Economy.Statistics;

/// <summary>Counts the quests that were accepted, completed and claimed.</summary>
public sealed class QuestStats(StatsNode node) : BaseStats(node)
{
    private readonly TrackedIntProperty _accepted = node.Counter("QuestsAccepted");
    private readonly TrackedIntProperty _completed = node.Counter("QuestsCompleted");
    private readonly TrackedIntProperty _claimed = node.Counter("QuestRewardsClaimed");

    public int QuestsAccepted => _accepted.Value;

    public int QuestsCompleted => _completed.Value;

    public int QuestRewardsClaimed => _claimed.Value;

    /// <summary>Kept up to date by the daily quests.</summary>
    public TrackedIntProperty DailyQuestsCompletedToday { get; } = node.Counter();

    /// <summary>
    /// Arguments are evaluated before the call, so CountUp has run by the time Analytics gets the
    /// event. The counter covers all quests together; the identifier only describes the event.
    /// </summary>
    public void QuestAccepted(string identifier) => Analytics.QuestAccepted(identifier, 1, CountUp(_accepted));

    public void QuestCompleted(string identifier, long targetAmount, Currency reward) =>
        Analytics.QuestCompleted(identifier, targetAmount, 1, CountUp(_completed));

    public void QuestRewardClaimed(string identifier) => Analytics.QuestRewardClaimed(identifier, 1, CountUp(_claimed));
}
