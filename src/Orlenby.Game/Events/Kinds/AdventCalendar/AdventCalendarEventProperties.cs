/*
 * Turns the balance lines of one calendar into a read-only description of its theme, gifts, boxes
 * and grand prize. TryParse is the way in, since the constructor is private: it parses the lines
 * into a property tree, takes the group under the base key and lets the constructor read it.
 * Whatever throws on the way, a gift's reward included, becomes a false result with an error text,
 * so a caller gets either a whole calendar or none.
 */
using System.Diagnostics.CodeAnalysis;
using Orlenby.Buildings.Catalog;
using Orlenby.Economy.Rewards;

namespace Orlenby.Events.Kinds.AdventCalendar;

/// <summary>The calendar as the feed describes it in balance lines under "adventCalendarEvent".</summary>
public sealed class AdventCalendarEventProperties
{
    public const string PropertiesBaseKey = "adventCalendarEvent";

    private AdventCalendarEventProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
    {
        Identifier = group.FullBaseKey;
        AdventCalendarEventType = group.GetOptionalProperty("adventCalendarEventType", AdventCalendarEventType.AnniversarySpecial);
        if (group.GetOptionalProperty<string?>("grandPrizeBuildingReward", null) is { } grandPrize)
        {
            GrandPrizeBuildingReward = new Reward(buildings.GetBuildingProperties(grandPrize, allowNull: true));
        }

        // Each nested group of this type becomes one gift. Unlike the grand prize, a gift that
        // names an unknown building throws, and that fails the whole calendar.
        Rewards = group.GetAllNestedPropertyDictionariesWithType(
            AdventCalendarEventRewardProperties.Type, reward => new AdventCalendarEventRewardProperties(reward, buildings));
        RewardGiftBoxTypes = group.GetOptionalPropertyList<GiftBoxType>("rewardGiftBoxTypes");
    }

    public string Identifier { get; }

    public AdventCalendarEventType AdventCalendarEventType { get; }

    /// <summary>Null when the lines name no grand prize; a reward without a building when they name an unknown one.</summary>
    public Reward? GrandPrizeBuildingReward { get; }

    public IReadOnlyList<AdventCalendarEventRewardProperties> Rewards { get; }

    /// <summary>The box of each calendar position, by index.</summary>
    public IReadOnlyList<GiftBoxType> RewardGiftBoxTypes { get; }

    public static bool TryParse(
        IReadOnlyList<string> lines,
        BuildingPropertiesList buildings,
        [NotNullWhen(true)] out AdventCalendarEventProperties? properties,
        [NotNullWhen(false)] out string? error)
    {
        // Exactly one of the two out values is non-null on return. An OutOfMemoryException is not
        // caught and reaches the caller.
        try
        {
            var root = PropertiesFileParser.ParsePropertyFileFormat(lines);
            (properties, error) = (new AdventCalendarEventProperties(root.GetPropertyDictionary(PropertiesBaseKey), buildings), null);
            return true;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            (properties, error) = (null, exception.Message);
            Log.Error($"Failed to parse {nameof(AdventCalendarEventProperties)} properties:\n{error}");
            return false;
        }
    }
}
