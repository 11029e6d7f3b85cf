/*
 * Holds the fixed looks that BuildingStat rows are built with: a localization key for the name, an
 * icon key, and an optional format for values of several parts. BuildingStat reads the icon when
 * it builds the row, the name at each Initialize, and the format only when it gets more than one
 * part. The instances are shared and are not changed by the rows that use them.
 */
namespace Orlenby.BuildingUi.Stats;

/// <summary>The name and icon of a kind of stat, and the format of a value that has several parts.</summary>
public sealed record BuildingStatStyle(string LocalizationKey, string IconKey, string? CustomCurrentValueFormat = null)
{
    public static readonly BuildingStatStyle Needs = new("stat.needs", "icons/hud/feed");
    /// <summary>
    /// Shares its name key with Needs, so only the icon tells the two rows apart.
    /// </summary>
    public static readonly BuildingStatStyle Employees = new("stat.needs", "icons/stats/needs-employees");
    public static readonly BuildingStatStyle Provides = new("statistic.currency", "icons/stats/provides-employees");
    public static readonly BuildingStatStyle Profit = new("produces", "icons/currency/cash");
    public static readonly BuildingStatStyle ProfitTime = new("statistic.time_until_profit", "icons/stats/time-until-profit");
    public static readonly BuildingStatStyle MaxStacks = new("stat.max_stacks", "icons/stats/capacity");
    /// <summary>
    /// The only style here with its own format, so its two parts must come in display order: 3 and
    /// then 5 gives "3/5".
    /// </summary>
    public static readonly BuildingStatStyle Power = new("statistic.has_power", "icons/stats/has-power", "{0}/{1}");
    public static readonly BuildingStatStyle Range = new("statistic.working_range", "icons/stats/working-range");
    public static readonly BuildingStatStyle TrashCapacity = new("statistic.trash_capacity", "icons/stats/trash-capacity");
    public static readonly BuildingStatStyle Experience = new("xp_per_trash", "icons/currency/xp");
    public static readonly BuildingStatStyle Appeal = new("stat.appeal", "icons/currency/appeal");
    public static readonly BuildingStatStyle AnimalAppeal = new("statistic.animal_appeal", "icons/stats/animal-appeal");
    /// <summary>
    /// Uses the same icon as Appeal, so here the name makes the difference.
    /// </summary>
    public static readonly BuildingStatStyle ItemAppeal = new("stat.item_appeal", "icons/currency/appeal");
    public static readonly BuildingStatStyle FeedingTime = new("statistic.time_until_fed", "icons/stats/time-until-fed");
    public static readonly BuildingStatStyle Breeding = new("stat.allows_breeding", "icons/hud/breeding");
    public static readonly BuildingStatStyle Reward = new("stat.upgrade_reward", "icons/currency/xp");

    public static readonly BuildingStatStyle Deterioration =
        new("statistic.time_until_flowers_wither", "icons/stats/time-until-flowers-wither");
}
