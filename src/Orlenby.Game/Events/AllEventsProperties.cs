/*
 * Reads its values out of one property group while the object is being built and offers them
 * without setters. The calendar popup adds the day limit to the current time to decide how far
 * ahead it lists.
 */
using Orlenby.Economy;

namespace Orlenby.Events;

/// <summary>The settings that all events share.</summary>
public sealed class AllEventsProperties(IPropertyDictionary group)
{
    public const string PropertiesBaseKey = "allEvents";

    public int FestivalTerrainUnlockLevel { get; } = group.GetProperty<int>("festivalTerrainUnlockLevel");

    /// <summary>How many days ahead the calendar lists events.</summary>
    public double EventCalendarDaysLimit { get; } = group.GetProperty<double>("eventCalendarDaysLimit");

    public IReadOnlyList<string> RarityRewardsSorting { get; } = group.GetPropertyList<string>("rarityRewardsSorting");

    public IReadOnlyList<CurrencyType> CurrencyRewardsSorting { get; } =
        group.GetPropertyList<CurrencyType>("currencyRewardsSorting");

    /// <summary>
    /// Built from this same group, not from a subgroup picked out here.
    /// </summary>
    public NotificationProperties NotificationProps { get; } = new(group);
}
