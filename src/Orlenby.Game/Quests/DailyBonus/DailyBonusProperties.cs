using Orlenby.Economy;
using Orlenby.Events;
using Orlenby.Texts.Assets.Keys;

namespace Orlenby.Quests.DailyBonus;

/// <summary>The rewards for coming back: a seven-day streak, and milestones of days played.</summary>
public sealed class DailyBonusProperties(IPropertyDictionary group)
{
    public int UnlockLevel { get; } = group.GetProperty<int>("unlockLevel");

    public IReadOnlyList<Currency> RandomDailyRewards { get; } = group.GetPropertyList<Currency>("randomDailyRewards");

    /// <summary>How many different currencies the last day's gift holds.</summary>
    public int DaySevenRewardTotal { get; } = group.GetProperty<int>("daySevenRewardTotal");

    public GiftBoxType FinalRewardGiftBoxType { get; } = group.GetOptionalProperty("finalRewardGiftBoxType", GiftBoxType.BlueYellow);

    public NotificationProperties NotificationProps { get; } = new(group);

    public IReadOnlyList<DailyBonusMilestoneProperties> MilestonesPropertiesList { get; } = group
        .GetAllNestedPropertyDictionariesWithType("dailyBonusMilestone", milestone => new DailyBonusMilestoneProperties(milestone))
        .Where(milestone => milestone.IsEnabled)
        .OrderBy(milestone => milestone.Day);
}
