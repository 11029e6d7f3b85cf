/*
 * Gives the shared profit logic the facility's power module in two roles: it can cap the stacks
 * produced, and it is told of those added. The other values compare this level with the next by
 * the first currency of a stack.
 */
using Orlenby.Buildings.Modules;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.Buildings.Profit;

/// <summary>A facility's profit, which its power can limit.</summary>
public class FacilityProfitBuildingModule(
    StorageDictionary storage,
    IBaseTimeGroup timeGroup,
    RoutineRunner routineRunner,
    GameState gameState,
    GameStats gameStats,
    IReadOnlyList<IProfitLevelProperties> levels,
    PowerModule? powerModule)
    : ProfitBuildingModule(storage, timeGroup, routineRunner, gameState, gameStats, levels, powerModule, powerModule)
{
    public long CurrentBaseProfit => CurrentLevelProperties.ProfitPerStack[0].Value;
    public long NextLevelBaseProfit => NextLevelProperties.ProfitPerStack[0].Value;
    public long ExtraBaseProfitNextLevel => NextLevelBaseProfit - CurrentBaseProfit;
    public long CurrentCapacity => CurrentBaseProfit * ProfitMaxStacks;
    /// <summary>
    /// Capacity is profit times stacks: 10 × 5 now and 15 × 6 next give 90 - 50 = 40.
    /// </summary>
    public long ExtraCapacityNextLevel => NextLevelBaseProfit * NextLevelProperties.ProfitMaxStacks - CurrentCapacity;
}
