namespace Orlenby.Milestones.Mining;

/// <summary>The video way to a milestones event's deal.</summary>
public sealed class MilestonesEventCurrencyDealVideoOptionProperties(IPropertyDictionary group)
{
    public const string Key = "milestonesEventCurrencyDealVideoOption";

    /// <summary>How many videos a day pay out the deal; 0 for no limit.</summary>
    public int DailyLimit { get; } = group.GetProperty<int>("dailyLimit");
}
