/*
 * Picks the few figures that describe a building in the shop. Of asks Candidates for a list suited
 * to the building's class, then filters it in order. A null candidate means that the figure does
 * not apply and is dropped silently, while one with neither text nor currency is logged as an
 * error and skipped. Amount, Number and Duration build the candidates.
 */
using Orlenby.Buildings.Catalog;
using Orlenby.Buildings.Modules;
using Orlenby.Economy;
using Orlenby.Texts.Assets.Keys;
using Kind = Orlenby.Texts.Assets.Keys.GridObjectStatisticType;

namespace Orlenby.Shop.Storefront.Items;

/// <summary>One figure about a building in the shop: a text, an amount of a currency, or a currency with a text.</summary>
public sealed record BuildingInformationStatistic(GridObjectStatisticType Type, ILocalizedString? Text, Currency? Currency = null)
{
    /// <summary>
    /// Candidates beyond this number are dropped from the end, so their order is their priority. A
    /// facility with 3 stacks and power 2 yields employees, profit, time and capacity, which fills
    /// the list, and its power is left out.
    /// </summary>
    public const int MaxStatistics = 4;

    public bool IsValid => Text != null || Currency != null;

    /// <summary>The figures that matter most for the kind of building; none while it is locked or sold out.</summary>
    public static List<BuildingInformationStatistic> Of(BuildingItemElement element)
    {
        var shown = new List<BuildingInformationStatistic>();
        // Locked and sold-out buildings get an empty list without their candidates being built.
        foreach (var statistic in element.IsLocked || element.IsSoldOut ? [] : Candidates(element.BuildingProperties))
        {
            // Null does not match this pattern, so it falls through to the second branch and is
            // dropped there. The loop runs on after the list is full, so later invalid candidates
            // are still logged.
            if (statistic is { IsValid: false })
            {
                Log.Error(
                    $"{nameof(BuildingInformationStatistic)} of {nameof(GridObjectStatisticType)} '{statistic.Type}' is invalid, " +
                    "missing certain required elements. Skipping instantiating it.");
            }
            else if (statistic != null && shown.Count < MaxStatistics)
            {
                shown.Add(statistic);
            }
        }

        return shown;
    }

    private static BuildingInformationStatistic?[] Candidates(BuildingProperties building)
    {
        var reward = Amount(Kind.CurrencyBonus, building.ConstructionReward);
        var employees = Localization.Key("employees");
        // The list patterns need at least one level; a building whose level list is empty falls
        // through to the last arm and shows just its construction reward. The habitat and facility
        // arms read the first entry of ProfitPerStack, so their levels must have one.
        return building switch
        {
            // The level of a habitat with its first animal.
            HabitatBuildingProperties habitat when habitat.LevelPropertiesList.GetElementClamped(1) is { } level =>
            [
                Amount(Kind.NeedsCurrency, new Currency(habitat.NeedsType, level.FoodNeedsAmount)),
                reward,
                Amount(Kind.AnimalAppeal, level.ProfitPerStack[0]),
                Duration(Kind.TimeUntilFed, level.ProfitIntervalSeconds),
            ],
            EmployeeLoungeBuildingProperties { LevelPropertiesList: [var level, ..] } =>
                [reward, new(Kind.ProvidesEmployees, employees), Number(Kind.WorkingRange, level.Range)],
            TrashCanBuildingProperties { LevelPropertiesList: [var level, ..] } =>
            [
                reward,
                Amount(Kind.Currency, Economy.Currency.AppealCurrency(level.Appeal)),
                Number(Kind.WorkingRange, level.Range),
                Number(Kind.TrashCapacity, level.Capacity),
            ],
            FacilityBuildingProperties { LevelPropertiesList: [var level, ..] } =>
            [
                new(Kind.NeedsEmployees, employees),
                level.ProfitMaxStacks < 2 ? reward : null,
                Amount(Kind.CurrencyProfit, level.ProfitPerStack[0]),
                Duration(Kind.TimeUntilProfit, level.ProfitIntervalSeconds),
                level.ProfitMaxStacks >= 2 ? Number(Kind.Capacity, level.ProfitMaxStacks) : null,
                level.MaxPower >= 1 ? Number(Kind.HasPower, level.MaxPower) : null,
            ],
            SpecialDecorationBuildingProperties flowers =>
            [
                new(Kind.NeedsCurrency, Localization.Key("water"), DeteriorationBuildingModule.DefaultWaterCost),
                reward,
                Amount(Kind.Currency, flowers.RestoreReward),
                Duration(Kind.TimeUntilFlowersWither, flowers.DeteriorationIntervalSeconds),
            ],
            _ => [reward],
        };
    }

    private static BuildingInformationStatistic Amount(Kind type, Currency currency) => new(type, null, currency);

    private static BuildingInformationStatistic Number(Kind type, long amount) => new(type, Localization.Integer(amount));

    /// <summary>
    /// Zero or negative seconds give no text, and as there is no currency either, the figure is
    /// invalid: an interval of 0 is logged and skipped by Of, not shown as an empty time.
    /// </summary>
    private static BuildingInformationStatistic Duration(Kind type, double seconds) =>
        new(type, seconds > 0 ? Localization.TimeSpan(TimeSpan.FromSeconds(seconds), hideSecondPartWhenZero: true) : null);
}
