/*
 * Translates game moments into named steps with name and value pairs, and hands them to LogEvent.
 * Moments tied to a grid position go through LogAt, which puts the place in front of their own
 * fields; the others call LogEvent directly. Step and field names are written out as text, so
 * renaming a method leaves the recorded data unchanged, while editing a text changes it.
 */
using Orlenby.Ads;
using Orlenby.Economy;
using Orlenby.World.Grid;
using Orlenby.World.Islands;
using Orlenby.World.Roads;

namespace Orlenby.Services.Sequences;

// The steps of a sequence, one for each moment the game records.
partial class GameEventSequenceManager
{
    public void LogBuildingUpgrade(GridIndex position, IslandId island, bool instant) =>
        LogAt("building_upgrade", position, island, ("instant", instant));

    public void LogBuildingUnlock(GridIndex position, IslandId island) => LogAt("building_unlock", position, island);

    public void LogDemolishBuilding(GridIndex position, IslandId island) => LogAt("building_demolish", position, island);

    public void LogMoveBuildingToWarehouse(GridIndex position, IslandId island) => LogAt("building_to_warehouse", position, island);

    public void LogRoadBuilt(GridIndex position, IslandId island, RoadType roadType) =>
        LogAt("road_built", position, island, ("road_type", roadType));

    public void LogRoadRemoved(GridIndex position, IslandId island) => LogAt("road_removed", position, island);

    public void LogExpansionBought(GridIndex position, IslandId island) => LogAt("expansion_bought", position, island);

    /// <summary>
    /// Takes no grid position, so it names the island itself under the same "island" key that LogAt
    /// uses.
    /// </summary>
    public void LogUnlockIsland(IslandId island, bool instant) =>
        LogEvent("island_unlocked", ("island", island), ("instant", instant));

    public void LogIAP(string productIdentifier) => LogEvent("iap_purchased", ("iap_name", productIdentifier));

    public void LogDoubleReward(VideoSource videoSource) => LogEvent("double_reward", ("double_reward_type", videoSource));

    public void LogQuestCompleted(string questId) => LogEvent("quest_completed", ("quest_name", questId));

    /// <summary>
    /// Separate from completion: both steps carry the quest under "quest_name" and differ only in
    /// the step name.
    /// </summary>
    public void LogQuestCollected(string questId) => LogEvent("quest_collected", ("quest_name", questId));

    /// <summary>
    /// The currency is split into its type and its value, under the same two keys as for earnings;
    /// only the step name and the reason key tell spending from earning.
    /// </summary>
    public void LogCurrencySpent(Currency currency, CurrenciesSpentReason spentReason) => LogEvent(
        "currency_spent", ("from_currency", currency.ToCurrencyType()), ("currency_amount", currency.Value),
        ("currency_spent_reason", spentReason));

    public void LogCurrencyEarned(Currency currency, CurrenciesEarnedReason earnedReason) => LogEvent(
        "currency_earned", ("from_currency", currency.ToCurrencyType()), ("currency_amount", currency.Value),
        ("currency_earned_reason", earnedReason));

    /// <summary>
    /// Records a word instead of the flag: true gives "hired", false gives "bought".
    /// </summary>
    public void LogCraneBoughtOrHired(bool hired) =>
        LogEvent("crane_bought_or_hired", ("bought_or_hired", hired ? "hired" : "bought"));

    public void LogCranesAcquired(int amount) => LogEvent("cranes_acquired", ("crane_count", amount));

    public void LogHelicoptersAcquired(int amount) => LogEvent("helicopters_acquired", ("helicopter_count", amount));

    /// <summary>
    /// Extra fields follow the place in the order given: a road at U 3, V 5 yields island, pos_u 3,
    /// pos_v 5, road_type. Values must be IConvertible, which numbers, strings, booleans and enums
    /// are.
    /// </summary>
    private void LogAt(string stepName, GridIndex position, IslandId island, params ReadOnlySpan<(string, IConvertible)> more) =>
        LogEvent(stepName, [("island", island), ("pos_u", position.U), ("pos_v", position.V), .. more]);
}
