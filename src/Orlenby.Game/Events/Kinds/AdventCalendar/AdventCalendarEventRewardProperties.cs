/*
 * Reads one gift group of the balance into a single reward that joins its currencies with its
 * building, and keeps the group's full key as the identifier by which a saved gift names its
 * lines.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;

namespace Orlenby.Events.Kinds.AdventCalendar;

/// <summary>One gift of the calendar: currencies, a building, or both.</summary>
public sealed class AdventCalendarEventRewardProperties
{
    public const string Type = "adventCalendarReward";

    /// <exception cref="InvalidDataException">The building is not known.</exception>
    public AdventCalendarEventRewardProperties(IPropertyDictionary group, BuildingPropertiesList buildings)
    {
        Identifier = group.FullBaseKey;
        var currencies = group.GetOptionalProperty("currencyReward", new Currencies());
        // A missing key means a gift without a building, while a key that finds no building
        // throws.
        var building = group.GetOptionalProperty<string?>("buildingReward", null) is { } key
            ? buildings.GetBuildingProperties(key, allowNull: true)
              ?? throw new InvalidDataException($"'{Identifier}' names the unknown building '{key}'")
            : null;
        Reward = new Reward(currencies, building);
    }

    public string Identifier { get; }

    public Reward Reward { get; }
}
